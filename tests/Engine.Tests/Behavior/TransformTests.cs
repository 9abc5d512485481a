/*
 * Checks the transform hierarchy and its Euler angle conversions: axis conventions, order of
 * rotation, world poses derived from parents, reparenting, LookAt, point conversion and version
 * tracking. Angles are in degrees and forward is +Z when unrotated. Results are compared through
 * AssertClose, since the trigonometry leaves small rounding errors.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class TransformTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Positive yaw turns forward towards +X and positive pitch turns it down, towards -Y. Roll
    /// spins about the forward axis itself, so the last row leaves it unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]
    public void EulerAnglesTurnForwardAsDocumented(float x, float y, float z, float fx, float fy, float fz)
    {
        using var engine = new EngineFixture();
        var target = engine.Create();
        target.Transform.LocalEulerAngles = new Vector3(x, y, z);

        AssertClose(new Vector3(fx, fy, fz), target.Transform.Forward);
    }

    [Fact]
    public void EulerAnglesComposeAboutZThenXThenY()
    {
        var composed = EulerAngles.ToQuaternion(30f, 40f, 50f);
        // In System.Numerics a product of quaternions applies its right factor first, so this
        // rotates about Z, then X, then Y. Reversing the factors would give a different rotation.
        var byHand = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Radians(40f)) *
                     Quaternion.CreateFromAxisAngle(Vector3.UnitX, Radians(30f)) *
                     Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Radians(50f));

        // Compares rotated vectors because q and -q are the same rotation but differ in all
        // components.
        AssertClose(Vector3.Transform(new Vector3(1, 2, 3), byHand), Vector3.Transform(new Vector3(1, 2, 3), composed));
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 270f, 5f)]
    [InlineData(-30f, -45f, -60f)]
    [InlineData(0f, 720f, 0f)]
    [InlineData(80f, 10f, 200f)]
    public void ReadBackAnglesAreTheSameRotationWithinZeroTo360(float x, float y, float z)
    {
        var rotation = EulerAngles.ToQuaternion(x, y, z);
        var angles = EulerAngles.FromQuaternion(rotation);

        // Reading back may give other angles than went in, since -45 and 720 lie outside the
        // range; only the rotation has to match. The upper bound also rejects 360 itself, which
        // should read as 0.
        Assert.InRange(angles.X, 0f, 359.9999f);
        Assert.InRange(angles.Y, 0f, 359.9999f);
        Assert.InRange(angles.Z, 0f, 359.9999f);
        var again = EulerAngles.ToQuaternion(angles);
        AssertClose(Vector3.Transform(new Vector3(1, 2, 3), rotation), Vector3.Transform(new Vector3(1, 2, 3), again));
    }

    [Fact]
    public void ChildrenFollowTheirParentsPose()
    {
        using var engine = new EngineFixture();
        var parent = engine.Create("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = engine.Create("Child", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The local offset (0, 0, 1) is scaled to (0, 0, 2), turned by 90° of yaw to (2, 0, 0),
        // then moved by the parent's (10, 0, 0).
        AssertClose(new Vector3(12, 0, 0), child.Transform.Position);
        AssertClose(Vector3.UnitX, child.Transform.Forward);
        AssertClose(new Vector3(2, 2, 2), child.Transform.LossyScale);

        parent.Transform.Position = new Vector3(0, 5, 0);
        // Only the parent moved, so the child's world position must be derived anew: (2, 0, 0) +
        // (0, 5, 0).
        AssertClose(new Vector3(2, 5, 0), child.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsTheWorldPoseOrTheLocalValues(bool worldPositionStays)
    {
        using var engine = new EngineFixture();
        var parent = engine.Create("Parent");
        parent.Transform.Position = new Vector3(5, 5, 5);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = engine.Create("Child");
        child.Transform.Position = new Vector3(1, 2, 3);

        child.Transform.SetParent(parent.Transform, worldPositionStays);

        // Keeping the world pose leaves position and forward as they were and changes the local
        // values. Otherwise the local values survive, and the child takes on the parent's 90° yaw,
        // which turns its forward to +X.
        if (worldPositionStays)
        {
            AssertClose(new Vector3(1, 2, 3), child.Transform.Position);
            AssertClose(Vector3.UnitZ, child.Transform.Forward);
        }
        else
        {
            AssertClose(new Vector3(1, 2, 3), child.Transform.LocalPosition);
            AssertClose(Vector3.UnitX, child.Transform.Forward);
        }
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        using var engine = new EngineFixture();
        var viewer = engine.Create();
        viewer.Transform.Position = new Vector3(0, 10, 0);

        viewer.Transform.LookAt(new Vector3(10, 10, 0));
        AssertClose(Vector3.UnitX, viewer.Transform.Forward);
        AssertClose(Vector3.UnitY, viewer.Transform.Up);

        // The target is straight below, so the viewing direction is parallel to the up axis and a
        // cross product of the two would be zero. Forward must still come out right; Up is left
        // unchecked here.
        viewer.Transform.LookAt(new Vector3(0, 0, 0));
        AssertClose(-Vector3.UnitY, viewer.Transform.Forward);
    }

    [Fact]
    public void InverseTransformPointUndoesTransformPoint()
    {
        using var engine = new EngineFixture();
        var target = engine.Create();
        target.Transform.Position = new Vector3(3, -2, 7);
        target.Transform.LocalEulerAngles = new Vector3(10, 70, 25);
        // Uneven scale together with rotation makes the order matter: the inverse must undo the
        // move, then the rotation, then the scale.
        target.Transform.LocalScale = new Vector3(2, 3, 0.5f);
        var point = new Vector3(4, 5, 6);

        AssertClose(point, target.Transform.InverseTransformPoint(target.Transform.TransformPoint(point)));
    }

    [Fact]
    public void AnyChangeOfTheWorldPoseChangesTheVersionBelowIt()
    {
        using var engine = new EngineFixture();
        var parent = engine.Create("Parent");
        var child = engine.Create("Child", parent);
        var before = child.Transform.Version;

        parent.Transform.Position = Vector3.One;

        // The child was not touched itself, so the change has to reach it from its parent. Only
        // inequality is promised, not the size of the step.
        Assert.NotEqual(before, child.Transform.Version);
    }

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;

    /// <summary>
    /// A NaN in either vector makes the distance NaN, and the comparison is then false, so
    /// undefined results fail too.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"Expected {expected}, got {actual}.");
}
