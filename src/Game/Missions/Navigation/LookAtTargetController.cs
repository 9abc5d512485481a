using System.Numerics;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Missions.Navigation;

/// <summary>
/// The helicopter's pointing arrow: after all per-frame work it turns toward <see cref="Target"/>, upright on
/// the world's up axis, gradually at <see cref="damping"/> per second or at once. Missions retarget it.
/// </summary>
public sealed class LookAtTargetController : Behaviour
{
    /// <summary>What the arrow points at; without one it stays as it is.</summary>
    public Transform? Target;

    /// <summary>Turn gradually (true) or snap (false).</summary>
    public bool smooth = true;

    /// <summary>Turning rate per second while <see cref="smooth"/>.</summary>
    public float damping = 6f;

    protected override void LateUpdate()
    {
        if (Target == null)
        {
            return;
        }

        if (!smooth)
        {
            Transform.LookAt(Target);
            return;
        }

        var toward = Target.Position - Transform.Position;
        if (toward.LengthSquared() < 1e-12f)
        {
            return;
        }

        var wanted = LookRotation.From(toward, Vector3.UnitY);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, wanted, GameMath.Clamp01(Time.deltaTime * damping));
    }
}
