/*
 * Flies each helicopter in a small physics world of its own and measures take-off time, top speed
 * and turning. Launch lays flat ground, builds the helicopter and attaches a FlightProbe with the
 * forces from its profile; the tests then set the stick or the lift button and advance frame by
 * frame. FlyHoldingHeight plays the part of the player working the engine, so forward speed and
 * turning are measured near a constant height. Time is counted in simulated frames, so a slow
 * machine does not change the results.
 */
using System.Numerics;
using HeliRescue.Game.Content.Assets;
using HeliRescue.Engine.Physics;
using HeliRescue.Game.Content.Helicopters;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Content;

/// <summary>
/// Every helicopter, flown by the game's flight rule over flat landing ground, takes off within about two
/// seconds of holding force up, tops out between 20 and 45 units a second and turns crisply.
/// </summary>
public sealed class HelicopterHandlingTests(ITestOutputHelper output)
{
    private const float CruiseHeight = 30f;

    public static TheoryData<int> Indices => [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];

    [Theory]
    [MemberData(nameof(Indices))]
    public void HoldingForceUpTakesOffWithinTwoSeconds(int index)
    {
        using var fixture = new ContentFixture();
        var (rig, probe) = Launch(fixture, index, Vector3.Zero);
        // Lets the helicopter settle first, so the rise is measured from its resting height and
        // not from where it was placed.
        fixture.AdvanceSeconds(0.5f);
        var rest = rig.Root.Transform.Position.Y;
        probe.HoldForceUp = true;
        var frames = 0;
        // Counts as taken off once it is half a unit above rest. The limit of 600 frames ends the
        // loop for a helicopter that never rises.
        while (rig.Root.Transform.Position.Y < rest + 0.5f && frames < 600)
        {
            fixture.AdvanceFrames(1);
            frames++;
        }

        output.WriteLine($"{rig.Profile.Name}: off the ground after {frames * ContentFixture.Frame:F2} s");
        Assert.InRange(frames * ContentFixture.Frame, 0.5f, 2f);
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void FullForwardStickTopsOutBetween20And45(int index)
    {
        using var fixture = new ContentFixture();
        var (rig, probe) = Launch(fixture, index, new Vector3(0f, CruiseHeight, 0f));
        probe.Stick = new Vector2(0f, 1f);
        // Thirty seconds give the speed time to level off; a shorter flight could measure it while
        // it is still building up.
        FlyHoldingHeight(fixture, rig, probe, 30f);
        var velocity = rig.Body.Velocity;
        // Leaves the vertical part out, so climbing or sinking does not count as speed.
        var speed = new Vector2(velocity.X, velocity.Z).Length();
        output.WriteLine($"{rig.Profile.Name}: top speed {speed:F1} (expected {rig.Profile.ExpectedTopSpeed:F1}), height {rig.Root.Transform.Position.Y:F1}");
        Assert.InRange(speed, 20f, 45f);
        // Also holds the profile's own estimate to within 15 percent: an expected 30 allows 25.5
        // to 34.5. Changing a force without the estimate following it can fail here although the
        // general range still fits.
        Assert.InRange(speed, rig.Profile.ExpectedTopSpeed * 0.85f, rig.Profile.ExpectedTopSpeed * 1.15f);
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void SideStickTurnsBrisklyAndStopsWhenReleased(int index)
    {
        using var fixture = new ContentFixture();
        var (rig, probe) = Launch(fixture, index, new Vector3(0f, CruiseHeight, 0f));
        probe.Stick = new Vector2(1f, 0f);
        FlyHoldingHeight(fixture, rig, probe, 2f);
        // The sign is kept on purpose: stick to the right must give a positive yaw rate, so
        // turning the wrong way fails the range below.
        var turning = Curves.Degrees(rig.Body.AngularVelocity.Y);
        probe.Stick = Vector2.Zero;
        FlyHoldingHeight(fixture, rig, probe, 1.5f);
        var after = Curves.Degrees(rig.Body.AngularVelocity.Y);
        output.WriteLine($"{rig.Profile.Name}: yaw {turning:F0} deg/s after 2 s, {after:F0} deg/s 1.5 s after release");
        Assert.InRange(turning, 45f, 150f);
        // At most a fifth of the turn may be left 1.5 seconds after release: from 100 degrees a
        // second, no more than 20 in either direction.
        Assert.InRange(MathF.Abs(after), 0f, turning * 0.2f);
    }

    private static (HelicopterRig Rig, FlightProbe Probe) Launch(ContentFixture fixture, int index, Vector3 position)
    {
        var ground = fixture.Create("Ground");
        ground.Layer = 14;
        ground.AddComponent<BoxCollider>(b =>
        {
            // The box is 2 thick and centred at -1, so its top lies at height 0 and a position's Y
            // is the height above ground. It reaches 3000 units each way, while 30 seconds at 45
            // units a second cover 1350.
            b.Center = new Vector3(0f, -1f, 0f);
            b.Size = new Vector3(6000f, 2f, 6000f);
        });

        var profile = HelicopterSpecs.Get(index);
        var rig = HelicopterModelBuilder.Build(fixture.Runtime, profile, null);
        rig.Root.Transform.Position = position;
        var probe = rig.Root.AddComponent<FlightProbe>(p =>
        {
            p.Body = rig.Body;
            p.EffectiveHeight = 100f;
            p.TurnForce = profile.TurnForce;
            p.ForwardForce = profile.ForwardForce;
            p.ForwardTiltForce = profile.ForwardTiltForce;
            p.TurnTiltForce = profile.TurnTiltForce;
        });
        return (rig, probe);
    }

    /// <summary>Flies for a while with the engine force worked the way a player keeps the height.</summary>
    private static void FlyHoldingHeight(ContentFixture fixture, HelicopterRig rig, FlightProbe probe, float seconds)
    {
        // Whole frames only; a remaining part of a frame is dropped.
        var frames = (int)(seconds / ContentFixture.Frame);
        for (var i = 0; i < frames; i++)
        {
            var y = rig.Root.Transform.Position.Y;
            var climb = rig.Body.Velocity.Y;
            var up = Vector3.Transform(Vector3.UnitY, rig.Root.Transform.Rotation).Y;
            // Lift fades with height: the share is 1 at the ground, 0.7 at 30 and 0 at the
            // effective height of 100.
            var u = 1f - Math.Clamp(y / probe.EffectiveHeight, 0f, 1f);
            // The upward acceleration needed: gravity, plus 2 for each unit below cruise height,
            // minus 2.5 for each unit a second of climb so it does not overshoot, plus what the
            // tilted forward push takes away. At height 28, climbing at 1 with the stick centred,
            // that is 9.81 + 4 - 2.5 = 11.31.
            var wanted = 9.81f + (2f * (CruiseHeight - y)) - (2.5f * climb) + (probe.Stick.Y * probe.ForwardForce * MathF.Sin(Curves.Radians(probe.ForwardTiltForce)));
            // Divides by the share of engine force that acts upwards: 11.31 at height 28 and level
            // flight needs about 15.7. The floor of 0.2 keeps a steep tilt or great height from
            // demanding an enormous force, and the engine never pulls downwards.
            probe.EngineForce = MathF.Max(0f, wanted / MathF.Max(0.2f, u * up));
            fixture.AdvanceFrames(1);
        }
    }
}
