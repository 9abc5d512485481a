using System.Numerics;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Missions.Carrying;

/// <summary>
/// Swings the hook's rope like a pendulum hung from the helicopter's belly: the end of the rope is a weight
/// that keeps its own momentum under gravity, held at the rope's length from where it hangs, so it trails when
/// the helicopter speeds up, swings on when it stops, and settles under it; the swing (not the flight) is damped. The rope keeps the helicopter's
/// heading. It moves only what hangs from it, never the helicopter.
/// </summary>
public sealed class RopeSwing : Behaviour
{
    private const float Gravity = 9.81f;

    /// <summary>A move of the belly in one step this long is a jump, not flight.</summary>
    private const float Teleport = 3f;

    /// <summary>From the belly to the end of the rope.</summary>
    public float length = 6.5f;

    /// <summary>How much of the swing's own speed is taken away each second: a heavy load on a short rope settles in a swing or two.</summary>
    public float damping = 1.4f;

    private Vector3 end;
    private Vector3 lastEnd;
    private Vector3 lastTop;
    private bool hanging;

    /// <summary>Where the rope's end is now, in world space.</summary>
    public Vector3 End => end;

    protected override void OnEnable() => hanging = false;

    protected override void FixedUpdate()
    {
        var top = Transform.Position;
        var step = Time.fixedDeltaTime;
        // Set down somewhere else (a reset, a replay) the rope hangs straight again, as it would have settled.
        if (!hanging || Vector3.DistanceSquared(top, lastTop) > Teleport * Teleport)
        {
            end = top - (Vector3.UnitY * length);
            lastEnd = end;
            lastTop = top;
            hanging = true;
        }

        // The swing is damped, not the flight: the end keeps the belly's own move and loses some of its own.
        var carried = top - lastTop;
        var moved = carried + ((end - lastEnd - carried) * MathF.Max(0f, 1f - (damping * step)));
        lastTop = top;
        lastEnd = end;
        end += moved - (Vector3.UnitY * (Gravity * step * step));
        var rope = end - top;
        var stretch = rope.Length();
        rope = stretch > 1e-4f ? rope / stretch : -Vector3.UnitY;
        end = top + (rope * length);

        var heading = Transform.Parent is { } carrier ? EulerAngles.FromQuaternion(carrier.Rotation).Y : 0f;
        Transform.Rotation = Hanging(rope) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
    }

    /// <summary>The turn that brings straight down onto <paramref name="rope"/>.</summary>
    private static Quaternion Hanging(Vector3 rope)
    {
        var down = -Vector3.UnitY;
        var axis = Vector3.Cross(down, rope);
        var sine = axis.Length();
        if (sine < 1e-5f)
        {
            return Quaternion.Identity;
        }

        return Quaternion.CreateFromAxisAngle(axis / sine, MathF.Atan2(sine, Vector3.Dot(down, rope)));
    }
}
