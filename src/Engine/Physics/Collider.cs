using System.Numerics;
using HeliRescue.Engine.Objects;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace HeliRescue.Engine.Physics;

/// <summary>
/// A collision shape on an object. It belongs to the nearest enabled <see cref="Rigidbody"/> on its own object or
/// up its parents, and moves with that body, placed by its pose relative to the body; without one it is static.
/// Shapes scale with the object's <see cref="Transform.LossyScale"/>. Changing a property of a live collider, its
/// scale, or its pose relative to its body rebuilds its shape before the next physics step or ray cast (cheap,
/// but not something to do every step).
/// <para>
/// Solid colliders report contacts (begin, end) when at least one side is on a dynamic body. A trigger does not
/// collide: it reports overlaps with other colliders, solid or trigger, where at least one of the two has a
/// rigidbody (two static colliders never report each other): enter on the first step of an overlap, stay on every
/// later step while it lasts, exit on the first step without it. Messages go to the behaviours on the collider's
/// own object and, if different, on its body's object. A child collider whose messages must not reach the body's
/// object gets its own (kinematic) <see cref="Rigidbody"/>.
/// </para>
/// <para>
/// Deactivating, disabling or destroying a collider takes it out of the world at once, without exit messages;
/// when it comes back, current overlaps and contacts begin again.
/// </para>
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;

    /// <summary>True for a sensor that reports overlaps and never collides.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>The body this collider moves with; null when it is static or not in the world.</summary>
    public Rigidbody? AttachedRigidbody => Link?.Host?.Rigidbody;

    [field: NotCopied]
    internal ColliderLink? Link { get; set; }

    /// <summary>True from when the world started building this collider's body ahead until its shape changes or it takes the body.</summary>
    internal bool BuiltAhead { get; set; }

    /// <summary>False for shapes that can only be static (triangle meshes).</summary>
    internal virtual bool CanRideOnBody => true;

    /// <summary>True for colliders whose static shapes are worth handing from one scene to the next (large meshes).</summary>
    internal virtual bool CanShareShapes => false;

    /// <summary>True when this collider builds, at the same scale and pose, exactly the shapes <paramref name="other"/> built.</summary>
    internal virtual bool BuildsSameShapesAs(Collider other) => false;

    /// <summary>
    /// Adds this collider's shapes for an object frame at <paramref name="position"/> and
    /// <paramref name="rotation"/> within the carrying body, with the object's world <paramref name="scale"/>.
    /// </summary>
    internal abstract void BuildShapes(Vector3 position, Quaternion rotation, Vector3 scale, List<RigidBodyShape> output);

    /// <summary>Places a shape built around its own origin at a pose within the carrying body.</summary>
    private protected static RigidBodyShape Place(RigidBodyShape shape, Vector3 position, Quaternion rotation)
    {
        if (position.LengthSquared() < 1e-12f && MathF.Abs(rotation.W) > 1f - 1e-7f)
        {
            return shape;
        }

        JVector translation = position;
        JQuaternion orientation = rotation;
        return new TransformedShape(shape, translation, JMatrix.CreateFromQuaternion(orientation));
    }

    /// <summary>The largest absolute component of a scale, for shapes that can only scale uniformly.</summary>
    private protected static float LargestOf(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    /// <summary>Jitter rejects zero extents; a flattened collider keeps a sliver of thickness.</summary>
    private protected static float Extent(float value) => MathF.Max(MathF.Abs(value), 1e-4f);

    /// <summary>Stores a shape setting and rebuilds the shape when it really changed.</summary>
    private protected void SetShapeValue<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            ShapeChanged();
        }
    }

    private protected void ShapeChanged()
    {
        BuiltAhead = false;
        if (Link != null)
        {
            Runtime.Physics.RequestBuild(Link);
        }
    }

    private protected override void OnBecameEnabled() => Runtime.Physics.AddCollider(this);

    private protected override void OnBecameDisabled() => Runtime.Physics.RemoveCollider(this);
}
