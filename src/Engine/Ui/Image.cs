using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Ui;

/// <summary>
/// A coloured rectangle, optionally textured, optionally only partly filled (progress bars and rings). The fill
/// amount always stays within 0 to 1: a step past either end stores that end.
/// </summary>
public sealed class Image : UiElement
{
    private float fillAmount = 1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>The picture to show tinted by <see cref="Color"/>; null draws the plain colour.</summary>
    public IUiTexture? Texture { get; set; }

    public ImageFillMethod FillMethod { get; set; }

    public FillOrigin FillOrigin { get; set; }

    /// <summary>Radial fills turn clockwise from their origin, or else counter-clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Turns the drawn picture about the centre of its rectangle, in degrees clockwise on the screen. A turned or
    /// windowed image is drawn whole: its fill does not apply.
    /// </summary>
    public float Rotation { get; set; }

    /// <summary>The part of the texture shown; null shows all of it.</summary>
    public TextureWindow? Window { get; set; }

    /// <summary>Keeps the texture's proportions, centred in the rectangle (see <see cref="DrawRect"/>).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Whether the image blocks the pointer (and passes presses to the control it belongs to).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Where the picture is drawn: the rectangle, or the largest centred rectangle inside it with the texture's shape.</summary>
    public UiRect DrawRect
    {
        get
        {
            var rect = ScreenRect;
            if (!PreserveAspect || Texture == null || Texture.Width <= 0 || Texture.Height <= 0 || rect.Width <= 0f || rect.Height <= 0f)
            {
                return rect;
            }

            var textureAspect = Texture.Width / (float)Texture.Height;
            if (rect.Width / rect.Height > textureAspect)
            {
                var width = rect.Height * textureAspect;
                return rect with { X = rect.X + ((rect.Width - width) * 0.5f), Width = width };
            }

            var height = rect.Width / textureAspect;
            return rect with { Y = rect.Y + ((rect.Height - height) * 0.5f), Height = height };
        }
    }

    internal override bool BlocksPointer => RaycastTarget;
}
