/*
 * Reads the final pose of helicopters that the shared fixture has already dropped, so each case
 * only inspects one rig and depends on no other case.
 */
using System.Numerics;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Content;

/// <summary>Dropped onto a pad with the engine off, every helicopter comes to rest on the pad's top, upright.</summary>
public sealed class HelicopterLandingTests(LandedFleet fleet) : IClassFixture<LandedFleet>
{
    public static TheoryData<int> Indices => [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];

    [Theory]
    [MemberData(nameof(Indices))]
    public void RestsOnItsPadUprightAndStill(int index)
    {
        var rig = fleet.Content.Helicopters[index];
        var pad = fleet.Content.Map.Pads[LandedFleet.PadOrder[index]];
        var at = rig.Root.Transform.Position;
        Assert.InRange(at.Y - pad.Top.Y, -0.1f, 0.1f);
        // Height is checked apart from sideways drift, which may reach one unit from the pad's
        // centre.
        Assert.InRange(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(pad.Top.X, pad.Top.Z)), 0f, 1f);
        // An up Y of 0.98 allows a tilt of about 11 degrees.
        Assert.True(rig.Root.Transform.Up.Y > 0.98f, $"{rig.Profile.Name} tipped over: up {rig.Root.Transform.Up}.");
        Assert.InRange(rig.Body.Velocity.Length(), 0f, 0.2f);
    }
}
