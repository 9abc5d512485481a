using System.Globalization;
using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Game.Content.Map;
using HeliRescue.Game.Missions;
using HeliRescue.Tools.FlightRecorder.Piloting;
using HeliRescue.Tools.FlightRecorder.Script;

namespace HeliRescue.Tools.FlightRecorder.Flights;

/// <summary>
/// The first flight, in free mode: take off, through the coin nearest the start, back to the airbase training
/// pad and down onto it, flown with the on-screen controls; the recording ends a second after the landing.
/// </summary>
public sealed class FirstFlight(int helicopter) : IFlightPlan
{
    public const string LandingPad = PlaceNames.AirbaseTrainingPad;

    private const int FramesOnPad = 60;

    private GameObject coin = null!;
    private FlightGoal pad = null!;
    private bool collected;

    public FlightSetup Setup { get; } = FlightSetup.FreeMode(helicopter);

    public string Title => $"The first flight, in free mode with helicopter {helicopter.ToString(CultureInfo.InvariantCulture)}: take off, collect the nearest coin, land on a helipad.";

    public IControlWriter Begin(Runtime runtime, GameObject helicopter, ScriptRecorder script, int frame)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(helicopter);
        var start = helicopter.Transform.Position;
        coin = runtime.Objects.FindGameObjectsWithTag(TriggerObject.CoinTag).MinBy(c => Vector3.DistanceSquared(c.Transform.Position, start))
            ?? throw new InvalidOperationException("Free mode has no coins.");
        var place = runtime.Objects.FindByName(LandingPad) ?? throw new InvalidOperationException($"The map has no {LandingPad}.");
        pad = FlightGoal.LandOn(LandingPad, LandingSpot.Below(runtime, place.Transform.Position, LandingPad));
        return new ScreenControls(script);
    }

    /// <summary>The coin until it is collected (free-mode coins come back, so once is enough), then the pad.</summary>
    public FlightGoal? Goal()
    {
        collected |= !coin.ActiveSelf;
        return collected ? pad : FlightGoal.Through(coin.Name, coin.Transform.Position);
    }

    public bool IsOver(int framesLanded) => framesLanded >= FramesOnPad;
}
