using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Helicopters;

/// <summary>
/// The soft disc a helicopter casts on the ground: a flat unit square with a round, blurred black texture, an
/// object of its own at the scene's root (so the body's tilt does not reach it), hidden until the helicopter flies.
/// </summary>
public static class HelicopterShadowBuilder
{
    private const int TextureSize = 128;

    private static readonly Lazy<Mesh> Square = new(() => MeshKit.Plane(1f, 1f));

    private static readonly Lazy<Texture2D> SoftDisc = new(PaintSoftDisc);

    /// <summary>The shadow object, and its width on the ground: a little less than the main rotor's span.</summary>
    public static (GameObject Shadow, float Size) Build(Runtime runtime, HelicopterProfile profile)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(profile);
        var shadow = new GameObject(runtime, profile.Name + " Shadow");
        shadow.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Square.Value;
            r.SharedMaterial = new Material { Name = profile.Name + " Shadow", Shader = ShaderKind.Transparent, Texture = SoftDisc.Value, Color = new Color(0f, 0f, 0f, 0.6f) };
            r.CastShadows = false;
            r.ReceiveShadows = false;
        });
        shadow.SetActive(false);
        return (shadow, profile.Look.RotorRadius * 1.5f);
    }

    /// <summary>White where the disc is dark (the material's colour gives the darkness), fading out to the rim.</summary>
    private static Texture2D PaintSoftDisc() => new IconPainter(TextureSize)
        .Fill(q => Sdf.Circle(q, Vector2.Zero, 1f), q => new Color(1f, 1f, 1f, Curves.SmoothStep(1f, 0.55f, q.Length())))
        .ToTexture("Helicopter Shadow");
}
