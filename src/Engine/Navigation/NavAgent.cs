using System.Numerics;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Navigation;

/// <summary>
/// Moves its object toward <see cref="Destination"/> over the ground at <see cref="Speed"/> (game units per
/// second) in its Update, turning its heading toward the way it goes at <see cref="AngularSpeed"/>. There is no
/// navigation mesh: it steers in a straight line on the xz plane, which suits the open ground and the waypoint
/// chains it is used on. Each frame a ray cast straight down onto <see cref="GroundMask"/> puts it on the
/// ground (plus <see cref="BaseOffset"/>); where the ray meets nothing (or the agent itself) it keeps its height.
/// Disabling the agent stops it where it is.
/// </summary>
public sealed class NavAgent : Behaviour
{
    private Vector3 destination;
    private bool hasDestination;

    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees per second the heading may turn.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent stops once it is this close (horizontally) to its destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Height of the object's origin above the ground it stands on.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Layers the agent walks on (all by default; leave out the agent's own layer).</summary>
    public int GroundMask { get; set; } = ~0;

    /// <summary>How far above the agent the ground ray starts; it reaches twice as far down.</summary>
    public float GroundProbeHeight { get; set; } = 50f;

    /// <summary>Holds the agent in place without forgetting its destination.</summary>
    public bool IsStopped { get; set; }

    public bool HasDestination => hasDestination;

    /// <summary>Setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>The velocity of the last frame's move (zero when standing).</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Horizontal distance left to the destination; 0 without one.</summary>
    public float RemainingDistance => hasDestination ? Horizontal(destination - Transform.Position).Length() : 0f;

    /// <summary>True when a destination is set and the agent is within the stopping distance of it.</summary>
    public bool HasArrived => hasDestination && RemainingDistance <= StoppingDistance + 1e-4f;

    public void SetDestination(Vector3 target)
    {
        destination = target;
        hasDestination = true;
    }

    /// <summary>Forgets the destination; the agent stands.</summary>
    public void ResetPath()
    {
        hasDestination = false;
        Velocity = Vector3.Zero;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        Velocity = Vector3.Zero;
        if (!hasDestination || IsStopped || dt <= 0f)
        {
            return;
        }

        var transform = Transform;
        var position = transform.Position;
        var toTarget = Horizontal(destination - position);
        var distance = toTarget.Length();
        var step = MathF.Min(Speed * dt, distance - StoppingDistance);
        if (step <= 0f || distance < 1e-6f)
        {
            return;
        }

        var direction = toTarget / distance;
        var moved = position + (direction * step);
        moved.Y = GroundHeight(moved, position.Y);
        transform.Position = moved;
        Velocity = (moved - position) / dt;
        TurnToward(transform, direction, dt);
    }

    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);

    private float GroundHeight(Vector3 at, float current)
    {
        var origin = new Vector3(at.X, current + GroundProbeHeight, at.Z);
        if (Runtime.Physics.Raycast(origin, -Vector3.UnitY, GroundProbeHeight * 2f, out var hit, GroundMask) &&
            !hit.Collider.Transform.IsChildOf(Transform))
        {
            return hit.Point.Y + BaseOffset;
        }

        return current;
    }

    private void TurnToward(Transform transform, Vector3 direction, float dt)
    {
        var wanted = MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI);
        var euler = transform.EulerAnglesWorld;
        var delta = ((wanted - euler.Y) % 360f + 540f) % 360f - 180f;
        var turn = Math.Clamp(delta, -AngularSpeed * dt, AngularSpeed * dt);
        transform.Rotation = EulerAngles.ToQuaternion(0f, euler.Y + turn, 0f);
    }
}
