/*
 * Supplies the fixed colours that UiKit and the screen builders give to images, labels and button
 * textures, computed on each read with no stored state.
 */
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Content.Screen;

/// <summary>The interface's colours: dark glassy panels, white type and a few bright accents.</summary>
public static class UiPalette
{
    public static Color PanelTop => new(0.13f, 0.16f, 0.22f, 0.9f);

    public static Color PanelBottom => new(0.05f, 0.07f, 0.1f, 0.9f);

    public static Color PanelBorder => new(1f, 1f, 1f, 0.16f);

    /// <summary>
    /// Label falls back to this when its caller passes no colour.
    /// </summary>
    public static Color Text => new(1f, 1f, 1f);

    public static Color SoftText => new(0.84f, 0.88f, 0.94f);

    /// <summary>
    /// Label outlines its text in this, whatever colour the text itself has.
    /// </summary>
    public static Color Shadow => new(0f, 0f, 0f, 0.65f);

    public static Color Green => new(0.22f, 0.78f, 0.36f);

    public static Color Blue => new(0.2f, 0.56f, 0.96f);

    public static Color Orange => new(1f, 0.56f, 0.14f);

    public static Color Red => new(0.92f, 0.26f, 0.22f);

    public static Color Gold => new(1f, 0.8f, 0.2f);

    public static Color Water => new(0.25f, 0.68f, 1f);

    /// <summary>
    /// Modal spreads this over its whole parent; at 0.55 opacity, the view behind keeps about 45%
    /// of its brightness.
    /// </summary>
    public static Color Dim => new(0f, 0f, 0f, 0.55f);

    /// <summary>The badges that name a control's key.</summary>
    public static Color HintBadge => new(0.08f, 0.1f, 0.14f, 0.85f);
}
