using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Flight;

/// <summary>
/// A soft dark disc on whatever lies under the helicopter, so the player can judge height and see where it will
/// set down: it lies flat on the ground below the drawn body, spreads and fades as the helicopter climbs, and is
/// gone above <see cref="MaxHeight"/> and while the helicopter is out of the scene.
/// </summary>
public sealed class GroundShadow : Behaviour
{
    /// <summary>How far above the body the ray starts, so that a body resting on the ground still finds it.</summary>
    private const float RayStart = 1f;

    /// <summary>How far the disc floats above what it lies on, clear of the surface.</summary>
    private const float Lift = 0.06f;

    /// <summary>How much wider the disc is at <see cref="MaxHeight"/> than on the ground.</summary>
    private const float Spread = 0.6f;

    [NotCopied]
    private Rigidbody? body;

    [NotCopied]
    private MeshRenderer? disc;

    /// <summary>The flat disc, an object of its own so the body's tilt does not reach it; it starts hidden.</summary>
    public GameObject Shadow = null!;

    /// <summary>The disc's width when the helicopter stands on the ground.</summary>
    public float Size = 8f;

    /// <summary>Above this height over the ground the shadow is gone.</summary>
    public float MaxHeight = 60f;

    /// <summary>How dark the disc is on the ground, 0 to 1.</summary>
    public float Darkness = 0.6f;

    /// <summary>The layers the shadow falls on: everything but the helicopters themselves.</summary>
    public int GroundLayers = ~0;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        disc = Shadow.GetComponent<MeshRenderer>();
    }

    protected override void OnDisable() => Shadow.SetActive(false);

    protected override void LateUpdate()
    {
        Vector3 position;
        Quaternion rotation;
        if (body != null)
        {
            body.GetDrawPose(Time.FixedStepFraction, out position, out rotation);
        }
        else
        {
            position = Transform.Position;
            rotation = Transform.Rotation;
        }

        var start = position + new Vector3(0f, RayStart, 0f);
        if (!Runtime.Physics.Raycast(start, -Vector3.UnitY, MaxHeight + RayStart, out var hit, GroundLayers, QueryTriggerInteraction.Ignore))
        {
            if (Shadow.ActiveSelf)
            {
                Shadow.SetActive(false);
            }

            return;
        }

        if (!Shadow.ActiveSelf)
        {
            Shadow.SetActive(true);
        }

        var height = GameMath.Clamp01((hit.Distance - RayStart) / MaxHeight);
        var heading = EulerAngles.ToQuaternion(0f, EulerAngles.FromQuaternion(rotation).Y, 0f);
        var shadow = Shadow.Transform;
        shadow.SetPositionAndRotation(hit.Point + (hit.Normal * Lift), Tilt(hit.Normal) * heading);
        var width = Size * (1f + (Spread * height));
        shadow.LocalScale = new Vector3(width, 1f, width);
        if (disc != null)
        {
            disc.Material.Color = new Color(0f, 0f, 0f, Darkness * (1f - height));
        }
    }

    /// <summary>The turn that lays a flat disc onto ground facing <paramref name="normal"/>.</summary>
    private static Quaternion Tilt(Vector3 normal)
    {
        var axis = Vector3.Cross(Vector3.UnitY, normal);
        var sine = axis.Length();
        return sine < 1e-4f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(axis / sine, MathF.Asin(MathF.Min(1f, sine)));
    }
}
