using System.Numerics;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Physics;

/// <summary>
/// A solid contact as one side sees it: everything here describes the OTHER side (its collider, object, body)
/// plus where and how hard they met. The engine reuses these records: read them inside the message, do not keep
/// them.
/// </summary>
public sealed class Collision
{
    private Collider? collider;

    internal Collision()
    {
    }

    /// <summary>The other side's collider.</summary>
    public Collider Collider => collider ?? throw new InvalidOperationException("The collision record is not in use.");

    /// <summary>The other side's object (its Name, Tag and Layer tell what was hit).</summary>
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other side's body; null when it is static.</summary>
    public Rigidbody? Rigidbody { get; private set; }

    /// <summary>A world point where the two touch (zero when the contact ended).</summary>
    public Vector3 Point { get; private set; }

    /// <summary>Unit normal at <see cref="Point"/>, pointing from the other side toward this one (zero on end).</summary>
    public Vector3 Normal { get; private set; }

    /// <summary>
    /// The other side's velocity minus this side's, as they were going into the step that made the contact
    /// (zero on end).
    /// </summary>
    public Vector3 RelativeVelocity { get; private set; }

    internal void Set(Collider other, Rigidbody? otherBody, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        collider = other;
        Rigidbody = otherBody;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    internal void Clear()
    {
        collider = null;
        Rigidbody = null;
        Point = Vector3.Zero;
        Normal = Vector3.Zero;
        RelativeVelocity = Vector3.Zero;
    }
}
