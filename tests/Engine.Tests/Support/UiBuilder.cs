using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Engine.Tests.Support;

/// <summary>
/// Builds small interfaces for tests and drives the pointer. At the default 1280×720 window a canvas unit is one
/// pixel, so <see cref="Place"/> takes window-pixel rectangles (top-left origin, y down).
/// </summary>
internal static class UiBuilder
{
    public static Canvas Canvas(EngineFixture engine, string name = "Canvas", int sortOrder = 0)
    {
        var canvas = engine.Create(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>Creates an object under <paramref name="parent"/> at a window-pixel rectangle of the reference size.</summary>
    public static GameObject Place(EngineFixture engine, string name, GameObject parent, float x, float y, float width, float height)
    {
        var gameObject = engine.Create(name, parent);
        var layout = gameObject.AddComponent<RectLayout>();
        layout.AnchorMin = new Vector2(0f, 1f);
        layout.AnchorMax = new Vector2(0f, 1f);
        layout.Pivot = new Vector2(0f, 1f);
        layout.AnchoredPosition = new Vector2(x, -y);
        layout.SizeDelta = new Vector2(width, height);
        return gameObject;
    }

    public static Button Button(EngineFixture engine, string name, GameObject parent, float x, float y, float width, float height)
    {
        var gameObject = Place(engine, name, parent, x, y, width, height);
        gameObject.AddComponent<Image>();
        return gameObject.AddComponent<Button>();
    }

    /// <summary>Moves the pointer and presses it; the next frame sees the press.</summary>
    public static void Press(EngineFixture engine, float x, float y)
    {
        engine.Runtime.Input.Pointer.MoveTo(x, y);
        engine.Runtime.Input.Pointer.Press();
        engine.AdvanceFrames(1);
    }

    public static void DragTo(EngineFixture engine, float x, float y)
    {
        engine.Runtime.Input.Pointer.MoveTo(x, y);
        engine.AdvanceFrames(1);
    }

    public static void Release(EngineFixture engine, float x, float y)
    {
        engine.Runtime.Input.Pointer.MoveTo(x, y);
        engine.Runtime.Input.Pointer.Release();
        engine.AdvanceFrames(1);
    }
}
