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
        runtime.Scenes.Register(TitleScene.BuildIndex, TitleScene.Name, AtSavedQuality(TitleScene.Build));
        runtime.Scenes.Register(GameplayScene.BuildIndex, GameplayScene.Name, AtSavedQuality(GameplayScene.Build));
    }

    private static Action<SceneBuildContext> AtSavedQuality(Action<SceneBuildContext> build) => context =>
    {
        GameQuality.ApplySaved(context.Runtime);
        build(context);
    };
}
