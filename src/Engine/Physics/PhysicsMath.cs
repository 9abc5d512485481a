using System.Numerics;
using Jitter2.Dynamics;

namespace HeliRescue.Engine.Physics;

/// <summary>Small geometry helpers of the physics bridge.</summary>
internal static class PhysicsMath
{
    private const float PoseTolerance = 1e-5f;

    public static MotionAxes ToMotionAxes(RigidbodyConstraints constraints)
    {
        var axes = MotionAxes.All;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0)
        {
            axes &= ~MotionAxes.LinearX;
        }

        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0)
        {
            axes &= ~MotionAxes.LinearY;
        }

        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            axes &= ~MotionAxes.LinearZ;
        }

        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0)
        {
            axes &= ~MotionAxes.AngularX;
        }

        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0)
        {
            axes &= ~MotionAxes.AngularY;
        }

        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0)
        {
            axes &= ~MotionAxes.AngularZ;
        }

        return axes;
    }

    /// <summary>Puts the frozen components of <paramref name="held"/> into <paramref name="moved"/>.</summary>
    public static Vector3 KeepFrozen(Vector3 moved, Vector3 held, RigidbodyConstraints constraints) => new(
        (constraints & RigidbodyConstraints.FreezePositionX) != 0 ? held.X : moved.X,
        (constraints & RigidbodyConstraints.FreezePositionY) != 0 ? held.Y : moved.Y,
        (constraints & RigidbodyConstraints.FreezePositionZ) != 0 ? held.Z : moved.Z);

    public static bool SamePose(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) <= PoseTolerance * PoseTolerance;

    public static bool SamePose(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) >= 1f - (PoseTolerance * PoseTolerance);

    /// <summary>The world angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="seconds"/>.</summary>
    public static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float seconds)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f)
        {
            delta = Quaternion.Negate(delta);
        }

        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sine = axis.Length();
        if (sine < 1e-7f)
        {
            return Vector3.Zero;
        }

        var angle = 2f * MathF.Atan2(sine, delta.W);
        return axis * (angle / (sine * seconds));
    }

    /// <summary>
    /// The pose of a child frame inside another frame, from the world poses of both.
    /// </summary>
    public static void RelativePose(
        Vector3 framePosition,
        Quaternion frameRotation,
        Vector3 childPosition,
        Quaternion childRotation,
        out Vector3 position,
        out Quaternion rotation)
    {
        var inverse = Quaternion.Conjugate(frameRotation);
        position = Vector3.Transform(childPosition - framePosition, inverse);
        rotation = Quaternion.Normalize(inverse * childRotation);
    }

    /// <summary>
    /// Ray against the front of triangle (a, b, c), edges included so that a ray along a shared edge still hits.
    /// The front is the side <c>(b - a) × (c - a)</c> points to.
    /// </summary>
    public static bool RayHitsTriangle(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float distance, out Vector3 normal)
    {
        const float EdgeTolerance = 1e-5f;
        distance = 0f;
        normal = Vector3.Zero;
        var edge1 = b - a;
        var edge2 = c - a;
        var p = Vector3.Cross(direction, edge2);
        var determinant = Vector3.Dot(edge1, p);
        if (determinant <= 1e-12f)
        {
            return false;
        }

        var inverse = 1f / determinant;
        var s = origin - a;
        var u = Vector3.Dot(s, p) * inverse;
        if (u < -EdgeTolerance || u > 1f + EdgeTolerance)
        {
            return false;
        }

        var q = Vector3.Cross(s, edge1);
        var v = Vector3.Dot(direction, q) * inverse;
        if (v < -EdgeTolerance || u + v > 1f + EdgeTolerance)
        {
            return false;
        }

        distance = Vector3.Dot(edge2, q) * inverse;
        if (distance < 0f)
        {
            return false;
        }

        normal = Vector3.Normalize(Vector3.Cross(edge1, edge2));
        return true;
    }
}
