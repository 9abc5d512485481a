using System.Numerics;
using Jitter2.Collision.Shapes;

namespace HeliRescue.Engine.Physics;

/// <summary>A sphere in the object's frame; it scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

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

    internal override void BuildShapes(Vector3 position, Quaternion rotation, Vector3 scale, List<RigidBodyShape> output)
    {
        var sphere = new SphereShape(Extent(radius * LargestOf(LargestOf(scale.X, scale.Y), scale.Z)));
        output.Add(Place(sphere, position + Vector3.Transform(center * scale, rotation), rotation));
    }
}
