using System.Numerics;
using Jitter2.Collision.Shapes;

namespace HeliRescue.Engine.Physics;

/// <summary>The object axis a capsule's length runs along.</summary>
public enum CapsuleDirection
{
    X,
    Y,
    Z,
}

/// <summary>
/// A capsule in the object's frame: <see cref="Height"/> is the full length including both caps, along
/// <see cref="Direction"/>. The radius scales with the larger of the two other axes of the object's scale.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;

    public Vector3 Center
    {
        get => center;
        set => SetShapeValue(ref center, value);
    }

    public float Radius
    {
        get => radius;
        set => SetShapeValue(ref radius, value);
    }

    /// <summary>Full length from cap to cap; never shorter than the diameter.</summary>
    public float Height
    {
        get => height;
        set => SetShapeValue(ref height, value);
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set => SetShapeValue(ref direction, value);
    }

    internal override void BuildShapes(Vector3 position, Quaternion rotation, Vector3 scale, List<RigidBodyShape> output)
    {
        var (along, across, axis) = direction switch
        {
            CapsuleDirection.X => (scale.X, LargestOf(scale.Y, scale.Z), AlongX),
            CapsuleDirection.Z => (scale.Z, LargestOf(scale.X, scale.Y), AlongZ),
            _ => (scale.Y, LargestOf(scale.X, scale.Z), Quaternion.Identity),
        };

        var scaledRadius = Extent(radius * across);
        var straight = MathF.Max(0f, MathF.Abs(height * along) - (2f * scaledRadius));
        var capsule = new CapsuleShape(scaledRadius, straight);
        output.Add(Place(capsule, position + Vector3.Transform(center * scale, rotation), rotation * axis));
    }
}
