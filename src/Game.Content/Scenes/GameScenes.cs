/*
 * Registers the splash, menu, gameplay and ad test scenes with the runtime, wrapping each builder
 * so that the saved quality is applied just before it runs.
 */
using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Content.Scenes;

/// <summary>Every scene of the game under its build index; each builds at the saved quality.</summary>
public static class GameScenes
{
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(SplashScene.BuildIndex, SplashScene.Name, AtSavedQuality(SplashScene.Build));
        runtime.Scenes.Register(MenuScene.BuildIndex, MenuScene.Name, SteppedAtSavedQuality(MenuScene.Build));
        runtime.Scenes.Register(GameplayScene.BuildIndex, GameplayScene.Name, AtSavedQuality(GameplayScene.Build));
        runtime.Scenes.Register(AdTestScene.BuildIndex, AdTestScene.Name, AtSavedQuality(AdTestScene.Build));
    }

    /// <summary>
    /// The saved quality is read when the scene is built, not when it is registered, so a changed
    /// setting counts from the next build.
    /// </summary>
    private static Action<SceneBuildContext> AtSavedQuality(Action<SceneBuildContext> build) => context =>
    {
        GameQuality.ApplySaved(context.Runtime);
        build(context);
    };

    /// <summary>
    /// As AtSavedQuality, but hands back the builder's result, which the scene system needs.
    /// </summary>
    private static SceneBuilder SteppedAtSavedQuality(SceneBuilder build) => context =>
    {
        GameQuality.ApplySaved(context.Runtime);
        return build(context);
    };
}
