/*
 * Checks that the quality level held in the preferences reaches the renderer, whether it was
 * stored before a load, is missing, or is picked during play. Each test builds its own
 * GameFixture, sets up the level, loads a scene and compares the runtime's QualityLevel with the
 * expected number. A stored level has to be written before the load, because the load is the step
 * that puts it into force.
 */
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;
using ContentScenes = HeliRescue.Game.Content.Scenes;

namespace HeliRescue.Game.Tests.Scene;

/// <summary>The saved "Quality" is what the drawing uses, from the first frame of whichever scene opens first.</summary>
public sealed class GameplaySceneQualityTests
{
    /// <summary>Loaded now, as the program does: the level is in force before the scene's first frame is drawn.</summary>
    [Theory]
    [InlineData(ContentScenes.GameplayScene.BuildIndex, 3)]
    [InlineData(ContentScenes.GameplayScene.BuildIndex, 6)]
    [InlineData(ContentScenes.SplashScene.BuildIndex, 0)]
    [InlineData(ContentScenes.MenuScene.BuildIndex, 6)]
    public void EachSceneIsBuiltAtTheSavedQuality(int scene, int saved)
    {
        using var game = new GameFixture();
        game.Prefs.SetGameQuality(saved);
        ContentScenes.GameScenes.Register(game.Runtime);

        game.Runtime.Scenes.LoadSceneNow(scene);

        Assert.Equal(saved, game.Runtime.Rendering.QualityLevel);
        Assert.Same(QualityLevels.Get(saved), game.Runtime.Rendering.CurrentQuality);
    }

    [Fact]
    public void WithNothingSavedTheGameDrawsAtLevelOneNotTheEnginesOwnDefault()
    {
        using var game = new GameFixture();
        // Rules out a pass by coincidence: if a fresh runtime already stood at 1, the check after
        // the load would prove nothing.
        Assert.NotEqual(1, game.Runtime.Rendering.QualityLevel);

        game.LoadRealGameplay(GameMode.Free);

        Assert.Equal(1, game.Runtime.Rendering.QualityLevel);
    }

    [Theory]
    [InlineData(6, 6)]
    [InlineData(0, 0)]
    [InlineData(9, 6)]
    [InlineData(-2, 0)]
    public void ALevelChosenWhilePlayingIsDrawnAtOnceSavedAndKeptByTheNextLoad(int chosen, int expected)
    {
        using var game = new GameFixture();
        game.LoadRealGameplay(GameMode.Free);

        // Choices out of range are clamped for the renderer and the preferences alike: 9 ends as 6
        // and -2 as 0.
        GameQuality.Choose(game.Runtime, chosen);
        Assert.Equal(expected, game.Runtime.Rendering.QualityLevel);
        Assert.Equal(expected, game.Prefs.GetGameQuality());

        game.Runtime.Scenes.LoadSceneNow(ContentScenes.GameplayScene.BuildIndex);
        Assert.Equal(expected, game.Runtime.Rendering.QualityLevel);
    }
}
