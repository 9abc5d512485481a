using System.Numerics;
using HeliRescue.Engine.Objects;
using Jitter2.LinearMath;

namespace HeliRescue.Engine.Physics;

/// <summary>
/// Puts its object under the physics simulation. The colliders on the object and below it (up to the next
/// rigidbody) make its shape; the body turns about its object's origin. Velocities are in the world frame:
/// metres per second, and radians per second for <see cref="AngularVelocity"/>.
/// <para>
/// Forces and torques added between steps (usually in FixedUpdate) are applied in the next physics step and then
/// cleared; a force added once acts for one step. Each step, velocity is multiplied by
/// max(0, 1 − <see cref="Drag"/> × step) and angular velocity likewise by <see cref="AngularDrag"/>. Gravity pulls
/// 9.81 m/s² down while <see cref="UseGravity"/> is set.
/// </para>
/// <para>
/// Setting the object's transform teleports the body before the next step; after each step the simulated pose is
/// written back to the transform. A kinematic body is moved only by its transform, <see cref="MovePosition"/>,
/// <see cref="MoveRotation"/> or its velocity, and pushes dynamic bodies without being pushed. A body that has
/// come to rest sleeps until something touches it, moves it or applies a force to it.
/// </para>
/// <para>
/// With <see cref="RigidbodyInterpolation.Interpolate"/> the renderer draws the body, and what hangs below it, at
/// <see cref="GetDrawPose"/> for <c>Time.FixedStepFraction</c>; the transform itself always holds the last step.
/// </para>
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private RigidbodyConstraints constraints;
    private RigidbodyInterpolation interpolation;

    [NotCopied]
    private Vector3 velocity;

    [NotCopied]
    private Vector3 angularVelocity;

    /// <summary>Mass in kilograms, spread over the solid colliders in proportion to their volume.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The mass must be positive and finite.");
            }

            mass = value;
            if (Link != null)
            {
                Runtime.Physics.UpdateMass(Link);
            }
        }
    }

    /// <summary>Linear damping per second, 0 or more.</summary>
    public float Drag
    {
        get => drag;
        set => drag = NotNegative(value);
    }

    /// <summary>Angular damping per second, 0 or more.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = NotNegative(value);
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Link != null)
            {
                Link.Body.AffectedByGravity = value;
            }
        }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic != value)
            {
                isKinematic = value;
                if (Link != null)
                {
                    Runtime.Physics.ApplyMotionType(Link);
                }
            }
        }
    }

    /// <summary>World axes the body may not move along or turn about; frozen values hold exactly.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Link != null)
            {
                Link.Body.AllowedMotion = PhysicsMath.ToMotionAxes(value);
            }
        }
    }

    /// <summary>Whether <see cref="GetDrawPose"/> blends between the last two steps.</summary>
    public RigidbodyInterpolation Interpolation
    {
        get => interpolation;
        set => interpolation = value;
    }

    /// <summary>World velocity in m/s. Setting it wakes the body.</summary>
    public Vector3 Velocity
    {
        get => Link != null ? (Vector3)Link.Body.Velocity : velocity;
        set
        {
            velocity = value;
            if (Link != null)
            {
                Link.Body.Velocity = value;
            }
        }
    }

    /// <summary>World angular velocity in rad/s (axis times rate). Setting it wakes the body.</summary>
    public Vector3 AngularVelocity
    {
        get => Link != null ? (Vector3)Link.Body.AngularVelocity : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Link != null)
            {
                Link.Body.AngularVelocity = value;
            }
        }
    }

    /// <summary>The body's world position, its object's; setting it teleports the body.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>The body's world rotation, its object's; setting it teleports the body.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>True while the body rests and the simulation skips it.</summary>
    public bool IsSleeping => Link != null && !Link.Body.IsActive;

    [field: NotCopied]
    internal BodyLink? Link { get; set; }

    /// <summary>The velocities set before the body entered the world, handed to its simulation.</summary>
    internal (Vector3 Linear, Vector3 Angular) StartVelocities => (velocity, angularVelocity);

    /// <summary>Sends the body to sleep at the next step.</summary>
    public void Sleep() => Link?.Body.SetActivationState(false);

    /// <summary>Wakes the body at the next step.</summary>
    public void WakeUp() => Link?.Body.SetActivationState(true);

    /// <summary>
    /// Adds a world-frame force for the next step. Ignored while the body is kinematic or not in the world.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var link = DynamicLink();
        if (link == null)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                link.LinearRate += force / mass;
                break;
            case ForceMode.Acceleration:
                link.LinearRate += force;
                break;
            case ForceMode.Impulse:
                link.LinearStep += force / mass;
                break;
            case ForceMode.VelocityChange:
                link.LinearStep += force;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }

        link.HasPendingMotion = true;
    }

    /// <summary>Adds a force given along the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    /// <summary>
    /// Adds a world-frame torque (axis times strength) for the next step. Ignored while the body is kinematic or
    /// not in the world.
    /// </summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        var link = DynamicLink();
        if (link == null)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                link.AngularRate += InverseInertiaTimes(link, torque);
                break;
            case ForceMode.Acceleration:
                link.AngularRate += torque;
                break;
            case ForceMode.Impulse:
                link.AngularStep += InverseInertiaTimes(link, torque);
                break;
            case ForceMode.VelocityChange:
                link.AngularStep += torque;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }

        link.HasPendingMotion = true;
    }

    /// <summary>Adds a torque given about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Transform.Rotation), mode);

    /// <summary>Adds a world force acting at a world point: the force and the torque it makes about the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Transform.Position, force), mode);
    }

    /// <summary>The world velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - Transform.Position);

    /// <summary>
    /// Moves a kinematic body to <paramref name="position"/> during the next step, pushing what is in the way.
    /// A dynamic body is teleported there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (Link == null || !isKinematic)
        {
            Transform.Position = position;
            return;
        }

        Link.MoveTarget = position;
        Link.HasMoveTarget = true;
    }

    /// <summary>Turns a kinematic body to <paramref name="rotation"/> during the next step; a dynamic one is teleported.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (Link == null || !isKinematic)
        {
            Transform.Rotation = rotation;
            return;
        }

        Link.RotateTarget = Quaternion.Normalize(rotation);
        Link.HasRotateTarget = true;
    }

    /// <summary>
    /// The pose to draw the body at, <paramref name="alpha"/> (usually <c>Time.FixedStepFraction</c>) of the way
    /// from the previous step's pose to the last one's. Without interpolation, or after the transform was set
    /// since the last step, it is the transform's pose.
    /// </summary>
    public void GetDrawPose(float alpha, out Vector3 position, out Quaternion rotation)
    {
        var link = Link;
        if (interpolation == RigidbodyInterpolation.None || link == null || Transform.Version != link.WrittenVersion)
        {
            position = Transform.Position;
            rotation = Transform.Rotation;
            return;
        }

        var t = Math.Clamp(alpha, 0f, 1f);
        position = Vector3.Lerp(link.PreviousPosition, link.CurrentPosition, t);
        rotation = Quaternion.Slerp(link.PreviousRotation, link.CurrentRotation, t);
    }

    private protected override void OnBecameEnabled() => Runtime.Physics.AddBody(this);

    private protected override void OnBecameDisabled() => Runtime.Physics.RemoveBody(this);

    private static float NotNegative(float value) =>
        value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The value must be 0 or more.");

    private static Vector3 InverseInertiaTimes(BodyLink link, Vector3 worldTorque)
    {
        var body = link.Body;
        Quaternion orientation = body.Orientation;
        JVector local = Vector3.Transform(worldTorque, Quaternion.Conjugate(orientation));
        var inverseInertia = body.InverseInertia;
        var response = JVector.Transform(local, inverseInertia);
        return Vector3.Transform(response, orientation);
    }

    private BodyLink? DynamicLink() => isKinematic ? null : Link;
}
