using System.Numerics;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace HeliRescue.Engine.Physics;

/// <summary>
/// The simulation side of one <see cref="Physics.Collider"/> while it is in the world: the Jitter shapes built for
/// it, the body carrying them (its rigidbody's, or a static body of its own) and the pose they were built for.
/// A new link is made each time the collider enters the world, so pairs remembered for an old link are stale.
/// </summary>
internal sealed class ColliderLink(Collider collider, int id)
{
    public Collider Collider { get; } = collider;

    /// <summary>Unique per entry into the world; orders the two sides of a pair.</summary>
    public int Id { get; } = id;

    /// <summary>Where the link sits in the world's list of colliders, so leaving it costs no search.</summary>
    public int Slot { get; set; }

    public BodyLink? Host { get; set; }

    /// <summary>The static body of a collider without a rigidbody.</summary>
    public JBody? StaticBody { get; set; }

    public List<RigidBodyShape> Shapes { get; } = [];

    public bool NeedsBuild { get; set; }

    public long SeenVersion { get; set; }

    public Vector3 SeenScale { get; set; }

    /// <summary>Pose of the collider's object in its host body's frame (in the world when static).</summary>
    public Vector3 SeenPosition { get; set; }

    public Quaternion SeenRotation { get; set; } = Quaternion.Identity;

    /// <summary>False once the collider left the world (or entered it again under a new link).</summary>
    public bool IsLive => Collider.Link == this;
}
