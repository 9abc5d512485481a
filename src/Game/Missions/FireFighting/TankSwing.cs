using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;

namespace HeliRescue.Game.Missions.FireFighting;

/// <summary>
/// Lets the tank's rope hang from the helicopter as a pendulum: it keeps to the world's down whatever the body's
/// tilt, lags behind when the helicopter speeds up or turns, and swings out and settles when it stops. The tank
/// rides on a body of its own, so it is put back at the rope's end before every physics step and every drawing.
/// </summary>
public sealed class TankSwing : Behaviour
{
    private const float Gravity = 9.81f;

    /// <summary>The farthest the tank swings out, as a share of the rope.</summary>
    private const float MostSwing = 0.6f;

    [NotCopied]
    private Vector2 offset;

    [NotCopied]
    private Vector2 speed;

    [NotCopied]
    private Vector3 lastVelocity;

    [NotCopied]
    private bool moving;

    /// <summary>The body the rope hangs from.</summary>
    public Rigidbody Helicopter = null!;

    /// <summary>The tank at the rope's end, a child of this object.</summary>
    public Transform Tank = null!;

    /// <summary>How far below the hook-up the tank hangs.</summary>
    public float RopeLength = 8f;

    /// <summary>How fast a swing dies away, per second.</summary>
    public float Damping = 0.8f;

    /// <summary>How far the tank hangs out from straight under the hook-up, across the ground.</summary>
    public Vector2 Offset => offset;

    protected override void OnEnable() => moving = false;

    protected override void FixedUpdate()
    {
        var dt = Time.deltaTime;
        var velocity = Helicopter.Velocity;
        var push = moving && dt > 0f ? (velocity - lastVelocity) / dt : Vector3.Zero;
        lastVelocity = velocity;
        moving = true;

        // The hook-up's pull across the ground swings the tank the other way; its weight brings it back.
        var pull = new Vector2(push.X, push.Z);
        speed += ((-(Gravity / RopeLength) * offset) - pull - (Damping * speed)) * dt;
        offset += speed * dt;
        var most = MostSwing * RopeLength;
        if (offset.LengthSquared() > most * most)
        {
            offset = Vector2.Normalize(offset) * most;
            speed = Vector2.Zero;
        }

        Hang();
    }

    protected override void LateUpdate() => Hang();

    /// <summary>Turns the rope from the hook-up toward the tank.</summary>
    private void Hang()
    {
        var rope = Vector3.Normalize(new Vector3(offset.X, -RopeLength, offset.Y));
        var down = -Vector3.UnitY;
        var axis = Vector3.Cross(down, rope);
        var length = axis.Length();
        Transform.Rotation = length < 1e-6f
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(axis / length, MathF.Atan2(length, Vector3.Dot(down, rope)));
        Tank.LocalPosition = new Vector3(0f, -RopeLength, 0f);
        Tank.LocalRotation = Quaternion.Identity;
    }
}
