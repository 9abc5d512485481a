using System.Numerics;

namespace HeliRescue.Engine.Ui;

/// <summary>
/// The interface of one runtime: the live canvases and elements, and the primary pointer run against them once a
/// frame, right after input is read. A press goes to the topmost element under the pointer (higher canvas sort
/// order first, then later siblings and deeper children) and that element holds the pointer until release: a
/// button clicks when released over itself, a slider or stick follows the drag, a control button holds its named
/// button. Handlers run here, on the main thread, before any physics step or Update of the frame; what on-screen
/// controls press is visible to the game in the same frame. Tweens and toasts advance first, on real time.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> canvases = new(8);
    private readonly List<UiElement> elements = new(128);
    private readonly List<ScaleTween> tweens = new(16);
    private readonly List<Toast> toasts = new(4);

    internal UiSystem(Runtime runtime)
    {
        Runtime = runtime;
        Controls = new OnScreenControlsSource(runtime.Input);
    }

    /// <summary>The window's size in pixels; the host sets it (1280×720 until then).</summary>
    public int ScreenWidth { get; private set; } = 1280;

    public int ScreenHeight { get; private set; } = 720;

    /// <summary>Live canvases from the bottom one to the top one (the order to draw them in).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    /// <summary>The element that would take a press where the pointer is now, if any.</summary>
    public UiElement? HoveredElement { get; private set; }

    /// <summary>The element holding the pointer since its press, if any.</summary>
    public UiElement? PressedElement { get; private set; }

    internal Runtime Runtime { get; }

    internal OnScreenControlsSource Controls { get; }

    public void SetScreenSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>The first live button (in the order they were enabled) on an object of that name.</summary>
    public Button? FindButton(string objectName)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i] is Button button && string.Equals(button.GameObject.Name, objectName, StringComparison.Ordinal))
            {
                return button;
            }
        }

        return null;
    }

    /// <summary>The first live slider (in the order they were enabled) on an object of that name.</summary>
    public Slider? FindSlider(string objectName)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i] is Slider slider && string.Equals(slider.GameObject.Name, objectName, StringComparison.Ordinal))
            {
                return slider;
            }
        }

        return null;
    }

    /// <summary>Clicks as the player would (see <see cref="Button.Click"/>); returns whether it clicked.</summary>
    public bool Click(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        return button.Click();
    }

    /// <summary>Runs the pointer's press, drag and release against the interface, after input is read.</summary>
    internal void BeginFrame()
    {
        AdvanceAnimations();
        RunPointer();
        Runtime.Input.CatchUp();
    }

    internal void AddCanvas(Canvas canvas) => canvases.Add(canvas);

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void AddElement(UiElement element) => elements.Add(element);

    internal void RemoveElement(UiElement element)
    {
        elements.Remove(element);
        if (HoveredElement == element)
        {
            HoveredElement = null;
        }

        if (PressedElement == element)
        {
            PressedElement = null;
            element.PointerCancel();
        }
    }

    internal void AddTween(ScaleTween tween) => tweens.Add(tween);

    internal void RemoveTween(ScaleTween tween) => tweens.Remove(tween);

    internal void AddToast(Toast toast) => toasts.Add(toast);

    internal void RemoveToast(Toast toast) => toasts.Remove(toast);

    private static bool IsAbove(UiElement a, Canvas canvasA, UiElement b, Canvas canvasB)
    {
        if (canvasA != canvasB)
        {
            return canvasA.SortOrder != canvasB.SortOrder
                ? canvasA.SortOrder > canvasB.SortOrder
                : canvasA.GameObject.CreationIndex > canvasB.GameObject.CreationIndex;
        }

        return HierarchyOrder.IsLater(a, b);
    }

    private void AdvanceAnimations()
    {
        var seconds = Runtime.Time.unscaledDeltaTime;

        // Backwards, so a tween or toast that hides its own object on the way is no trouble.
        for (var i = tweens.Count - 1; i >= 0; i--)
        {
            if (i < tweens.Count)
            {
                tweens[i].Advance(seconds);
            }
        }

        for (var i = toasts.Count - 1; i >= 0; i--)
        {
            if (i < toasts.Count)
            {
                toasts[i].Advance();
            }
        }
    }

    private void RunPointer()
    {
        var pointer = Runtime.Input.Pointer;
        if (pointer.WasPressed && pointer.WasReleased && !pointer.IsHeld)
        {
            // Pressed and released since the last frame: a whole click.
            PressAt(pointer.PressPosition);
            DragTo(pointer.Position);
            ReleaseAt(pointer.Position);
        }
        else
        {
            if (pointer.WasReleased)
            {
                // Where the pointer let go is where the drag ended.
                DragTo(pointer.Position);
                ReleaseAt(pointer.Position);
            }

            if (pointer.WasPressed)
            {
                PressAt(pointer.PressPosition);
            }

            if (pointer.IsHeld)
            {
                DragTo(pointer.Position);
            }
        }

        HoveredElement = pointer.HasPosition ? HandlerAt(pointer.Position) : null;
    }

    private void PressAt(Vector2 position)
    {
        var handler = HandlerAt(position);
        if (handler == null)
        {
            return;
        }

        PressedElement = handler;
        handler.PointerDown(position);
    }

    private void DragTo(Vector2 position) => PressedElement?.PointerDrag(position);

    private void ReleaseAt(Vector2 position)
    {
        var handler = PressedElement;
        if (handler == null)
        {
            return;
        }

        var overThis = HandlerAt(position) == handler;
        PressedElement = null;
        handler.PointerUp(position, overThis);
    }

    /// <summary>The element a press at <paramref name="position"/> would reach, or null.</summary>
    private UiElement? HandlerAt(Vector2 position)
    {
        var hit = TopmostAt(position);
        if (hit == null)
        {
            return null;
        }

        for (var transform = hit.Transform; transform != null; transform = transform.Parent)
        {
            var components = transform.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is UiElement { HandlesPointer: true, IsActiveAndEnabled: true } handler)
                {
                    return handler;
                }
            }

            if (transform.GameObject.GetComponent<Canvas>() != null)
            {
                break;
            }
        }

        return null;
    }

    private UiElement? TopmostAt(Vector2 position)
    {
        UiElement? best = null;
        Canvas? bestCanvas = null;
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            if (!element.BlocksPointer)
            {
                continue;
            }

            var rect = UiLayout.ScreenRect(element.Transform, this, out var canvas);
            if (canvas == null || !canvas.IsActiveAndEnabled || !rect.Contains(position))
            {
                continue;
            }

            if (best == null || IsAbove(element, canvas, best, bestCanvas!))
            {
                best = element;
                bestCanvas = canvas;
            }
        }

        return best;
    }

    private void SortCanvases()
    {
        // Insertion sort: stable, allocation-free, and linear on the usual already-sorted list.
        for (var i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var j = i - 1;
            while (j >= 0 && IsDrawnAfter(canvases[j], canvas))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = canvas;
        }
    }

    private static bool IsDrawnAfter(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.GameObject.CreationIndex > b.GameObject.CreationIndex;
}
