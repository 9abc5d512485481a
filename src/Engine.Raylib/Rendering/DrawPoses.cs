using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>
/// Where things are drawn between physics steps. A transform below a rigidbody that interpolates is drawn
/// where the body's draw pose puts it: its world matrix followed by the body's move from its last step's pose to
/// the draw pose, so children keep their place on the body.
/// </summary>
internal static class DrawPoses
{
    /// <summary>The world matrix to draw <paramref name="transform"/> with at <paramref name="stepFraction"/>.</summary>
    public static Matrix4x4 WorldMatrix(Transform transform, float stepFraction)
    {
        var world = transform.LocalToWorldMatrix;
        var body = InterpolatingBody(transform);
        return body == null ? world : world * Offset(body, stepFraction);
    }

    /// <summary>
    /// The nearest interpolating body carrying <paramref name="transform"/>, if any. Kinematic bodies in between
    /// ride on their parent, so the search goes on past them; a dynamic body that does not interpolate moves on its
    /// own and ends it.
    /// </summary>
    public static Rigidbody? InterpolatingBody(Transform transform)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            var body = t.GameObject.GetComponent<Rigidbody>();
            if (body == null || !body.IsActiveAndEnabled)
            {
                continue;
            }

            if (body.Interpolation == RigidbodyInterpolation.Interpolate)
            {
                return body;
            }

            if (!body.IsKinematic)
            {
                return null;
            }
        }

        return null;
    }

    /// <summary>The rigid move from the body's last step's pose to its draw pose at <paramref name="stepFraction"/>.</summary>
    public static Matrix4x4 Offset(Rigidbody body, float stepFraction)
    {
        body.GetDrawPose(stepFraction, out var drawPosition, out var drawRotation);
        var stepped = body.Transform;
        var toBodySpace = Matrix4x4.CreateTranslation(-stepped.Position) *
                          Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(stepped.Rotation));
        return toBodySpace * Matrix4x4.CreateFromQuaternion(drawRotation) * Matrix4x4.CreateTranslation(drawPosition);
    }
}
