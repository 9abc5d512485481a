using System.Globalization;
using HeliRescue.Engine.Services;
using HeliRescue.Game.Flight;
using HeliRescue.Game.Missions;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;
using ContentScenes = HeliRescue.Game.Content.Scenes;
using ContentMenus = HeliRescue.Game.Content.Menus;

namespace HeliRescue.Game.Tests.Scene;

/// <summary>Leaving the gameplay scene and coming back in one run: nothing of the old scene goes on in the new one.</summary>
public sealed class GameplaySceneReloadTests
{
    /// <summary>
    /// The clicks come within the level manager's first half second, while its water-bar call waits: once as the
    /// tester's input script has them (10 click PauseButton, 13 click PauseReplayButton), once by way of the
    /// menu.
    /// </summary>
    [Theory]
    [InlineData("10 PauseButton", "13 PauseReplayButton")]
    [InlineData("10 PauseButton", "13 PauseHomeButton", "16 " + ContentMenus.MenuNames.PlayButton, "19 " + ContentMenus.MenuNames.ModeFreeButton, "22 " + ContentMenus.MenuNames.HeliPlayButton)]
    public void LeavingRightAfterTheLoadLogsNoErrorAndTheNextRunPlays(params string[] clicks)
    {
        using var game = new GameFixture();
        // As in the program: a failing call is logged and the frame goes on.
        game.Runtime.Moments.RethrowExceptions = false;
        var first = game.LoadRealGameplay(GameMode.Free);

        PlayFrames(game, 200, clicks);

        Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal(0, game.Runtime.Moments.CaughtExceptions);
        Assert.Equal(ContentScenes.GameplayScene.BuildIndex, game.Runtime.Scenes.ActiveSceneIndex);
        Assert.True(first.Levels.IsDestroyed);
        Assert.True(first.Controller.IsDestroyed);
        var next = new PlayedScene(game.Runtime);
        Assert.Same(next.Levels, LevelManger.instance);
        Assert.True(next.Heli.ActiveInHierarchy);
        Assert.True(next.Controller.IsActiveAndEnabled);
        Assert.Equal(1f, game.Runtime.Time.timeScale);
        Assert.False(next.Screen.pauseMenu.ActiveSelf);
        Assert.False(next.Levels.waterfillbar.ActiveSelf);
        Assert.Equal(1, next.Levels.starCounter);
    }

    /// <summary>
    /// The scene's single instances leave with it: from the load until the next scene's first frame there is none,
    /// then the new scene's. The sound manager outlives every load.
    /// </summary>
    [Theory]
    [InlineData("PauseReplayButton")]
    [InlineData("PauseHomeButton", ContentMenus.MenuNames.PlayButton, ContentMenus.MenuNames.ModeFreeButton, ContentMenus.MenuNames.HeliPlayButton)]
    public void TheScenesSingleInstancesLeaveWithItAndTheNextScenesTakeOver(params string[] route)
    {
        using var game = new GameFixture();
        var first = game.LoadRealGameplay(GameMode.Free);
        var sound = SoundManager.Instance;
        ClickAndStep(game, "PauseButton");

        foreach (var button in route)
        {
            ClickAndStep(game, button);
            Assert.Throws<InvalidOperationException>(() => LevelManger.instance);
            Assert.Throws<InvalidOperationException>(() => UIManagerObject.instance);
            Assert.Same(sound, SoundManager.Instance);
        }

        game.AdvanceFrames(1);
        var next = new PlayedScene(game.Runtime);
        Assert.NotSame(first.Levels, next.Levels);
        Assert.Same(next.Levels, LevelManger.instance);
        Assert.Same(next.Screen, UIManagerObject.instance);
        Assert.Same(sound, SoundManager.Instance);
        Assert.False(sound.IsDestroyed);
        var managers = new List<SoundManager>();
        game.Runtime.Objects.FindObjectsOfType(managers);
        Assert.Equal([sound], managers);
    }

    [Fact]
    public void TheGameControllerLeavesWithItsScene()
    {
        using var game = new GameFixture();
        GameController? control = null;
        MissionRig.Load(game, GameMode.Free, extra: (g, _) => control = g.Create("GameController").AddComponent<GameController>());
        game.AdvanceFrames(1);
        Assert.Same(control, GameController.instance);

        game.Runtime.Scenes.LoadScene(GameFixture.MenuScene);
        game.AdvanceFrames(1);

        Assert.True(control!.IsDestroyed);
        Assert.Throws<InvalidOperationException>(() => GameController.instance);
    }

    /// <summary>Runs the frames numbered from 1 (the load ran frame 0), each "FRAME BUTTON" click just before its frame.</summary>
    private static void PlayFrames(GameFixture game, int frames, string[] clicks)
    {
        var steps = clicks.Select(c => c.Split(' ')).Select(p => (Frame: int.Parse(p[0], CultureInfo.InvariantCulture), Button: p[1])).ToArray();
        for (var frame = 1; frame < frames; frame++)
        {
            foreach (var step in steps.Where(s => s.Frame == frame))
            {
                game.Click(step.Button);
            }

            game.AdvanceFrames(1);
        }
    }

    private static void ClickAndStep(GameFixture game, string button)
    {
        game.Click(button);
        game.AdvanceFrames(1);
    }
}
