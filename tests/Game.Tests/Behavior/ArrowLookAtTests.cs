/*
 * Measures how the navigation arrow turns towards its target, first over a single frame of chosen
 * length and then over two seconds on a tilted parent. Both tests build their objects inside the
 * gameplay load, step the clock, and read the arrow's world axes instead of its angles.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Game.Missions.Navigation;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Behavior;

public sealed class ArrowLookAtTests
{
    /// <summary>
    /// A target a quarter turn to the right: in one frame the arrow turns by the frame time × damping (at most
    /// all the way), or all the way at once when not smooth. Null settings keep the defaults.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1f / 60f, 9f)]
    [InlineData(true, 3f, 1f / 60f, 4.5f)]
    [InlineData(true, 6f, 0.25f, 90f)]
    [InlineData(false, 6f, 1f / 60f, 90f)]
    public void OneFrameTurnsTheArrowByTheDampingRule(bool? smooth, float? damping, float frame, float degrees)
    {
        using var game = new GameFixture();
        LookAtTargetController? arrow = null;
        game.LoadGameplay(g =>
        {
            var target = g.Create("Target");
            target.Transform.Position = new Vector3(10f, 0f, 0f);
            arrow = g.Create("Arrow").AddComponent<LookAtTargetController>();
            arrow.Target = target.Transform;
            arrow.smooth = smooth ?? arrow.smooth;
            arrow.damping = damping ?? arrow.damping;
        });

        // The gap is 90 degrees, so 6 × 1/60 turns 9 and 3 × 1/60 turns 4.5. At a quarter second 6
        // × 0.25 is 1.5, which is held to 1 and gives the full 90.
        game.AdvanceFrames(1, frame);

        var forward = arrow!.Transform.Forward;
        // Heading is measured from +Z towards +X, hence X before Z.
        Assert.Equal(degrees, MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI, 0.01f);
        Assert.Equal(0f, forward.Y, 1e-5f);
    }

    [Fact]
    public void OnATiltedHelicopterTheArrowEndsUpFacingItsTargetUprightOnTheWorldAxis()
    {
        using var game = new GameFixture();
        LookAtTargetController? arrow = null;
        var goal = new Vector3(-30f, 12f, 40f);
        game.LoadGameplay(g =>
        {
            var heli = g.Create("Helicopter");
            heli.Transform.Rotation = EulerAngles.ToQuaternion(15f, 60f, 30f);
            var target = g.Create("Target");
            target.Transform.Position = goal;
            arrow = g.Create("Arrow", heli).AddComponent<LookAtTargetController>();
            arrow.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
            arrow.Target = target.Transform;
        });

        game.AdvanceSeconds(2f);

        var transform = arrow!.Transform;
        // The direction starts at the arrow's own world position, because the parent's tilt also
        // moves its local offset.
        Assert.Equal(1f, Vector3.Dot(transform.Forward, Vector3.Normalize(goal - transform.Position)), 1e-4f);
        // A level right axis means the arrow has taken on none of the helicopter's roll.
        Assert.Equal(0f, transform.Right.Y, 1e-4f);
    }
}
