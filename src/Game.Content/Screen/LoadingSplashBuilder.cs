using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Content.Screen;

/// <summary>
/// What the window shows while the first scene is built: the game's name and a loading line on the dark of the
/// loading panel. It is built into the scene that is active before the load, so the load takes it away.
/// </summary>
public static class LoadingSplashBuilder
{
    public const string Title = "HELIRESCUE";

    public static GameObject Build(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var kit = new UiKit(runtime, new ScreenTextures());
        var root = new GameObject(runtime, "LoadingSplash");
        root.AddComponent<Canvas>();
        root.AddComponent<RectLayout>().FillParent();
        var screen = kit.Fill("Background", root);
        kit.Image(screen, null, new Color(0.04f, 0.06f, 0.1f, 1f));
        kit.Picture("Coin", screen, kit.Textures.Coin(), UiKit.Centre, new Vector2(0f, 120f), 110f);
        kit.Label("Title", screen, Title, 80, TextAnchor.MiddleCenter, UiKit.Centre, new Vector2(0f, -6f), new Vector2(900f, 110f), UiPalette.Gold);
        kit.Label("Loading", screen, "LOADING...", 34, TextAnchor.MiddleCenter, UiKit.Centre, new Vector2(0f, -96f), new Vector2(600f, 56f));
        return root;
    }
}
