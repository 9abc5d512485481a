using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;

namespace HeliRescue.Game.Missions.Carrying;

/// <summary>
/// A load the hook can take (tagged "Car"), its origin at the top of its slings. Hooked, it rides at the hook
/// with its body and colliders switched off, so it follows the helicopter without its own dynamics fighting it,
/// and it touches nothing: no landing ground that would drain the engine force, nothing to crash into, no water
/// that would fail the mission, all of which a collider riding on the helicopter's body would do for it.
/// Dropped, its body and colliders come back and it falls under gravity with the helicopter's speed. It is
/// delivered once.
/// </summary>
public sealed class HungLoad : Behaviour
{
    /// <summary>How long after a drop the hook may take the load again (so it does not catch it as it falls away) and it may count as resting.</summary>
    public const float RehookDelay = 1f;

    /// <summary>Below this speed (units per second) a dropped load has come to rest.</summary>
    public const float RestSpeed = 0.3f;

    /// <summary>The load's own body.</summary>
    public Rigidbody loadBody = null!;

    /// <summary>The load's colliders, off while it hangs.</summary>
    public Collider[] colliders = [];

    private Transform? home;
    private float hookableAt;

    /// <summary>Whether the load hangs at a hook now.</summary>
    public bool IsHooked { get; private set; }

    /// <summary>Whether a hook has ever taken the load.</summary>
    public bool WasHooked { get; private set; }

    /// <summary>Whether the load was delivered.</summary>
    public bool Delivered { get; private set; }

    /// <summary>Dropped a while ago and lying still: just let go, it is still for a moment before it falls.</summary>
    public bool IsResting => !IsHooked && WasHooked && Time.time >= hookableAt && loadBody.Velocity.Length() < RestSpeed;

    /// <summary>Whether a hook may take the load now: not while it hangs, not just after a drop, never once delivered.</summary>
    public bool CanHook => !IsHooked && !Delivered && Time.time >= hookableAt;

    /// <summary>Hangs the load at <paramref name="hook"/>, at its origin and turned with it.</summary>
    public void Hook(Transform hook)
    {
        ArgumentNullException.ThrowIfNull(hook);
        SwitchPhysics(false);
        Transform.SetParent(hook, worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        IsHooked = true;
        WasHooked = true;
    }

    /// <summary>Lets the load go where it hangs, moving at <paramref name="velocity"/>.</summary>
    public void Release(Vector3 velocity)
    {
        Transform.SetParent(home, worldPositionStays: true);
        loadBody.IsKinematic = false;
        loadBody.UseGravity = true;
        loadBody.Interpolation = RigidbodyInterpolation.Interpolate;
        SwitchPhysics(true);
        loadBody.Velocity = velocity;
        IsHooked = false;
        hookableAt = Time.time + RehookDelay;
    }

    /// <summary>Books the delivery; true the first time only.</summary>
    public bool Deliver()
    {
        if (Delivered)
        {
            return false;
        }

        Delivered = true;
        return true;
    }

    protected override void Awake() => home = Transform.Parent;

    /// <summary>Colliders go before the body and come back after it, so none of them ever rides on the helicopter's.</summary>
    private void SwitchPhysics(bool on)
    {
        if (on)
        {
            loadBody.Enabled = true;
        }

        for (var i = 0; i < colliders.Length; i++)
        {
            colliders[i].Enabled = on;
        }

        if (!on)
        {
            loadBody.Enabled = false;
        }
    }
}
