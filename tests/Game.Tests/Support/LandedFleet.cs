using System.Numerics;
using HeliRescue.Game.Content;
using HeliRescue.Game.Content.Map;

namespace HeliRescue.Game.Tests.Support;

/// <summary>
/// The map with all ten helicopters shown and dropped half a unit above ten different pads, then left to
/// settle for three seconds of game time with no engine force.
/// </summary>
public sealed class LandedFleet : IDisposable
{
    public static readonly string[] PadOrder =
    [
        PlaceNames.AirbasePad(1), PlaceNames.AirbasePad(2), PlaceNames.AirbasePad(3), PlaceNames.AirbasePad(4), PlaceNames.AirbasePad(5),
        PlaceNames.AirbaseTrainingPad, PlaceNames.HarbourPad, PlaceNames.HospitalRoof, PlaceNames.StadiumPad, PlaceNames.TownPlazaPad,
    ];

    public const float DropHeight = 0.5f;
    public const float SettleSeconds = 3f;

    public LandedFleet()
    {
        Fixture = new ContentFixture();
        Content = GameplayContentBuilder.Build(Fixture.Runtime);
        for (var i = 0; i < Content.Helicopters.Count; i++)
        {
            var rig = Content.Helicopters[i];
            var pad = Content.Map.Pads[PadOrder[i]];
            rig.Root.Transform.SetPositionAndRotation(pad.Top + new Vector3(0f, DropHeight, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, pad.Heading * MathF.PI / 180f));
            rig.Root.SetActive(true);
        }

        Fixture.AdvanceSeconds(SettleSeconds);
    }

    public ContentFixture Fixture { get; }

    public GameplayContent Content { get; }

    public void Dispose() => Fixture.Dispose();
}
