using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace HeliRescue.Engine.Physics;

/// <summary>
/// The rigid-body world of one runtime, on Jitter2. Everything here runs on the main thread: the step is
/// simulated single-threaded (our scenes are small, and it keeps every filter and event on one thread), and the
/// contact and trigger messages found in a step are delivered by <see cref="DispatchEvents"/> right after it.
/// <para>
/// This file keeps bodies and colliders in the world; the step, the detection of contacts and overlaps, their
/// dispatch and the ray casts have their own files.
/// </para>
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly World world;
    private readonly List<BodyLink> bodies = [];
    private readonly List<ColliderLink> colliders = [];
    private readonly List<ColliderLink> pendingBuilds = [];
    private readonly Dictionary<ulong, ColliderLink> shapeOwners = [];
    private readonly List<Collider> subtreeColliders = [];
    private int nextColliderId = 1;
    private bool disposed;

    internal PhysicsWorld(Runtime runtime)
    {
        Runtime = runtime;
        world = new World
        {
            Gravity = new JVector(0f, -9.81f, 0f),
            NarrowPhaseFilter = new TriangleEdgeCollisionFilter(),
        };
        world.DynamicTree.Filter = AcceptsPair;
        rayPreFilter = RayPreFilter;
        rayPostFilter = RayPostFilter;
    }

    internal Runtime Runtime { get; }

    /// <summary>
    /// The acceleration of bodies that use gravity, in m/s²: 9.81 down unless changed. Jitter applies it from a
    /// body's second step on (its first step after entering the world moves without it).
    /// </summary>
    public Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        World.Dispose();
    }

    internal void AddBody(Rigidbody rigidbody)
    {
        if (disposed || rigidbody.Link != null)
        {
            return;
        }

        var transform = rigidbody.Transform;
        var body = World.CreateRigidBody();
        body.Tag = rigidbody;
        body.Damping = (0f, 0f);
        body.DeactivationThreshold = (0.1f, 0.1f);
        body.AffectedByGravity = rigidbody.UseGravity;
        body.AllowedMotion = PhysicsMath.ToMotionAxes(rigidbody.Constraints);
        body.MotionType = rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Position = transform.Position;
        body.Orientation = transform.Rotation;
        var (linear, angular) = rigidbody.StartVelocities;
        body.Velocity = linear;
        body.AngularVelocity = angular;

        var link = new BodyLink(rigidbody, body) { WrittenVersion = transform.Version };
        link.ResetPoses(transform.Position, transform.Rotation);
        rigidbody.Link = link;
        bodies.Add(link);

        // Colliders below that were static, or on a body further up, now ride on this one.
        subtreeColliders.Clear();
        rigidbody.GameObject.GetComponentsInChildren(subtreeColliders);
        for (var i = 0; i < subtreeColliders.Count; i++)
        {
            if (subtreeColliders[i].Link is { } collider)
            {
                Rehome(collider);
            }
        }

        subtreeColliders.Clear();
        UpdateMass(link);
    }

    internal void RemoveBody(Rigidbody rigidbody)
    {
        var link = rigidbody.Link;
        if (link == null)
        {
            return;
        }

        rigidbody.Link = null;
        bodies.Remove(link);
        if (disposed)
        {
            return;
        }

        // The colliders stay in the world: they fall to a body further up, or become static.
        for (var i = link.Attached.Count - 1; i >= 0; i--)
        {
            Rehome(link.Attached[i]);
        }

        World.Remove(link.Body);
    }

    internal void AddCollider(Collider collider)
    {
        if (disposed || collider.Link != null)
        {
            return;
        }

        var link = new ColliderLink(collider, nextColliderId++) { Slot = colliders.Count };
        collider.Link = link;
        colliders.Add(link);
        SetHost(link, FindHost(collider));
        RequestBuild(link);
    }

    internal void RemoveCollider(Collider collider)
    {
        var link = collider.Link;
        if (link == null)
        {
            return;
        }

        collider.Link = null;

        // The last link takes the leaver's slot: a scene of thousands of colliders unloads without searching.
        var last = colliders[^1];
        colliders[link.Slot] = last;
        last.Slot = link.Slot;
        colliders.RemoveAt(colliders.Count - 1);
        if (disposed)
        {
            return;
        }

        // Its pairs are forgotten silently: they no longer match a live link.
        if (!TryKeep(link))
        {
            ClearShapes(link);
        }

        SetHost(link, null);
    }

    /// <summary>Rebuilds the collider's shapes before the next step or query.</summary>
    internal void RequestBuild(ColliderLink link)
    {
        if (!link.NeedsBuild)
        {
            link.NeedsBuild = true;
            pendingBuilds.Add(link);
        }
    }

    /// <summary>Spreads the body's mass over its solid shapes (triggers weigh nothing).</summary>
    internal void UpdateMass(BodyLink link)
    {
        link.MassDirty = false;
        var total = 0f;
        var inertia = JSymmetricMatrix.Zero;
        for (var i = 0; i < link.Attached.Count; i++)
        {
            var collider = link.Attached[i];
            if (collider.Collider.IsTrigger)
            {
                continue;
            }

            for (var s = 0; s < collider.Shapes.Count; s++)
            {
                collider.Shapes[s].CalculateMassInertia(out var shapeInertia, out _, out var shapeMass);
                inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
                total += shapeMass;
            }
        }

        var mass = link.Rigidbody.Mass;
        inertia = total > 1e-9f
            ? JSymmetricMatrix.Multiply(inertia, mass / total)
            : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, mass);
        link.Body.SetMassInertia(inertia, mass, false);
    }

    internal void ApplyMotionType(BodyLink link)
    {
        link.Body.MotionType = link.Rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        link.ClearPendingMotion();
        link.HasMoveTarget = false;
        link.HasRotateTarget = false;
        if (!link.Rigidbody.IsKinematic)
        {
            UpdateMass(link);
        }
    }

    /// <summary>The nearest body in the world on the collider's object or up its parents.</summary>
    private static BodyLink? FindHost(Collider collider)
    {
        if (!collider.CanRideOnBody)
        {
            return null;
        }

        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody>()?.Link is { } body)
            {
                return body;
            }
        }

        return null;
    }

    private static void SetHost(ColliderLink link, BodyLink? host)
    {
        if (link.Host == host)
        {
            return;
        }

        if (link.Host != null)
        {
            link.Host.Attached.Remove(link);
            link.Host.MassDirty = true;
        }

        link.Host = host;
        if (host != null)
        {
            host.Attached.Add(link);
            host.MassDirty = true;
        }
    }

    /// <summary>Moves a collider to the body it should ride on now, rebuilding its shapes there.</summary>
    private void Rehome(ColliderLink link)
    {
        var host = FindHost(link.Collider);
        if (host == link.Host)
        {
            return;
        }

        ClearShapes(link);
        SetHost(link, host);
        RequestBuild(link);
    }

    /// <summary>Builds what was asked for since the last step, then settles the masses that changed.</summary>
    internal void FlushBuilds()
    {
        // A body built ahead joins the kept bodies before any collider looks for one.
        _ = World;
        for (var i = 0; i < pendingBuilds.Count; i++)
        {
            var link = pendingBuilds[i];
            if (link.NeedsBuild && link.IsLive)
            {
                Build(link);
            }

            link.NeedsBuild = false;
        }

        pendingBuilds.Clear();
        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].MassDirty)
            {
                UpdateMass(bodies[i]);
            }
        }
    }

    private void Build(ColliderLink link)
    {
        ClearShapes(link);
        link.NeedsBuild = false;
        var collider = link.Collider;
        var transform = collider.Transform;
        var scale = transform.LossyScale;
        link.SeenVersion = transform.Version;
        link.SeenScale = scale;

        var host = link.Host;
        if (host != null)
        {
            var hostTransform = host.Rigidbody.Transform;
            PhysicsMath.RelativePose(hostTransform.Position, hostTransform.Rotation, transform.Position, transform.Rotation, out var position, out var rotation);
            link.SeenPosition = position;
            link.SeenRotation = rotation;
            collider.BuildShapes(position, rotation, scale, link.Shapes);
            for (var i = 0; i < link.Shapes.Count; i++)
            {
                var shape = link.Shapes[i];
                shapeOwners[shape.ShapeId] = link;
                host.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            }

            host.MassDirty = true;
            return;
        }

        link.SeenPosition = transform.Position;
        link.SeenRotation = transform.Rotation;
        if (TryReuse(link, link.SeenPosition, link.SeenRotation, scale))
        {
            return;
        }

        collider.BuildShapes(Vector3.Zero, Quaternion.Identity, scale, link.Shapes);
        if (link.Shapes.Count == 0)
        {
            return;
        }

        var body = NewStaticBody(World, collider, link.SeenPosition, link.SeenRotation);
        for (var i = 0; i < link.Shapes.Count; i++)
        {
            var shape = link.Shapes[i];
            shapeOwners[shape.ShapeId] = link;
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }

        link.StaticBody = body;
    }

    /// <summary>A static body for <paramref name="collider"/>, placed before its shapes go in, so each enters the broad phase once, where it stays.</summary>
    private static RigidBody NewStaticBody(World world, Collider collider, Vector3 position, Quaternion rotation)
    {
        var body = world.CreateRigidBody();
        body.Tag = collider;
        body.MotionType = MotionType.Static;
        body.Position = position;
        body.Orientation = rotation;
        return body;
    }

    private void ClearShapes(ColliderLink link)
    {
        for (var i = 0; i < link.Shapes.Count; i++)
        {
            shapeOwners.Remove(link.Shapes[i].ShapeId);
        }

        if (link.StaticBody != null)
        {
            World.Remove(link.StaticBody);
            link.StaticBody = null;
        }
        else if (link.Host != null)
        {
            var body = link.Host.Body;
            for (var i = 0; i < link.Shapes.Count; i++)
            {
                body.RemoveShape(link.Shapes[i], MassInertiaUpdateMode.Preserve);
            }

            link.Host.MassDirty |= link.Shapes.Count > 0;
        }

        link.Shapes.Clear();
    }

    /// <summary>
    /// Decides once, when two shapes' boxes first meet, whether Jitter may make contacts between them: not within
    /// one body, never with a trigger (overlaps are found separately), and not between a body and a body in its
    /// own hierarchy (a kinematic child must not shove its parent).
    /// </summary>
    private bool AcceptsPair(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not RigidBodyShape shapeA || b is not RigidBodyShape shapeB)
        {
            return true;
        }

        // Two static colliders never meet; kept, every pair of touching scenery pieces (a kerb on its slab, a
        // house on its pavement) would be walked by the broad phase on every step. Static bodies are those of
        // colliders without a rigidbody, including one built ahead that no collider has taken over yet.
        if (shapeA.RigidBody == shapeB.RigidBody || (shapeA.RigidBody.MotionType == MotionType.Static && shapeB.RigidBody.MotionType == MotionType.Static))
        {
            return false;
        }

        if (!shapeOwners.TryGetValue(shapeA.ShapeId, out var ownerA) || !shapeOwners.TryGetValue(shapeB.ShapeId, out var ownerB))
        {
            return true;
        }

        if (ownerA.Collider.IsTrigger || ownerB.Collider.IsTrigger)
        {
            return false;
        }

        if (ownerA.Host is { } hostA && ownerB.Host is { } hostB)
        {
            var transformA = hostA.Rigidbody.Transform;
            var transformB = hostB.Rigidbody.Transform;
            return !transformA.IsChildOf(transformB) && !transformB.IsChildOf(transformA);
        }

        return true;
    }
}
