/*
 * Covers the cameras of a mission: the smoothed rig, the chase camera, the timed secondary camera
 * and the cinematic camera led by waypoints. Every test creates its objects in the LoadGameplay
 * callback, keeps references to them in outer variables, then advances the fixture's clock and
 * checks transforms or active states. The two helpers at the end build the rig with its anchor and
 * a waypoint trigger. Expected positions are worked out from the follow rule itself, so changing a
 * distance, a rate or a delay in the game means changing the numbers here.
 */
using System.Numerics;
using HeliRescue.Engine.Navigation;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Game.Flight;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Behavior;

public sealed class CameraTests
{
    [Theory]
    [InlineData(5f)]
    [InlineData(2f)]
    public void TheRigClosesAFixedShareOfTheGapEachPhysicsStep(float force)
    {
        using var game = new GameFixture();
        var (rig, _) = LoadRig(game, new Vector3(10f, 0f, 0f), Vector3.Zero);
        rig.PositionFolowForce = force;

        game.AdvanceSeconds(0.5f);

        // The steps are counted from the fixed clock, so the result does not depend on how frames
        // and physics steps line up.
        var steps = MathF.Round(game.Runtime.Time.fixedTime / 0.02f);
        // Each step leaves 1 - force × 0.02 of the gap. With force 5 that is 0.9, so 25 steps
        // leave about 0.72 of the 10 units and the rig stands near 9.28.
        var expected = 10f * (1f - MathF.Pow(1f - (force * 0.02f), steps));
        Assert.Equal(expected, rig.Transform.Position.X, 3);
    }

    [Fact]
    public void AFactorAboveOneSnapsOntoTheTarget()
    {
        using var game = new GameFixture();
        var (rig, target) = LoadRig(game, new Vector3(10f, 3f, -4f), Vector3.Zero);
        // 100 × 0.02 asks for twice the gap. The share has to stop at 1, or the rig would
        // overshoot and miss the exact match below.
        rig.PositionFolowForce = 100f;

        game.AdvanceFrames(3);

        Assert.Equal(target.Position, rig.Transform.Position);
    }

    /// <summary>
    /// In the last two rows the target looks straight up or down. Its forward axis then has no
    /// horizontal part, and the expected heading is 0 instead of its yaw.
    /// </summary>
    [Theory]
    [InlineData(-30f, 90f, 20f, 90f)]
    [InlineData(45f, 200f, -10f, 200f)]
    [InlineData(-90f, 90f, 0f, 0f)]
    [InlineData(90f, 270f, 0f, 0f)]
    public void TheRigTurnsToTheTargetsHorizontalHeadingOnly(float pitch, float yaw, float roll, float heading)
    {
        using var game = new GameFixture();
        var (rig, _) = LoadRig(game, Vector3.Zero, new Vector3(pitch, yaw, roll));
        // Starting at 135 degrees makes every row turn, including those that end at heading 0.
        rig.Transform.Rotation = EulerAngles.ToQuaternion(0f, 135f, 0f);

        game.AdvanceSeconds(4f);

        var expected = EulerAngles.ToQuaternion(0f, heading, 0f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped. 0.9999 allows an error of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, rig.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void TheChaseCameraWithoutATargetStaysWhereItIs()
    {
        using var game = new GameFixture();
        CameraFollow? chase = null;
        game.LoadGameplay(g =>
        {
            chase = g.Create("Chase").AddComponent<CameraFollow>();
            chase.Transform.Position = new Vector3(1f, 2f, 3f);
        });

        game.AdvanceSeconds(1f);

        Assert.Equal(new Vector3(1f, 2f, 3f), chase!.Transform.Position);
    }

    [Fact]
    public void TheChaseCameraTurnsTheShortWayAndSettlesBehindAndAboveLookingAtTheTarget()
    {
        using var game = new GameFixture();
        CameraFollow? chase = null;
        GameObject? target = null;
        game.LoadGameplay(g =>
        {
            target = g.Create("Target");
            target.Transform.Position = new Vector3(0f, 10f, 0f);
            target.Transform.Rotation = EulerAngles.ToQuaternion(0f, 10f, 0f);
            chase = g.Create("Chase").AddComponent<CameraFollow>();
            chase.target = target.Transform;
            // From 350 to 10 degrees is 20 degrees through north, or 340 the other way round.
            chase.Transform.Rotation = EulerAngles.ToQuaternion(0f, 350f, 0f);
        });

        for (var i = 0; i < 240; i++)
        {
            game.AdvanceFrames(1);
            var behind = target!.Transform.Position - chase!.Transform.Position;
            var heading = MathF.Atan2(behind.X, behind.Z) * 180f / MathF.PI;
            // Checked on every frame, because a camera going the long way would end in the same
            // place and only its path would give it away.
            Assert.InRange(heading, -10.01f, 10.01f);
        }

        // The resting place is 10 units behind the target along its heading and 5 above it, here
        // about (-1.74, 15, -9.85).
        var wanted = target!.Transform.Position - (Vector3.Transform(Vector3.UnitZ, target.Transform.Rotation) * 10f) + new Vector3(0f, 5f, 0f);
        Assert.True(Vector3.Distance(wanted, chase!.Transform.Position) < 0.05f);
        var look = Vector3.Normalize(target.Transform.Position - chase.Transform.Position);
        Assert.True(Vector3.Dot(look, chase.Transform.Forward) > 0.9999f);
    }

    [Fact]
    public void ASecondaryCameraUnpausesHidesTheMainScreensFirstChildForSixSecondsAndSwitchesOff()
    {
        using var game = new GameFixture();
        GameObject? screenChild = null;
        GameObject? secondary = null;
        game.LoadGameplay(g =>
        {
            var screen = g.Create("Canvas");
            screen.Tag = "MainCanvas";
            screenChild = g.Create("Controls", screen);
            secondary = g.Create("SecondaryCamera");
            // The object is switched off before the component is added, so that the activation
            // below is what starts it.
            secondary.SetActive(false);
            secondary.AddComponent<SecondaryCamera>();
        });
        // Time is stopped first; otherwise a scale of 1 afterwards would prove nothing.
        game.Runtime.Time.timeScale = 0f;

        secondary!.SetActive(true);
        game.AdvanceFrames(1);

        Assert.Equal(1f, game.Runtime.Time.timeScale);
        Assert.False(screenChild!.ActiveSelf);
        // 5.9 and then 6.1 seconds enclose the six-second delay.
        game.AdvanceSeconds(5.9f);
        Assert.False(screenChild.ActiveSelf);
        game.AdvanceSeconds(0.2f);
        Assert.True(screenChild.ActiveSelf);
        Assert.False(secondary.ActiveSelf);
    }

    [Fact]
    public void WaypointsSendTheCinematicCameraOnAndTheLastOneSwitchesItOff()
    {
        using var game = new GameFixture();
        GameObject? camera = null;
        GameObject? middle = null;
        game.LoadGameplay(g =>
        {
            camera = g.Create("CinematicCam");
            camera.Tag = CamWayPointController.CinematicCamTag;
            camera.AddComponent<Rigidbody>().IsKinematic = true;
            camera.AddComponent<SphereCollider>();
            camera.AddComponent<NavAgent>(a => a.Speed = 20f);
            // Waypoints are created from last to first because each one needs the object it sends
            // the camera to.
            var last = Waypoint(g, "Last", new Vector3(0f, 0f, 40f), null, true);
            middle = Waypoint(g, "Middle", new Vector3(0f, 0f, 20f), last, false);
            Waypoint(g, "First", Vector3.Zero, middle, false);
        });

        game.AdvanceFrames(2);
        Assert.Equal(middle!.Transform.Position, camera!.GetComponent<NavAgent>()!.Destination);
        // At speed 20 the 40 units take about two seconds, so three leave a margin.
        game.AdvanceSeconds(3f);

        Assert.False(camera.ActiveSelf);
        // The last trigger box is met before its centre at 40, so the camera stops somewhat short
        // of it.
        Assert.True(camera.Transform.Position.Z > 35f);
    }

    [Fact]
    public void AnotherBodyPassesAWaypointWithoutEffect()
    {
        using var game = new GameFixture();
        GameObject? camera = null;
        game.LoadGameplay(g =>
        {
            camera = g.Create("CinematicCam");
            camera.Tag = CamWayPointController.CinematicCamTag;
            // The camera is parked far from the waypoint, so only the bird, which lacks the
            // cinematic tag, touches it.
            camera.Transform.Position = new Vector3(100f, 0f, 0f);
            camera.AddComponent<NavAgent>();
            var other = g.Create("Bird");
            other.AddComponent<Rigidbody>().IsKinematic = true;
            other.AddComponent<SphereCollider>();
            Waypoint(g, "Last", Vector3.Zero, null, true);
        });

        game.AdvanceFrames(3);

        Assert.True(camera!.ActiveSelf);
        Assert.False(camera.GetComponent<NavAgent>()!.HasDestination);
    }

    private static (FollowTargetCamera Rig, Transform Target) LoadRig(GameFixture game, Vector3 targetPosition, Vector3 targetAngles)
    {
        FollowTargetCamera? rig = null;
        Transform? target = null;
        game.LoadGameplay(g =>
        {
            target = g.Create("Anchor").Transform;
            target.Position = targetPosition;
            target.Rotation = EulerAngles.ToQuaternion(targetAngles);
            rig = g.Create("CameraRig").AddComponent<FollowTargetCamera>();
            rig.Target = target;
        });
        return (rig!, target!);
    }

    /// <summary>
    /// A null next goes with the last waypoint, which has nowhere to send the camera.
    /// </summary>
    private static GameObject Waypoint(GameFixture game, string name, Vector3 position, GameObject? next, bool last)
    {
        var point = WorldRig.Trigger(game, name, "Untagged", position, new Vector3(3f, 3f, 3f));
        var controller = point.AddComponent<CamWayPointController>();
        controller.nextDestinationPoint = next;
        controller.isLastDestination = last;
        return point;
    }
}
