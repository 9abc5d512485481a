using System.Numerics;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Ui;

/// <summary>
/// Something on a canvas that has a rectangle and may take the pointer. Elements are known to the interface only
/// while enabled on a live object, so hidden panels cost nothing and never receive the pointer. A pointer press
/// goes to the topmost element under it that blocks the pointer, and from there to the nearest element up its
/// parents (itself first) that handles the pointer; an element that blocks but handles nothing swallows it.
/// </summary>
public abstract class UiElement : Component
{
    private protected UiElement()
    {
    }

    /// <summary>The element's rectangle on the window (origin top-left, y down).</summary>
    public UiRect ScreenRect => UiLayout.ScreenRect(Transform, Runtime.Ui, out _);

    /// <summary>The canvas the element lies on, or null outside any canvas (then it never takes the pointer).</summary>
    public Canvas? Canvas
    {
        get
        {
            UiLayout.Resolve(Transform, Runtime.Ui, out var canvas);
            return canvas;
        }
    }

    /// <summary>Whether a pointer press on this element stops here rather than reaching what lies below.</summary>
    internal virtual bool BlocksPointer => true;

    /// <summary>Whether this element reacts to presses that land on it or on its children.</summary>
    internal virtual bool HandlesPointer => false;

    /// <summary>The press landed on this element; it now holds the pointer until release or cancel.</summary>
    internal virtual void PointerDown(Vector2 position)
    {
    }

    /// <summary>The held pointer is at <paramref name="position"/> this frame.</summary>
    internal virtual void PointerDrag(Vector2 position)
    {
    }

    /// <summary>The held pointer was released; <paramref name="overThis"/> when it was released over this element.</summary>
    internal virtual void PointerUp(Vector2 position, bool overThis)
    {
    }

    /// <summary>The element lost the held pointer without a release (it was hidden or disabled).</summary>
    internal virtual void PointerCancel()
    {
    }

    private protected override void OnBecameEnabled() => Runtime.Ui.AddElement(this);

    private protected override void OnBecameDisabled() => Runtime.Ui.RemoveElement(this);
}
