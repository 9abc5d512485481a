using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Effects;
using HeliRescue.Game.Content.Screen;

namespace HeliRescue.Game.Content.Menus;

/// <summary>Pieces the menu canvases share: a canvas, the coin badge, a titled dialog that scales in and a volume slider.</summary>
public static class MenuKit
{
    public static GameObject Canvas(UiKit kit, string name, int sortOrder)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var root = new GameObject(kit.Runtime, name);
        root.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        root.AddComponent<RectLayout>().FillParent();
        return root;
    }

    /// <summary>The coin total at the top right, always in view.</summary>
    public static Text CoinBadge(UiKit kit, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var badge = kit.Rect("CoinBadge", parent, UiKit.TopRight, new Vector2(-30f, -26f), new Vector2(250f, 70f));
        kit.Image(badge, kit.Textures.Pill(250, 70, new Color(0.05f, 0.07f, 0.1f, 0.8f)), Color.White);
        kit.Picture("Coin", badge, kit.Textures.Coin(), UiKit.MiddleLeft, new Vector2(40f, 0f), 54f);
        return kit.Label("CoinTotal", badge, "0", 36, TextAnchor.MiddleRight, UiKit.MiddleRight, new Vector2(-26f, 2f), new Vector2(170f, 60f), UiPalette.Gold);
    }

    /// <summary>A modal dialog with a title along its top; returns the dialog's screen (shown and hidden) and its panel.</summary>
    public static (GameObject Screen, GameObject Panel) Dialog(UiKit kit, string name, GameObject parent, string title, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var (screen, panel) = kit.Modal(name, parent, size);
        ScaleIn(panel);
        kit.Label("Title", panel, title, 44, TextAnchor.MiddleCenter, UiKit.TopCentre, new Vector2(0f, -24f), new Vector2(size.X - 40f, 64f), UiPalette.Gold);
        return (screen, panel);
    }

    /// <summary>The panel grows from 60 % to its size each time it is shown, in real time, so also in the frozen menu.</summary>
    private static void ScaleIn(GameObject panel)
    {
        panel.AddComponent<ScaleTween>(t =>
        {
            t.From = new Vector3(0.6f);
            t.Duration = 0.2f;
        });
        panel.AddComponent<EnableScaler>();
    }

    public static Slider VolumeSlider(UiKit kit, string name, GameObject parent, Vector2 position, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var rect = kit.Rect(name, parent, UiKit.Centre, position, size);
        kit.Image(rect, kit.Textures.BarTrack((int)size.X, (int)size.Y), Color.White, blocksPointer: true);
        var fill = kit.Fill("Fill", rect);
        kit.Image(fill, kit.Textures.BarFill((int)size.X, (int)size.Y, UiPalette.Blue), Color.White);
        // The handle stretches across the slider's height, so its size adds to it.
        var knob = size.Y * 1.6f;
        var handle = kit.Rect("Handle", rect, UiKit.Centre, Vector2.Zero, new Vector2(knob, knob - size.Y));
        kit.Image(handle, kit.Textures.Round((int)knob, UiPalette.Text), Color.White);
        return rect.AddComponent<Slider>(s =>
        {
            s.FillLayout = fill.GetComponent<RectLayout>();
            s.HandleLayout = handle.GetComponent<RectLayout>();
        });
    }
}
