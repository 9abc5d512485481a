/*
 * Checks rigid body motion against worked numbers: tests place bodies through the fixture, give
 * them forces, velocities or poses, advance frames and compare. The expected values follow
 * step-by-step integration and not the smooth formulas, so they depend on the step length and the
 * number of frames. Forces and kinematic moves take effect when the next step runs, which is why
 * frames are advanced before their results are read. AssertNear allows a tolerance, while exact
 * equality is used where a frozen or resting value must not drift at all.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class PhysicsBodyTests
{
    /// <summary>
    /// One frame of this length runs one physics step, so the frame counts below are step counts.
    /// </summary>
    private const float Step = 0.02f;

    /// <summary>
    /// With mass 2 and a push of 5 the speed gained is 5 / 2 * 0.02 = 0.05 for Force, 5 * 0.02 =
    /// 0.1 for Acceleration, 5 / 2 = 2.5 for Impulse and 5 for VelocityChange.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.05f)]
    [InlineData(ForceMode.Acceleration, 0.1f)]
    [InlineData(ForceMode.Impulse, 2.5f)]
    [InlineData(ForceMode.VelocityChange, 5f)]
    public void AForceAddedOnceActsInOneStepOnly(ForceMode mode, float expectedSpeed)
    {
        using var engine = new EngineFixture();
        var ball = engine.Ball("Ball", Vector3.Zero);
        ball.Mass = 2f;
        ball.AngularDrag = 0f;

        ball.AddForce(new Vector3(5f, 0f, 0f), mode);
        engine.AdvanceFrames(1, Step);
        var afterOne = ball.Velocity;
        // Five more steps without a new call must leave the speed alone, which shows that the
        // first step used the force up.
        engine.AdvanceFrames(5, Step);

        AssertNear(new Vector3(expectedSpeed, 0f, 0f), afterOne, 1e-5f);
        AssertNear(afterOne, ball.Velocity, 1e-5f);
    }

    /// <summary>
    /// A force of 50 over one 0.02 s step gives a speed of 1. A yaw of 90 turns the body's z axis
    /// onto world +x, 180 onto -z and -90 onto -x.
    /// </summary>
    [Theory]
    [InlineData(90f, 1f, 0f, 0f)]
    [InlineData(180f, 0f, 0f, -1f)]
    [InlineData(-90f, -1f, 0f, 0f)]
    public void ARelativeForcePushesAlongTheBodysOwnAxis(float yawDegrees, float x, float y, float z)
    {
        using var engine = new EngineFixture();
        var ball = engine.Ball("Ball", Vector3.Zero);
        ball.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, yawDegrees, 0f));
        engine.AdvanceFrames(1, Step);

        ball.AddRelativeForce(new Vector3(0f, 0f, 50f));
        engine.AdvanceFrames(1, Step);

        AssertNear(new Vector3(x, y, z), ball.Velocity, 1e-4f);
    }

    [Fact]
    public void ARelativeTorqueTurnsAboutTheBodysOwnAxis()
    {
        using var engine = new EngineFixture();
        var ball = engine.Ball("Ball", Vector3.Zero);
        ball.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, 0f, 90f));
        engine.AdvanceFrames(1, Step);

        ball.AddRelativeTorque(new Vector3(0f, 3f, 0f), ForceMode.VelocityChange);
        engine.AdvanceFrames(1, Step);

        // Turning about its own up axis does not move that axis, so the rotation read after the
        // step still gives the direction of the torque.
        var expected = Vector3.Transform(Vector3.UnitY, ball.Rotation) * 3f;
        AssertNear(expected, ball.AngularVelocity, 1e-3f);
        // Had the rotation been lost, the comparison above could still match along world y, so
        // this demands that the axis really lies along x.
        Assert.True(MathF.Abs(expected.X) > 2.9f, "The body's up axis should lie along world x after turning 90° about z.");
    }

    /// <summary>
    /// In the third case 60 * 0.02 is 1.2, so the factor would be -0.2; it is held at 0 and the
    /// body stops instead of reversing. In the first, velocity keeps 0.99 per step, or about 0.904
    /// after ten.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.2f, 10)]
    [InlineData(5f, 3f, 20)]
    [InlineData(60f, 80f, 3)]
    public void DragScalesVelocityByOneMinusDragTimesStepEachStep(float drag, float angularDrag, int steps)
    {
        using var engine = new EngineFixture();
        var ball = engine.Ball("Ball", Vector3.Zero);
        ball.Drag = drag;
        ball.AngularDrag = angularDrag;
        var velocity = new Vector3(3f, -1f, 4f);
        var spin = new Vector3(0f, 2f, 0f);
        ball.Velocity = velocity;
        ball.AngularVelocity = spin;

        engine.AdvanceFrames(steps, Step);

        AssertNear(velocity * MathF.Pow(MathF.Max(0f, 1f - (drag * Step)), steps), ball.Velocity, 1e-4f);
        AssertNear(spin * MathF.Pow(MathF.Max(0f, 1f - (angularDrag * Step)), steps), ball.AngularVelocity, 1e-4f);
    }

    [Theory]
    [InlineData(true, false, -9.81f)]
    [InlineData(false, false, 0f)]
    [InlineData(true, true, 0f)]
    public void GravityPullsDynamicBodiesWhenOnAndNeverKinematicOnes(bool gravity, bool kinematic, float gainPerSecond)
    {
        using var engine = new EngineFixture();
        var ball = engine.Ball("Ball", new Vector3(0f, 100f, 0f), gravity, kinematic);
        engine.AdvanceFrames(1, Step);
        var startSpeed = ball.Velocity.Y;
        var startHeight = ball.Transform.Position.Y;

        engine.AdvanceFrames(50, Step);

        Assert.Equal(gainPerSecond, ball.Velocity.Y - startSpeed, 3);
        // Velocity is updated before position in each step, so 50 steps add g * 0.02 * 0.02 * (1 +
        // 2 + ... + 50) = 0.51 g, slightly more than the 0.5 g of continuous motion. The start
        // speed acts over the full 1 s.
        Assert.Equal(startHeight + (startSpeed * 1f) + (gainPerSecond * 0.51f), ball.Transform.Position.Y, 2);
    }

    [Theory]
    [InlineData(ForceMode.Force)]
    [InlineData(ForceMode.Impulse)]
    public void ABodyAtRestSleepsAndAForceWakesIt(ForceMode mode)
    {
        using var engine = new EngineFixture();
        engine.StaticBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var ball = engine.Ball("Ball", new Vector3(0f, 0.6f, 0f), gravity: true);
        engine.AdvanceSeconds(3f);
        // Without this check the test could pass on a ball that never slept and so prove nothing
        // about waking.
        Assert.True(ball.IsSleeping);
        var rest = ball.Transform.Position;

        ball.AddForce(new Vector3(0f, 2000f, 0f), mode);
        engine.AdvanceFrames(2, Step);

        Assert.False(ball.IsSleeping);
        Assert.True(ball.Transform.Position.Y > rest.Y + 0.01f, $"The ball should have risen from {rest}, got {ball.Transform.Position}.");
    }

    [Fact]
    public void FrozenRotationHoldsExactlyThroughTorquesAndKnocks()
    {
        using var engine = new EngineFixture();
        // The wall's near face is at x = 1.5, in the path of the crate moving at 6 units a second,
        // so contact adds a knock to the torques applied below.
        engine.StaticBox("Wall", new Vector3(2f, 0f, 0f), new Vector3(1f, 4f, 4f));
        var crate = engine.Create("Crate");
        var start = EulerAngles.ToQuaternion(new Vector3(10f, 30f, 5f));
        crate.Transform.Rotation = start;
        var body = crate.AddComponent<Rigidbody>(b => b.Constraints = RigidbodyConstraints.FreezeRotation);
        crate.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 2f, 0.5f));
        body.Velocity = new Vector3(6f, 1f, 0f);

        for (var i = 0; i < 30; i++)
        {
            body.AddTorque(new Vector3(40f, -25f, 60f));
            // Pushing away from the centre would turn a free body as well as move it.
            body.AddForceAtPosition(new Vector3(0f, 0f, 30f), crate.Transform.Position + Vector3.One);
            engine.AdvanceFrames(1, Step);
        }

        Assert.Equal(start, crate.Transform.Rotation);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
    }

    [Fact]
    public void FrozenAxesHoldOnlyWhatTheyFreeze()
    {
        using var engine = new EngineFixture();
        var ball = engine.Ball("Ball", new Vector3(1f, 5f, 2f), gravity: true);
        ball.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        ball.Velocity = new Vector3(2f, 3f, 0f);

        for (var i = 0; i < 20; i++)
        {
            ball.AddTorque(new Vector3(1f, 1f, 1f), ForceMode.VelocityChange);
            engine.AdvanceFrames(1, Step);
        }

        var position = ball.Transform.Position;
        // Neither gravity nor the starting upward speed of 3 may move the frozen axis. Along x the
        // body goes on freely from 1 by 2 * 0.4 to 1.8.
        Assert.Equal(5f, position.Y);
        Assert.InRange(position.X, 1.7f, 1.9f);
        var spin = ball.AngularVelocity;
        Assert.Equal((0f, 0f), (spin.X, spin.Z));
        // Twenty changes of 1 would add up to 20; the loose bound leaves room for angular drag.
        Assert.True(spin.Y > 10f, $"Turning about the free y axis should go on, got {spin}.");
    }

    [Fact]
    public void SettingTheTransformTeleportsTheBodyKeepingItsVelocity()
    {
        using var engine = new EngineFixture();
        var ball = engine.Ball("Ball", Vector3.Zero);
        ball.Velocity = new Vector3(1f, 0f, 0f);
        engine.AdvanceFrames(5, Step);

        ball.Transform.Position = new Vector3(50f, 7f, -3f);
        engine.AdvanceFrames(1, Step);

        // The step after the teleport still moves the body by 1 * 0.02, hence 50.02.
        AssertNear(new Vector3(50.02f, 7f, -3f), ball.Transform.Position, 1e-4f);
        AssertNear(new Vector3(1f, 0f, 0f), ball.Velocity, 1e-5f);
    }

    [Fact]
    public void AChildColliderMovedOnItsBodyIsRebuiltWhereItNowIs()
    {
        using var engine = new EngineFixture();
        var heli = engine.Ball("Heli", Vector3.Zero);
        var skid = engine.Create("Skid", heli.GameObject);
        skid.AddComponent<BoxCollider>();
        engine.AdvanceFrames(1, Step);

        skid.Transform.LocalPosition = new Vector3(0f, -3f, 0f);
        // No step runs between the move and the ray, so the query itself must see the new pose.
        // The box's underside is at -3.5, which is 6.5 above the ray's start at -10.
        var hit = engine.Runtime.Physics.Raycast(new Vector3(0f, -10f, 0f), Vector3.UnitY, 20f, out var found);

        Assert.True(hit);
        Assert.Equal("Skid", found.GameObject.Name);
        Assert.Equal(6.5f, found.Distance, 3);
        Assert.Same(heli, found.Rigidbody);
    }

    [Fact]
    public void AKinematicBodyMovesToItsTargetInOneStepAndPushesWhatIsThere()
    {
        using var engine = new EngineFixture();
        var pusher = engine.Ball("Pusher", Vector3.Zero, kinematic: true);
        var crate = engine.Ball("Crate", new Vector3(1.2f, 0f, 0f));

        for (var i = 1; i <= 25; i++)
        {
            pusher.MovePosition(new Vector3(0.1f * i, 0f, 0f));
            engine.AdvanceFrames(1, Step);
        }

        AssertNear(new Vector3(2.5f, 0f, 0f), pusher.Transform.Position, 1e-3f);
        // The pusher advanced 0.1 in the last step, yet a kinematic body moved by MovePosition
        // reports no velocity.
        Assert.Equal(Vector3.Zero, pusher.Velocity);
        Assert.True(crate.Transform.Position.X > 3f, $"The crate should have been pushed ahead, got {crate.Transform.Position}.");
    }

    [Fact]
    public void NoPhysicsStepRunsWhileTheTimeScaleIsZero()
    {
        using var engine = new EngineFixture();
        var zone = engine.StaticBox("Zone", Vector3.Zero, new Vector3(2f), trigger: true);
        var log = zone.Log();
        var ball = engine.Ball("Ball", new Vector3(0f, 5f, 0f), gravity: true);
        ball.AddForce(new Vector3(100f, 0f, 0f));
        engine.Runtime.Time.timeScale = 0f;

        engine.AdvanceSeconds(1f);
        // This puts the ball inside the trigger while paused; Enter must wait for a step.
        ball.Transform.Position = Vector3.Zero;
        engine.AdvanceSeconds(1f);

        Assert.Equal(Vector3.Zero, ball.Transform.Position);
        Assert.Equal(Vector3.Zero, ball.Velocity);
        Assert.Empty(log.Messages);

        engine.Runtime.Time.timeScale = 1f;
        engine.AdvanceFrames(1, Step);
        Assert.Equal(1, log.Count("Enter"));
        // The force added before the pause is kept and used in the first step after it: 100 * 0.02
        // = 2, with a tenth of leeway.
        Assert.InRange(ball.Velocity.X, 0.9f * 100f * Step, 1.1f * 100f * Step);
    }

    [Fact]
    public void AnInterpolatedBodyIsDrawnBetweenItsLastTwoSteps()
    {
        using var engine = new EngineFixture();
        var smooth = engine.Ball("Smooth", Vector3.Zero);
        smooth.Interpolation = RigidbodyInterpolation.Interpolate;
        smooth.Velocity = new Vector3(10f, 0f, 0f);
        var plain = engine.Ball("Plain", new Vector3(0f, 5f, 0f));
        plain.Velocity = new Vector3(10f, 0f, 0f);

        engine.AdvanceFrames(3, Step);
        smooth.GetDrawPose(0.25f, out var between, out _);
        plain.GetDrawPose(0.25f, out var latest, out _);

        // Each step covers 0.2, so the last two poses are 0.4 and 0.6, and a quarter of the way
        // between them is 0.45. The body without interpolation gives its latest pose.
        AssertNear(new Vector3(0.45f, 0f, 0f), between, 1e-4f);
        AssertNear(plain.Transform.Position, latest, 0f);
    }

    [Fact]
    public void ColliderAddedBeforeItsRigidbodyRidesOnItAndFallsBackToStaticWhenTheBodyGoes()
    {
        using var engine = new EngineFixture();
        var crate = engine.Create("Crate");
        var box = crate.AddComponent<BoxCollider>();
        Assert.Null(box.AttachedRigidbody);
        var body = crate.AddComponent<Rigidbody>();
        Assert.Same(body, box.AttachedRigidbody);

        engine.AdvanceFrames(10, Step);
        engine.Runtime.Objects.Destroy(body);
        // Destroy is deferred, so this frame removes the body, and the height is read only
        // afterwards.
        engine.AdvanceFrames(1, Step);
        var fallen = crate.Transform.Position;
        Assert.True(fallen.Y < -0.1f);

        engine.AdvanceFrames(10, Step);

        Assert.Null(box.AttachedRigidbody);
        Assert.Equal(fallen, crate.Transform.Position);
        // The ray shows that the collider stays in the world after losing its body.
        Assert.True(engine.Runtime.Physics.Raycast(fallen + new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, out var hit));
        Assert.Same(box, hit.Collider);
    }

    [Fact]
    public void CopiesOfATemplateSimulateOnTheirOwnAndTheTemplateStaysOutOfTheWorld()
    {
        using var engine = new EngineFixture();
        var template = engine.Runtime.Objects.CreateTemplate("Crate");
        var body = template.AddComponent<Rigidbody>(b => b.Mass = 3f);
        template.AddComponent<BoxCollider>(b => b.Size = new Vector3(2f));
        // Set on the template to show that velocity is not taken over: the copy checked below has
        // the mass of 3 but no speed along z.
        body.Velocity = new Vector3(0f, 0f, 99f);

        var left = engine.Runtime.Objects.Instantiate(template, new Vector3(-5f, 10f, 0f), Quaternion.Identity, null);
        var right = engine.Runtime.Objects.Instantiate(template, new Vector3(5f, 20f, 0f), Quaternion.Identity, null);
        right.GetComponent<Rigidbody>()!.Velocity = new Vector3(1f, 0f, 0f);
        engine.AdvanceFrames(10, Step);

        var leftBody = left.GetComponent<Rigidbody>()!;
        Assert.Equal(3f, leftBody.Mass);
        Assert.Equal(0f, leftBody.Velocity.X);
        Assert.Equal(0f, leftBody.Velocity.Z);
        Assert.True(leftBody.Velocity.Y < -1f);
        Assert.InRange(right.Transform.Position.X, 5.15f, 5.25f);
        // The copies span x from -6 to -4 and from about 4.2 to 6.2, so a hit at x = 0 could only
        // be the template.
        Assert.False(engine.Runtime.Physics.Raycast(new Vector3(0f, 50f, 0f), -Vector3.UnitY, 100f, out _));
        Assert.True(engine.Runtime.Physics.Raycast(new Vector3(-5f, 50f, 0f), -Vector3.UnitY, 100f, out var hit));
        Assert.Same(leftBody, hit.Rigidbody);
        Assert.Equal(left.Transform.Position.Y + 1f, hit.Point.Y, 3);
    }

    /// <summary>
    /// Measures the length of the difference, not each axis apart, and includes the limit, so a
    /// tolerance of 0 asks for equal vectors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
