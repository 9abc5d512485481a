using HeliRescue.Engine;

namespace HeliRescue.Game.Content.Scenes;

/// <summary>Every scene of the game under its build index.</summary>
public static class GameScenes
{
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(SplashScene.BuildIndex, SplashScene.Name, SplashScene.Build);
        runtime.Scenes.Register(MenuScene.BuildIndex, MenuScene.Name, MenuScene.Build);
        runtime.Scenes.Register(GameplayScene.BuildIndex, GameplayScene.Name, GameplayScene.Build);
    }
}
