/*
 * Turns a transform's place in the hierarchy into a window rectangle. Resolve recurses up to the
 * nearest canvas, then places each object inside its parent's frame on the way back, in canvas
 * units with y up. ScreenRect scales the result to pixels and flips y.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Ui;

/// <summary>Resolves rectangles by walking up to the canvas; nothing is cached, so nothing goes stale.</summary>
internal static class UiLayout
{
    /// <summary>The object's rectangle in window pixels; <paramref name="canvas"/> is the canvas it lies on.</summary>
    public static UiRect ScreenRect(Transform transform, UiSystem ui, out Canvas? canvas)
    {
        var frame = Resolve(transform, ui, out canvas);
        var pixels = canvas?.ScaleFactor ?? 1f;
        var a = frame.Origin + (frame.Scale * frame.Min);
        var b = frame.Origin + (frame.Scale * (frame.Min + frame.Size));
        // A negative scale swaps the corners, so sorting them keeps width and height from going
        // negative.
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        // The top edge comes from the larger y: 410 at factor 1 on a 720-high window gives 310.
        return new UiRect(min.X * pixels, ui.ScreenHeight - (max.Y * pixels), (max.X - min.X) * pixels, (max.Y - min.Y) * pixels);
    }

    public static LayoutFrame Resolve(Transform transform, UiSystem ui, out Canvas? canvas)
    {
        var gameObject = transform.GameObject;
        canvas = gameObject.GetComponent<Canvas>();
        if (canvas != null)
        {
            return new LayoutFrame(Vector2.Zero, Vector2.One, Vector2.Zero, canvas.Size);
        }

        // A root without a canvas lies in a window-sized frame, and canvas stays null.
        var parent = transform.Parent != null
            ? Resolve(transform.Parent, ui, out canvas)
            : new LayoutFrame(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(ui.ScreenWidth, ui.ScreenHeight));

        var layout = gameObject.GetComponent<RectLayout>();
        Vector2 anchorMin = Vector2.Zero, anchorMax = Vector2.One, pivot = RectLayout.Middle;
        Vector2 anchoredPosition = Vector2.Zero, sizeDelta = Vector2.Zero;
        if (layout != null)
        {
            anchorMin = layout.AnchorMin;
            anchorMax = layout.AnchorMax;
            pivot = layout.Pivot;
            anchoredPosition = layout.AnchoredPosition;
            sizeDelta = layout.SizeDelta;
        }

        var lowAnchor = parent.Min + (anchorMin * parent.Size);
        var highAnchor = parent.Min + (anchorMax * parent.Size);
        // Anchors both at 0.5 meet at one point, so the size is sizeDelta alone; anchors 0 and 1
        // add the parent's full size.
        var size = highAnchor - lowAnchor + sizeDelta;
        var pivotInParent = Vector2.Lerp(lowAnchor, highAnchor, pivot) + anchoredPosition;
        var scale = transform.LocalScale;
        // The origin is the pivot and Min is measured from it, so scale grows the rectangle around
        // the pivot.
        return new LayoutFrame(
            parent.Origin + (parent.Scale * pivotInParent),
            parent.Scale * new Vector2(scale.X, scale.Y),
            -pivot * size,
            size);
    }
}
