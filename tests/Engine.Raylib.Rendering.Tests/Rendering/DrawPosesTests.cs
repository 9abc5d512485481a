/*
 * Checks the world matrices used for drawing between physics steps. Build makes a moving body,
 * optionally with a child riding on it, and the tests advance the scene in 0.02 s frames before
 * asking DrawPoses for a matrix at a step fraction. Fraction 0 stands for the pose before the last
 * step and 1 for the latest pose. Interpolation must carry over to whatever rides the body, but
 * not to a dynamic body that moves on its own.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Raylib.Rendering;
using HeliRescue.Engine.Raylib.Tests.Support;

namespace HeliRescue.Engine.Raylib.Tests.Rendering;

public sealed class DrawPosesTests
{
    private static readonly Vector3 Start = new(0f, 5f, 0f);
    private static readonly Vector3 Velocity = new(10f, 0f, 0f);
    private static readonly Vector3 Offset = new(0f, 1f, 2f);

    /// <summary>
    /// Each value names the object whose drawn pose is tested and how it relates to the moving
    /// root. The first and last test the root itself, the others a child placed at Offset.
    /// </summary>
    public enum Rig
    {
        InterpolatingBody,
        ChildOfInterpolatingBody,
        KinematicBodyOnInterpolatingBody,
        DynamicBodyOnInterpolatingBody,
        BodyWithoutInterpolation,
    }

    [Theory]
    [InlineData(Rig.InterpolatingBody, 0.5f, true)]
    [InlineData(Rig.ChildOfInterpolatingBody, 0.5f, true)]
    [InlineData(Rig.KinematicBodyOnInterpolatingBody, 0.5f, true)]
    [InlineData(Rig.DynamicBodyOnInterpolatingBody, 0.5f, false)]
    [InlineData(Rig.BodyWithoutInterpolation, 0.5f, false)]
    [InlineData(Rig.ChildOfInterpolatingBody, 0f, true)]
    [InlineData(Rig.ChildOfInterpolatingBody, 1f, true)]
    public void Drawn_poses_lie_between_the_last_two_steps_only_for_what_rides_an_interpolating_body(Rig rig, float stepFraction, bool interpolated)
    {
        using var scene = new SceneFixture();
        var (body, drawn) = Build(scene, rig);
        scene.AdvanceFrames(3, 0.02f);

        var stepped = drawn.Transform.Position;
        var bodyMoved = body.Velocity * 0.02f;
        var matrix = DrawPoses.WorldMatrix(drawn.Transform, stepFraction);

        // The body covers 10 * 0.02 = 0.2 m in a step, so at fraction 0.5 the drawn pose trails
        // the stepped one by 0.1 m, at 0 by the full 0.2 m and at 1 by nothing.
        var expected = interpolated ? stepped - (bodyMoved * (1f - stepFraction)) : stepped;
        AssertNear(expected, matrix.Translation);
        // This confirms that the child rode along rigidly. The root rigs are left out because
        // there the drawn object is the body itself, and the dynamic child because nothing holds
        // it at the offset.
        if (rig != Rig.DynamicBodyOnInterpolatingBody && rig != Rig.InterpolatingBody && rig != Rig.BodyWithoutInterpolation)
        {
            AssertNear(stepped - body.Transform.Position, Offset);
        }
    }

    [Fact]
    public void A_rotating_body_carries_its_children_round_with_its_drawn_turn()
    {
        using var scene = new SceneFixture();
        var (body, child) = Build(scene, Rig.ChildOfInterpolatingBody);
        scene.Do(_ =>
        {
            // With the body turning on the spot, the centre is the same at both steps and the
            // child's movement comes from rotation alone: 2 rad/s for 0.02 s, or 0.04 rad.
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = new Vector3(0f, 2f, 0f);
        });
        scene.AdvanceFrames(2, 0.02f);

        var atPrevious = DrawPoses.WorldMatrix(child.Transform, 0f);
        var atLast = DrawPoses.WorldMatrix(child.Transform, 1f);
        var halfway = DrawPoses.WorldMatrix(child.Transform, 0.5f);

        AssertNear(child.Transform.Position, atLast.Translation);
        var center = body.Transform.Position;
        Assert.Equal(Offset.Length(), (halfway.Translation - center).Length(), 3);
        // The angle about the vertical axis is measured from +Z towards +X, relative to the body's
        // centre, so the halfway pose can be compared with the mean of the two end angles.
        var turnedBefore = MathF.Atan2(atPrevious.Translation.X - center.X, atPrevious.Translation.Z - center.Z);
        var turnedHalf = MathF.Atan2(halfway.Translation.X - center.X, halfway.Translation.Z - center.Z);
        var turnedLast = MathF.Atan2(atLast.Translation.X - center.X, atLast.Translation.Z - center.Z);
        Assert.Equal((turnedBefore + turnedLast) * 0.5f, turnedHalf, 3);
        // Without this check, a body that never turned would satisfy the halfway comparison as
        // well.
        Assert.NotEqual(turnedBefore, turnedLast, 3);
    }

    private static (Rigidbody Body, GameObject Drawn) Build(SceneFixture scene, Rig rig) => scene.Do(runtime =>
    {
        var root = new GameObject(runtime, "Body");
        root.Transform.Position = Start;
        root.AddComponent<BoxCollider>();
        var body = root.AddComponent<Rigidbody>(b =>
        {
            // Gravity and angular drag are off so that the velocities stay as set and the movement
            // over one step can be predicted.
            b.UseGravity = false;
            b.Interpolation = rig == Rig.BodyWithoutInterpolation ? RigidbodyInterpolation.None : RigidbodyInterpolation.Interpolate;
            b.Velocity = Velocity;
            b.AngularDrag = 0f;
        });
        if (rig is Rig.InterpolatingBody or Rig.BodyWithoutInterpolation)
        {
            return (body, root);
        }

        var child = new GameObject(runtime, "Child", root);
        child.Transform.LocalPosition = Offset;
        if (rig == Rig.KinematicBodyOnInterpolatingBody)
        {
            child.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        }
        else if (rig == Rig.DynamicBodyOnInterpolatingBody)
        {
            // A dynamic child has its own collider and is simulated separately, with its
            // interpolation setting left alone, so its drawn pose is expected to equal its stepped
            // one.
            child.AddComponent<SphereCollider>();
            child.AddComponent<Rigidbody>(b => b.UseGravity = false);
        }

        return (body, child);
    });

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
