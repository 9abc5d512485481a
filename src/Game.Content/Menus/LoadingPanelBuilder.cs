/*
 * Builds the panel shown over a canvas while a scene loads, with a title, a line of text and a
 * horizontal bar. Build returns only the panel, so its caller reaches the bar through the child
 * order.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Content.Screen;

namespace HeliRescue.Game.Content.Menus;

/// <summary>A full-screen loading panel whose first child is the bar's fill image, hidden until a scene load shows it.</summary>
public static class LoadingPanelBuilder
{
    public const int BarWidth = 640;
    public const int BarHeight = 30;

    public static GameObject Build(UiKit kit, string name, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var panel = kit.Fill(name, parent);
        // Created before the title and the line so that it is child 0; adding another child above
        // it would break that lookup. The panel's own background is a component, not a child.
        var bar = kit.Rect("Bar", panel, UiKit.Centre, new Vector2(0f, -120f), new Vector2(BarWidth, BarHeight));
        kit.Image(bar, kit.Textures.BarFill(BarWidth, BarHeight, UiPalette.Gold), Color.White).FillMethod = ImageFillMethod.Horizontal;
        kit.Image(panel, null, new Color(0.04f, 0.06f, 0.1f, 0.96f), blocksPointer: true);
        kit.Label("Title", panel, TitleCard.Title, 80, TextAnchor.MiddleCenter, UiKit.Centre, new Vector2(0f, 40f), new Vector2(900f, 110f), UiPalette.Gold);
        kit.Label("Line", panel, "LOADING...", 32, TextAnchor.MiddleCenter, UiKit.Centre, new Vector2(0f, -70f), new Vector2(600f, 50f));
        panel.SetActive(false);
        return panel;
    }
}
