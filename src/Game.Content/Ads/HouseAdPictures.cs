/*
 * Describes each picture as a stack of signed-distance shapes, which an IconPainter lays down in
 * order, later ones over earlier ones. A shape is painted where its distance is negative, so
 * MathF.Max of two distances keeps their overlap, MathF.Min joins them, and subtracting a constant
 * grows the shape. HouseAdCatalogueBuilder uses the helicopter picture, HouseAdBuilder the cross
 * and AdsSetup the ad-choices mark.
 */
using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;
using HeliRescue.Game.Content.Helicopters;
using HeliRescue.Game.Content.Screen;

namespace HeliRescue.Game.Content.Ads;

/// <summary>
/// The house ads' pictures, drawn in code: a helicopter of the game in its own colours, side on over hills under
/// the sky, the ad-choices mark and the close cross. Each is painted once per run, with the screen's pictures.
/// </summary>
public static class HouseAdPictures
{
    /// <summary>
    /// With a height of 240 the painter's x runs from -1.6 to 1.6 while y stays within -1 to 1. The
    /// helicopter is placed by fixed coordinates, so a narrower ratio could cut off its tail or
    /// rotor. HouseAdBuilder sizes the card's picture from these two constants.
    /// </summary>
    public const int Width = 384;

    public const int Height = 240;

    /// <summary>The helicopter of <paramref name="profile"/> in flight, over <paramref name="ground"/> hills.</summary>
    public static Texture2D Helicopter(ScreenTextures textures, HelicopterProfile profile, Color ground)
    {
        ArgumentNullException.ThrowIfNull(textures);
        ArgumentNullException.ThrowIfNull(profile);
        var look = profile.Look;
        // The order is the depth: sky, sun, far hills, darker near hills, then the helicopter from
        // tail to skids. The constant -1 covers every pixel, and the sky's blend runs from 0 at y
        // = -1 to 1 at y = 1. The body's stripe is the hull's own shape cut to the band |y + 0.09|
        // < 0.055, that is y from -0.145 to -0.035, so it needs the same box as the hull and must
        // come after it.
        return textures.Painted("House Ad " + profile.Name, Width, Height, p => p
            .Fill(_ => -1f, q => Color.Lerp(new Color(0.55f, 0.78f, 0.95f), new Color(0.2f, 0.45f, 0.8f), (q.Y + 1f) * 0.5f))
            .Fill(q => Sdf.Circle(q, new Vector2(1.05f, 0.62f), 0.2f), new Color(1f, 0.93f, 0.6f))
            .Fill(q => q.Y + 0.62f - (0.12f * MathF.Sin((q.X * 2.2f) + 0.6f)), ground)
            .Fill(q => q.Y + 0.8f - (0.08f * MathF.Sin((q.X * 3.1f) + 2f)), Color.Lerp(ground, Color.Black, 0.25f))
            .Fill(q => Sdf.Segment(q, new Vector2(-0.2f, 0.12f), new Vector2(-1.18f, 0.26f), 0.075f), look.Body)
            .Fill(q => Sdf.Polygon(q, new Vector2(-1.26f, 0.2f), new Vector2(-1.08f, 0.22f), new Vector2(-1.3f, 0.56f)), look.Stripe)
            .Fill(q => Sdf.Ring(q, new Vector2(-1.2f, 0.3f), 0.17f, 0.025f), new Color(0.15f, 0.15f, 0.18f, 0.8f))
            .Fill(q => Sdf.RoundedBox(q, new Vector2(0.18f, 0.02f), new Vector2(0.62f, 0.3f), 0.28f), look.Body)
            .Fill(q => MathF.Max(Sdf.RoundedBox(q, new Vector2(0.18f, 0.02f), new Vector2(0.62f, 0.3f), 0.28f), MathF.Abs(q.Y + 0.09f) - 0.055f), look.Stripe)
            .Fill(q => Sdf.RoundedBox(q, new Vector2(0.56f, 0.12f), new Vector2(0.2f, 0.13f), 0.11f), look.Glass)
            .Fill(q => Sdf.RoundedBox(q, new Vector2(0.12f, 0.14f), new Vector2(0.16f, 0.09f), 0.05f), look.Glass)
            .Fill(q => Sdf.Segment(q, new Vector2(0.12f, 0.3f), new Vector2(0.12f, 0.46f), 0.04f), new Color(0.15f, 0.15f, 0.18f))
            .Fill(q => Sdf.RoundedBox(q, new Vector2(0.12f, 0.48f), new Vector2(1.15f, 0.03f), 0.03f), new Color(0.15f, 0.15f, 0.18f, 0.9f))
            .Fill(q => Sdf.Segment(q, new Vector2(-0.1f, -0.27f), new Vector2(-0.16f, -0.42f), 0.03f), new Color(0.2f, 0.2f, 0.22f))
            .Fill(q => Sdf.Segment(q, new Vector2(0.45f, -0.27f), new Vector2(0.5f, -0.42f), 0.03f), new Color(0.2f, 0.2f, 0.22f))
            .Fill(q => Sdf.Segment(q, new Vector2(-0.38f, -0.43f), new Vector2(0.74f, -0.43f), 0.035f), new Color(0.2f, 0.2f, 0.22f)));
    }

    /// <summary>The small mark that says a panel is an ad.</summary>
    public static Texture2D AdChoices(ScreenTextures textures) => Painted(textures, "House Ad Choices", 64, 64, p => p
        .Fill(q => Sdf.Circle(q, Vector2.Zero, 0.9f), new Color(0.2f, 0.6f, 0.95f))
        .Fill(q => Sdf.Polygon(q, new Vector2(-0.3f, -0.45f), new Vector2(-0.3f, 0.45f), new Vector2(0.45f, 0f)) - 0.05f, UiPalette.Text));

    /// <summary>A cross for the close controls.</summary>
    public static Texture2D Close(ScreenTextures textures) => Painted(textures, "House Ad Close", 128, 128, p => p
        .Fill(q => MathF.Min(Sdf.Segment(q, new Vector2(-0.45f, -0.45f), new Vector2(0.45f, 0.45f), 0.11f), Sdf.Segment(q, new Vector2(-0.45f, 0.45f), new Vector2(0.45f, -0.45f), 0.11f)), UiPalette.Text));

    /// <summary>
    /// Gives the two one-expression pictures their null check. Their sizes are square, so both axes
    /// run from -1 to 1.
    /// </summary>
    private static Texture2D Painted(ScreenTextures textures, string name, int width, int height, Action<IconPainter> paint)
    {
        ArgumentNullException.ThrowIfNull(textures);
        return textures.Painted(name, width, height, paint);
    }
}
