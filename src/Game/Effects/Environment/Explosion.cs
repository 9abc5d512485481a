using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;

namespace HeliRescue.Game.Effects.Environment;

/// <summary>
/// A blast, set off by enabling it: it shows its fire and smoke and throws every body among the children of
/// <see cref="Pieces"/> away from its <see cref="Centre"/>, harder the nearer they are, each with a spin of its own.
/// </summary>
public sealed class Explosion : Behaviour
{
    /// <summary>The fire and smoke, shown when the blast goes off.</summary>
    public GameObject? Blast;

    /// <summary>The model whose pieces the blast throws.</summary>
    public GameObject Pieces = null!;

    /// <summary>Metres a second given to a piece at the centre, falling to nothing at <see cref="Radius"/>.</summary>
    public float Speed = 10f;

    /// <summary>The blast's centre in this object's frame.</summary>
    public Vector3 Centre;

    /// <summary>How far the blast reaches.</summary>
    public float Radius = 15f;

    /// <summary>Radians a second of spin at the most.</summary>
    public float Spin = 4f;

    protected override void OnEnable()
    {
        Blast?.SetActive(true);
        var origin = Transform.TransformPoint(Centre);
        var children = Pieces.Transform;
        for (var i = 0; i < children.ChildCount; i++)
        {
            if (children.GetChild(i).GameObject.GetComponent<Rigidbody>() is not { } body)
            {
                continue;
            }

            var away = body.Transform.Position - origin;
            var distance = away.Length();
            var direction = distance > 1e-3f ? away / distance : Vector3.UnitY;
            var strength = Math.Clamp(1f - (distance / Radius), 0f, 1f);
            body.AddForce(direction * (Speed * strength), ForceMode.VelocityChange);
            body.AddTorque(SpinOf(i) * (Spin * strength), ForceMode.VelocityChange);
        }
    }

    /// <summary>A spin axis that differs from piece to piece yet is the same every time, so a replay breaks alike.</summary>
    private static Vector3 SpinOf(int index)
    {
        var angle = index * 2.39996f;
        return Vector3.Normalize(new Vector3(MathF.Cos(angle), 0.6f - (index % 3 * 0.6f), MathF.Sin(angle)));
    }
}
