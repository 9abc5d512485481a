using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Content.Screen;

/// <summary>
/// What the window shows while the first scene is built: the title card and a loading line. It is built into the
/// scene that is active before the load, so the load takes it away.
/// </summary>
public static class LoadingSplashBuilder
{
    public const string Name = "LoadingSplash";

    public static GameObject Build(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var kit = new UiKit(runtime, new ScreenTextures());
        var (root, screen) = TitleCard.Build(kit, Name);
        kit.Label("Loading", screen, "LOADING...", 34, TextAnchor.MiddleCenter, UiKit.Centre, new Vector2(0f, -66f), new Vector2(600f, 56f));
        return root;
    }
}
