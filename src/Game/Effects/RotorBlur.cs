using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Flight;

namespace HeliRescue.Game.Effects;

/// <summary>
/// Blurs a rotor as it spins up: below <see cref="BlurFrom"/> the blades show as they are; toward
/// <see cref="BlurFull"/> a see-through disc fades in over them and the blades fade out, the way a fast rotor
/// reads to the eye. Follows the rotor's spin speed, eased so a jump in speed (lifting off) fades rather than cuts.
/// </summary>
public sealed class RotorBlur : Behaviour
{
    /// <summary>How much of the fade can pass in one second of game time.</summary>
    public const float FadeRate = 2.5f;

    /// <summary>The rotor whose spin speed drives the blur.</summary>
    public HeliRotorController Rotor = null!;

    /// <summary>The hub and blades.</summary>
    public MeshRenderer Blades = null!;

    /// <summary>The blurred disc, hidden at rest.</summary>
    public MeshRenderer Disc = null!;

    /// <summary>Spin speed (degrees per second) at which the blur begins.</summary>
    public float BlurFrom = 400f;

    /// <summary>Spin speed at which the disc is whole and the blades are gone.</summary>
    public float BlurFull = 1200f;

    [NotCopied]
    private Material? bladeLook;

    [NotCopied]
    private Material? discLook;

    [NotCopied]
    private ShaderKind bladeShader;

    [NotCopied]
    private float blur = -1f;

    /// <summary>How far the blur has gone: 0 blades only, 1 disc only.</summary>
    public float Amount => MathF.Max(0f, blur);

    /// <summary>The blur a steady spin of <paramref name="speed"/> degrees per second settles on.</summary>
    public float BlurAt(float speed)
    {
        var t = GameMath.Clamp01((speed - BlurFrom) / MathF.Max(1e-3f, BlurFull - BlurFrom));
        return t * t * (3f - (2f * t));
    }

    protected override void Start()
    {
        bladeLook = Blades.Material;
        bladeShader = bladeLook.Shader;
        discLook = Disc.Material;
        Show(BlurAt(Rotor.RotarSpeed));
    }

    protected override void LateUpdate()
    {
        var wanted = BlurAt(Rotor.RotarSpeed);
        if (wanted != blur)
        {
            var step = FadeRate * Time.deltaTime;
            Show(blur + Math.Clamp(wanted - blur, -step, step));
        }
    }

    private void Show(float amount)
    {
        blur = amount;
        var blades = 1f - amount;
        Blades.Enabled = blades > 0.01f;
        bladeLook!.Shader = blades < 0.999f ? ShaderKind.Transparent : bladeShader;
        bladeLook.Color = bladeLook.Color.WithAlpha(blades);
        Disc.Enabled = amount > 0.01f;
        discLook!.Color = discLook.Color.WithAlpha(amount);
    }
}
