using System.Numerics;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Physics;

/// <summary>The first thing a ray met: its collider, the world point, the surface normal there and the distance.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The body the hit collider moves with; null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
