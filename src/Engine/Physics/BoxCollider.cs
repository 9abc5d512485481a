using System.Numerics;
using Jitter2.Collision.Shapes;

namespace HeliRescue.Engine.Physics;

/// <summary>An axis-aligned box in the object's frame: <see cref="Center"/> and full <see cref="Size"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set => SetShapeValue(ref center, value);
    }

    /// <summary>Full extents along the object's axes, before the object's scale.</summary>
    public Vector3 Size
    {
        get => size;
        set => SetShapeValue(ref size, value);
    }

    internal override void BuildShapes(Vector3 position, Quaternion rotation, Vector3 scale, List<RigidBodyShape> output)
    {
        var extents = size * scale;
        var box = new BoxShape(Extent(extents.X), Extent(extents.Y), Extent(extents.Z));
        output.Add(Place(box, position + Vector3.Transform(center * scale, rotation), rotation));
    }
}
