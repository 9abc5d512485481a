using System.Numerics;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Ui;

/// <summary>
/// Places an interface object inside its parent's rectangle, in canvas units with the editor's convention:
/// (0, 0) is the parent's bottom-left, y points up. The anchors mark two points of the parent's rectangle as
/// fractions (equal anchors pin the object to a point, spread anchors stretch it); <see cref="SizeDelta"/> is the
/// size beyond the anchors' span; <see cref="AnchoredPosition"/> puts the pivot relative to the anchors' point
/// (between the anchors, by the pivot). The object's local scale scales it about its pivot, children included.
/// An object without a layout fills its parent. Rectangles are computed when asked, allocation-free.
/// </summary>
public sealed class RectLayout : Component
{
    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Middle;

    public Vector2 AnchorMax { get; set; } = Middle;

    public Vector2 Pivot { get; set; } = Middle;

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The object's rectangle on the window (origin top-left, y down), scales included.</summary>
    public UiRect ScreenRect => UiLayout.ScreenRect(Transform, Runtime.Ui, out _);

    /// <summary>The object's own size in canvas units, before scales.</summary>
    public Vector2 Size => UiLayout.Resolve(Transform, Runtime.Ui, out _).Size;

    /// <summary>Stretches the object over its parent's whole rectangle.</summary>
    public void FillParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }
}
