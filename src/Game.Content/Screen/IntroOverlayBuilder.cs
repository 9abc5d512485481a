using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Content.Screen;

/// <summary>
/// The screen's parts of a mission intro, over everything else: cinema bars with the mission's title and
/// objective, a hint that any key or tap skips, and a clear full-screen button that takes the tap; and, for the
/// objectives that follow, the fade image and the "GO!" banner. All hidden at the start.
/// </summary>
public static class IntroOverlayBuilder
{
    private const float BarHeight = 104f;

    public static IntroOverlayRig Build(GameplayScreenRig screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var root = screen.Canvas.GameObject;
        var kit = new UiKit(root.Runtime, new ScreenTextures());
        var bars = new Color(0.02f, 0.03f, 0.05f, 0.92f);

        var overlay = kit.Fill("IntroOverlay", root);
        var top = kit.Rect("TopBar", overlay, UiKit.TopCentre, Vector2.Zero, new Vector2(1280f, BarHeight));
        kit.Image(top, null, bars);
        var title = kit.Label("IntroTitle", top, string.Empty, 46, TextAnchor.MiddleCenter, UiKit.Centre, new Vector2(0f, 2f), new Vector2(1100f, 70f), UiPalette.Gold);
        var bottom = kit.Rect("BottomBar", overlay, UiKit.BottomCentre, Vector2.Zero, new Vector2(1280f, BarHeight + 20f));
        kit.Image(bottom, null, bars);
        var line = kit.Label("IntroLine", bottom, string.Empty, 28, TextAnchor.MiddleCenter, UiKit.TopCentre, new Vector2(0f, -10f), new Vector2(1160f, 74f));
        kit.Label("IntroHint", bottom, "TAP OR PRESS ANY KEY TO SKIP", 20, TextAnchor.MiddleCenter, UiKit.BottomCentre, new Vector2(0f, 10f), new Vector2(600f, 30f), UiPalette.SoftText);
        var skip = kit.Fill("SkipIntroButton", overlay);
        kit.Image(skip, null, new Color(0f, 0f, 0f, 0f), blocksPointer: true);
        var skipButton = skip.AddComponent<Button>();

        var fade = kit.Fill("ObjectiveFade", root);
        var fadeImage = kit.Image(fade, null, new Color(0f, 0f, 0f, 0f));
        var go = kit.Rect("GoBanner", screen.Hud, UiKit.Centre, new Vector2(0f, 120f), new Vector2(420f, 120f));
        kit.Image(go, kit.Textures.Pill(420, 120, UiPalette.Green), Color.White);
        kit.Label("GoText", go, "GO!", 72, TextAnchor.MiddleCenter, UiKit.Centre, new Vector2(0f, 3f), new Vector2(400f, 110f));

        overlay.SetActive(false);
        fade.SetActive(false);
        go.SetActive(false);
        return new IntroOverlayRig(overlay, title, line, skipButton, fadeImage, go);
    }
}
