/*
 * Builds canvases, images and texts on a HostFixture's runtime for tests that compare drawn pixels
 * with known rectangles. Canvas makes the root object, and its result is passed as the parent of
 * what follows. Image and Text both go through Place, which alone turns a top-left, y-down
 * rectangle into layout values, and then add their own component to the object it returns.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Engine.Raylib.Tests.Support;

/// <summary>
/// Builds small interfaces. At the default 1280×720 window a canvas unit is one pixel, so <see cref="Place"/>
/// takes window-pixel rectangles (top-left origin, y down).
/// </summary>
internal static class UiScene
{
    public static GameObject Canvas(HostFixture host, string name = "Canvas", int sortOrder = 0)
    {
        var canvas = new GameObject(host.Runtime, name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas.GameObject;
    }

    public static GameObject Place(HostFixture host, string name, GameObject parent, float x, float y, float width, float height)
    {
        var gameObject = new GameObject(host.Runtime, name, parent);
        var layout = gameObject.AddComponent<RectLayout>();
        // Both anchors and the pivot sit at the parent's top-left corner, so SizeDelta is the
        // plain size and the offset runs from that corner. Layout y points up, hence the minus: x
        // 10, y 20 becomes (10, -20). Under a parent that is itself placed, x and y count from
        // that parent's corner.
        layout.AnchorMin = new Vector2(0f, 1f);
        layout.AnchorMax = new Vector2(0f, 1f);
        layout.Pivot = new Vector2(0f, 1f);
        layout.AnchoredPosition = new Vector2(x, -y);
        layout.SizeDelta = new Vector2(width, height);
        return gameObject;
    }

    public static Image Image(HostFixture host, GameObject parent, UiRect rect, HeliRescue.Engine.Rendering.Color color)
    {
        var image = Place(host, "Image", parent, rect.X, rect.Y, rect.Width, rect.Height).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Text(HostFixture host, GameObject parent, UiRect rect, string value, int fontSize = 32)
    {
        var text = Place(host, "Text", parent, rect.X, rect.Y, rect.Width, rect.Height).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = HeliRescue.Engine.Rendering.Color.White;
        return text;
    }
}
