using HeliRescue.Engine.Objects;
using HeliRescue.Game.Content.Ads;
using HeliRescue.Game.Content.Menus;
using HeliRescue.Game.Content.Screen;
using HeliRescue.Game.Menus;

namespace HeliRescue.Game.Content.Scenes;

/// <summary>Scene 0, where the game starts: the splash marks the fresh start and builds the menu behind its progress bar.</summary>
public static class SplashScene
{
    public const int BuildIndex = 0;

    public const string Name = "Splash";

    /// <summary>The timed switch only steps in if the background load has not brought the menu by then.</summary>
    public const int SwitchSeconds = 12;

    public static void Build(SceneBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var runtime = context.Runtime;
        SoundRig.Ensure(runtime);
        AdsSetup.Ensure(runtime);
        var splash = SplashBuilder.Build(new UiKit(runtime, new ScreenTextures()));
        var manager = new GameObject(runtime, "SplashManager");
        manager.AddComponent<SceneSwitch_Tav>(s => s.time = SwitchSeconds);
        manager.AddComponent<SplashManager>(s =>
        {
            s.m_Text = splash.Progress;
            s.progressBar = splash.Bar;
        });
    }
}
