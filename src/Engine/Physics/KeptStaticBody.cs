using System.Numerics;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace HeliRescue.Engine.Physics;

/// <summary>
/// The static body of a collider that left the world during a scene load, still in Jitter's world with its shapes,
/// waiting for a collider of the next scene that would build the very same shapes at the same pose; or one built
/// ahead for a collider of the scene being built, waiting for that collider, unchanged since.
/// </summary>
internal sealed class KeptStaticBody(Collider builtBy, JBody body, RigidBodyShape[] shapes, Vector3 position, Quaternion rotation, Vector3 scale)
{
    public JBody Body { get; } = body;

    public RigidBodyShape[] Shapes { get; } = shapes;

    /// <summary>True when <paramref name="collider"/>, with this scale and pose, would build exactly these shapes.</summary>
    public bool Fits(Collider collider, Vector3 colliderPosition, Quaternion colliderRotation, Vector3 colliderScale) =>
        collider.IsTrigger == builtBy.IsTrigger
        && (ReferenceEquals(collider, builtBy) ? collider.BuiltAhead : collider.BuildsSameShapesAs(builtBy))
        && colliderScale == scale
        && PhysicsMath.SamePose(colliderPosition, position)
        && PhysicsMath.SamePose(colliderRotation, rotation);
}
