/*
 * Drives a rope hung from a child of a moving carrier through three phases: rest, two seconds of
 * steady acceleration, then a long stop. The phases share one simulation, so each starts from the
 * swing the last one left. Positions are compared relative to the belly, which takes the carrier's
 * own travel out of the result.
 */
using System.Numerics;
using HeliRescue.Game.Missions.Carrying;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Behavior;

/// <summary>The hook's rope: it trails when what carries it speeds up, keeps its length, swings on and settles under it.</summary>
public sealed class RopeSwingTests
{
    private const float Length = 6.5f;

    [Fact]
    public void TheRopeTrailsBehindWhileTheCarrierSpeedsUpAndSettlesUnderItOnceStill()
    {
        using var game = new GameFixture();
        var carrier = game.Create("Carrier");
        var belly = game.Create("Picker", carrier);
        var swing = belly.AddComponent<RopeSwing>(r => r.length = Length);
        game.AdvanceSeconds(0.5f);
        Assert.True(Vector3.Distance(belly.Transform.Position - (Vector3.UnitY * Length), swing.End) < 0.01f, "The rope does not hang straight down at rest.");

        // Six metres a second more every second, forward, for two seconds.
        var speed = 0f;
        for (var frame = 0; frame < 120; frame++)
        {
            // Speed grows by 0.1 a frame before the move, so after 120 frames the carrier does 12
            // metres a second and has covered about 12.1 metres.
            speed += 6f / 60f;
            carrier.Transform.Position += new Vector3(0f, 0f, speed / 60f);
            game.AdvanceFrames(1);
        }

        var trailing = swing.End - belly.Transform.Position;
        Assert.InRange(trailing.Length(), Length - 0.3f, Length + 0.3f);
        // With a length of 6.5, 1.5 metres back is a lean of about 13 degrees.
        Assert.True(trailing.Z < -1.5f, $"The rope does not trail behind a carrier speeding up: {trailing}.");
        Assert.True(trailing.Y < 0f, "The rope swings up over what carries it.");
        Assert.True(Vector3.Dot(Vector3.Normalize(trailing), -belly.Transform.Up) > 0.99f, "The rope's object does not turn with the swing.");

        // The carrier stops dead here, so the rope first swings on; twelve seconds leave time for
        // that to die down.
        game.AdvanceSeconds(12f);
        var settled = swing.End - belly.Transform.Position;
        Assert.True(Vector3.Distance(settled, -Vector3.UnitY * Length) < 0.3f, $"The rope has not settled under a still carrier: {settled}.");
    }
}
