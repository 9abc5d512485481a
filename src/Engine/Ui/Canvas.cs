using System.Numerics;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Ui;

/// <summary>
/// The root of an interface: its rectangle always covers the whole window, laid out in canvas units that scale
/// to the window (by default a 1280×720 reference matched half by width, half by height). Canvases with a higher
/// <see cref="SortOrder"/> draw and take the pointer above lower ones; at equal order the later-created one is on
/// top. Within a canvas, elements draw in hierarchy order (parents before children, siblings in order), so later
/// siblings and deeper children are on top.
/// </summary>
public sealed class Canvas : Component
{
    private Vector2 referenceResolution = new(1280f, 720f);
    private float matchWidthOrHeight = 0.5f;
    private float constantScaleFactor = 1f;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (!(value.X > 0f && value.Y > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The reference resolution must be positive.");
            }

            referenceResolution = value;
        }
    }

    /// <summary>0 scales by the width alone, 1 by the height alone, between blends the two.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public float ConstantScaleFactor
    {
        get => constantScaleFactor;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The scale factor must be positive.");
            }

            constantScaleFactor = value;
        }
    }

    public int SortOrder { get; set; }

    /// <summary>Window pixels per canvas unit at the current window size.</summary>
    public float ScaleFactor
    {
        get
        {
            if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
            {
                return constantScaleFactor;
            }

            var ui = Runtime.Ui;

            // Blending in log space keeps a window twice as wide and half as tall at scale 1.
            var logWidth = MathF.Log2(ui.ScreenWidth / referenceResolution.X);
            var logHeight = MathF.Log2(ui.ScreenHeight / referenceResolution.Y);
            return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * matchWidthOrHeight));
        }
    }

    /// <summary>The canvas rectangle in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var ui = Runtime.Ui;
            var scale = ScaleFactor;
            return new Vector2(ui.ScreenWidth / scale, ui.ScreenHeight / scale);
        }
    }

    private protected override void OnBecameEnabled() => Runtime.Ui.AddCanvas(this);

    private protected override void OnBecameDisabled() => Runtime.Ui.RemoveCanvas(this);
}
