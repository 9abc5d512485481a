using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace HeliRescue.Engine.Physics;

/// <summary>
/// The simulation side of one <see cref="Physics.Rigidbody"/> while it is in the world: its Jitter body, the
/// colliders riding on it, the motion asked for since the last step and the poses around the last step.
/// </summary>
internal sealed class BodyLink(Rigidbody rigidbody, JBody body)
{
    public Rigidbody Rigidbody { get; } = rigidbody;

    public JBody Body { get; } = body;

    public List<ColliderLink> Attached { get; } = [];

    /// <summary>The transform version after our last write or teleport; anything else is an outside move.</summary>
    public long WrittenVersion { get; set; }

    public bool MassDirty { get; set; }

    /// <summary>Velocity change per second asked for since the last step (forces and accelerations).</summary>
    public Vector3 LinearRate { get; set; }

    /// <summary>Instant velocity change asked for since the last step (impulses and velocity changes).</summary>
    public Vector3 LinearStep { get; set; }

    public Vector3 AngularRate { get; set; }

    public Vector3 AngularStep { get; set; }

    public bool HasPendingMotion { get; set; }

    public bool HasMoveTarget { get; set; }

    public Vector3 MoveTarget { get; set; }

    public bool HasRotateTarget { get; set; }

    public Quaternion RotateTarget { get; set; }

    /// <summary>Set when a kinematic step was driven by move targets, so its velocity is cleared afterwards.</summary>
    public bool MovedByTarget { get; set; }

    /// <summary>Velocity going into the last step, before contacts changed it.</summary>
    public Vector3 VelocityBeforeStep { get; set; }

    public Vector3 PreviousPosition { get; set; }

    public Quaternion PreviousRotation { get; set; } = Quaternion.Identity;

    public Vector3 CurrentPosition { get; set; }

    public Quaternion CurrentRotation { get; set; } = Quaternion.Identity;

    public void ClearPendingMotion()
    {
        LinearRate = Vector3.Zero;
        LinearStep = Vector3.Zero;
        AngularRate = Vector3.Zero;
        AngularStep = Vector3.Zero;
        HasPendingMotion = false;
    }

    /// <summary>Starts both interpolation poses at <paramref name="position"/> (after a teleport).</summary>
    public void ResetPoses(Vector3 position, Quaternion rotation)
    {
        PreviousPosition = position;
        CurrentPosition = position;
        PreviousRotation = rotation;
        CurrentRotation = rotation;
    }
}
