/*
 * Exercises the in-flight screen: objective, pause, completion, failure and dialog panels, and the
 * time scale, volume, music and reported events that go with them. A test saves mode, level or
 * volume first, because the screen reads them as it starts, then calls LoadScreen and advances at
 * least one frame. After that it calls the screen's methods or sends Escape or a focus change.
 * Delays run on game time, so a panel that sets the time scale to zero also holds back whatever is
 * still scheduled.
 */
using HeliRescue.Engine.Input;
using HeliRescue.Game.Missions;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Behavior;

public sealed class GameplayScreenTests
{
    /// <summary>
    /// The check is on the saved level number, not on the mission shown. Levels 21, 22, 0 and -3
    /// fall back to the text of mission 1 but still open the panel, while a saved 1 keeps it closed
    /// in both modes. Free flight has one text for its levels.
    /// </summary>
    [Theory]
    [InlineData("challange", 1, null)]
    [InlineData("challange", 5, "Objective of mission 5")]
    [InlineData("challange", 20, "Objective of mission 20")]
    [InlineData("free", 3, UIManagerObject.FreeFlightObjective)]
    [InlineData("free", 1, null)]
    [InlineData("challange", 22, "Objective of mission 1")]
    [InlineData("challange", 21, "Objective of mission 1")]
    [InlineData("challange", 0, "Objective of mission 1")]
    [InlineData("challange", -3, "Objective of mission 1")]
    public void TheObjectiveOpensFrozenExceptOnMissionNumberOne(string mode, int level, string? objective)
    {
        using var game = new GameFixture();
        game.Prefs.SetGameMode(mode);
        game.Prefs.SetCurrentLevel(level);

        UIManagerObject? screen = null;
        game.LoadGameplay(g =>
        {
            SoundRig.Add(g);
            screen = ScreenRig.Add(g);
        });
        game.AdvanceFrames(3);

        // A null objective stands for a closed panel, so the game runs at normal speed and the
        // text stays empty.
        Assert.Equal(objective != null, screen!.ObjectivePanel.ActiveSelf);
        Assert.Equal(objective == null ? 1f : 0f, game.Runtime.Time.timeScale);
        Assert.Equal(objective ?? string.Empty, screen.objectiveText.Value);
    }

    [Fact]
    public void ClosingTheObjectiveLetsTheGameRun()
    {
        using var game = new GameFixture();
        game.Prefs.SetCurrentLevel(5);
        var screen = LoadScreen(game);
        game.AdvanceFrames(2);
        // Game time stands still while the panel is up. Almost a full second gained after closing
        // it shows that the clock really runs again, beyond the time scale reading 1.
        var frozenAt = game.Runtime.Time.time;

        screen.DisableObjectivePanel();
        game.AdvanceSeconds(1f);

        Assert.False(screen.ObjectivePanel.ActiveSelf);
        Assert.Equal(1f, game.Runtime.Time.timeScale);
        Assert.True(game.Runtime.Time.time - frozenAt > 0.9f);
    }

    [Fact]
    public void TheFirstFrameWritesTheTimerAppliesTheVolumePlaysTheMusicAndReportsTheStart()
    {
        using var game = new GameFixture();
        // Mode, level and volume are saved before loading, because one frame is all the screen
        // gets to apply them. The level also appears in the reported start event.
        game.Prefs.SetGameMode(GameMode.Challange);
        game.Prefs.SetCurrentLevel(3);
        game.Prefs.SetSound(0.35f);
        var screen = LoadScreen(game);
        game.AdvanceFrames(1);

        Assert.Same(screen, UIManagerObject.instance);
        Assert.Equal("200", screen.timerText.Value);
        Assert.Equal(0.35f, game.Runtime.Audio.ListenerVolume, 3);
        var music = SoundRig.Music(SoundManager.Instance);
        Assert.Same(SoundManager.Instance.BgSound, music.Clip);
        Assert.True(music.IsPlaying);
        Assert.Equal([("Start", "Mode challange Level 3")], game.AnalyticsEvents());
    }

    [Fact]
    public void CompletionAndFailureOpenTheirPanelsAfterTheirDelaysAndReportEachTime()
    {
        using var game = new GameFixture();
        var screen = LoadScreen(game);
        game.AdvanceFrames(1);

        // Completion comes first because it leaves the time scale at 1. A failure sets it to zero,
        // and a completion scheduled after that would not arrive until time ran again.
        screen.ShowLevelCompleteAfter(2f);
        game.AdvanceSeconds(1.9f);
        Assert.False(screen.levelCompleteMenu.ActiveSelf);
        game.AdvanceSeconds(0.2f);
        Assert.True(screen.levelCompleteMenu.ActiveSelf);
        Assert.Equal(1f, game.Runtime.Time.timeScale);

        screen.ShowLevelFailAfter(4f);
        game.AdvanceSeconds(3.9f);
        Assert.False(screen.levelFailMenu.ActiveSelf);
        game.AdvanceSeconds(0.2f);
        Assert.True(screen.levelFailMenu.ActiveSelf);
        Assert.Equal(0f, game.Runtime.Time.timeScale);

        // The failure froze the game, so closing the menus is not enough: the time scale has to be
        // back at 1 as well.
        screen.Reset();
        screen.HideLevelComplete();
        Assert.False(screen.levelFailMenu.ActiveSelf);
        Assert.False(screen.levelCompleteMenu.ActiveSelf);
        Assert.Equal(1f, game.Runtime.Time.timeScale);
        Assert.Equal(
            [("Start", "Mode free Level 1"), ("Complete", "Mode free Level 1"), ("Fail", "Mode free Level 1")],
            game.AnalyticsEvents());
    }

    [Fact]
    public void AFailureFreezesAScheduledCompletion()
    {
        using var game = new GameFixture();
        var screen = LoadScreen(game);
        game.AdvanceFrames(1);

        screen.ShowLevelCompleteAfter(1f);
        screen.LevelFail();
        // Three seconds pass outside the game but none inside it, so the one-second delay does not
        // advance.
        game.AdvanceSeconds(3f);

        Assert.True(screen.levelFailMenu.ActiveSelf);
        Assert.False(screen.levelCompleteMenu.ActiveSelf);

        // The completion was held back, not cancelled. Once Reset lets time run, its full second
        // elapses and the menu opens after all.
        screen.Reset();
        game.AdvanceSeconds(1.1f);
        Assert.True(screen.levelCompleteMenu.ActiveSelf);
    }

    /// <summary>
    /// The checkpoint dialog hides itself 1.5 s after it was shown, whatever is on display by then.
    /// The custom dialog appears at 0.5 s and asks for 10 s, yet it is still up at 1.4 s and gone
    /// at 1.6 s.
    /// </summary>
    [Fact]
    public void AnEarlierDialogsHideAlsoHidesANewerDialog()
    {
        using var game = new GameFixture();
        var screen = LoadScreen(game);
        game.AdvanceFrames(1);

        screen.ShowCheckpointDialog();
        Assert.Contains(ScreenRig.DialogText(screen).Value, screen.AllCheckpointDialog);
        game.AdvanceSeconds(0.5f);
        screen.ShowCustomDialog("Hover over the hiker", 10f);
        Assert.Equal("Hover over the hiker", ScreenRig.DialogText(screen).Value);
        game.AdvanceSeconds(0.9f);
        Assert.True(screen.DialogShow.ActiveSelf);
        game.AdvanceSeconds(0.2f);
        Assert.False(screen.DialogShow.ActiveSelf);
    }

    [Fact]
    public void TheCheckpointDialogPicksEveryPraiseLine()
    {
        using var game = new GameFixture();
        var screen = LoadScreen(game);
        game.AdvanceFrames(1);
        var seen = new HashSet<string>();

        for (var i = 0; i < 60; i++)
        {
            screen.ShowCheckpointDialog();
            seen.Add(ScreenRig.DialogText(screen).Value);
        }

        // The lines are sorted first, so the order in which they came up does not matter. A
        // missing line and an unexpected one both fail the comparison.
        Assert.Equal(["Great You look very nice Pilot", "Surprise Get More Checkpoints", "Wow great skill set"], seen.Order());
    }

    [Fact]
    public void ResumingRestoresTheSavedVolumeNotTheOneBeforeThePause()
    {
        using var game = new GameFixture();
        game.Prefs.SetSound(0.35f);
        var screen = LoadScreen(game);
        game.AdvanceFrames(1);
        // Set to something other than the saved 0.35, so that the volume after resuming tells
        // which of the two was restored.
        game.Runtime.Audio.ListenerVolume = 0.9f;

        screen.ShowPauseMenu();
        Assert.Equal((0f, true, 0f), (game.Runtime.Time.timeScale, screen.pauseMenu.ActiveSelf, game.Runtime.Audio.ListenerVolume));
        Assert.Same(SoundManager.Instance.click, SoundRig.Effects(SoundManager.Instance).Clip);
        game.AdvanceSeconds(1f);

        screen.HidePauseMenu();
        Assert.Equal((1f, false), (game.Runtime.Time.timeScale, screen.pauseMenu.ActiveSelf));
        Assert.Equal(0.35f, game.Runtime.Audio.ListenerVolume, 3);
        Assert.True(SoundRig.Effects(SoundManager.Instance).IsPlaying);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(nameof(UIManagerObject.ObjectivePanel), false)]
    [InlineData(nameof(UIManagerObject.ShowLevelComplete), false)]
    [InlineData(nameof(UIManagerObject.LevelFail), false)]
    public void EscapePausesOnlyWhileNoOtherPanelIsUp(string? panel, bool pauses)
    {
        using var game = new GameFixture();
        // The objective panel is opened by the saved level, since only a level other than 1 brings
        // it up at the start. The other two panels are opened by calling the method whose name the
        // row gives.
        game.Prefs.SetCurrentLevel(panel == nameof(UIManagerObject.ObjectivePanel) ? 5 : 1);
        var screen = LoadScreen(game);
        game.AdvanceFrames(1);
        if (panel is nameof(UIManagerObject.ShowLevelComplete) or nameof(UIManagerObject.LevelFail))
        {
            typeof(UIManagerObject).GetMethod(panel)!.Invoke(screen, null);
        }

        // Taken before the key press, because the panels differ: completion leaves time running
        // while the objective and a failure stop it. An ignored Escape must keep whichever value
        // was there.
        var timeScale = game.Runtime.Time.timeScale;

        game.Runtime.Input.Keyboard.KeyDown(KeyCode.Escape);
        game.AdvanceFrames(1);

        Assert.Equal(pauses, screen.pauseMenu.ActiveSelf);
        Assert.Equal(pauses ? 0f : timeScale, game.Runtime.Time.timeScale);
    }

    /// <summary>Losing the window's focus pauses a running flight once; coming back leaves the pause up.</summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(nameof(UIManagerObject.LevelFail), false)]
    public void LosingTheFocusPausesARunningFlight(string? panel, bool pauses)
    {
        using var game = new GameFixture();
        var screen = LoadScreen(game);
        game.AdvanceFrames(1);
        if (panel == nameof(UIManagerObject.LevelFail))
        {
            screen.LevelFail();
        }

        game.Runtime.WindowStatus.HasFocus = false;
        game.AdvanceFrames(2);
        Assert.Equal(pauses, screen.pauseMenu.ActiveSelf);

        game.Runtime.WindowStatus.HasFocus = true;
        game.AdvanceFrames(2);
        Assert.Equal(pauses, screen.pauseMenu.ActiveSelf);
        // Zero in both rows, but for different reasons: the pause menu holds the flight in one,
        // the failure menu in the other. Regaining the focus releases neither.
        Assert.Equal(0f, game.Runtime.Time.timeScale);
    }

    [Theory]
    [InlineData(nameof(UIManagerObject.RedirectToHome), GameFixture.MenuScene, 0f)]
    [InlineData(nameof(UIManagerObject.RedirectHome), GameFixture.MenuScene, 1f)]
    [InlineData(nameof(UIManagerObject.ReplayButtonEvent), GameFixture.GameplayScene, 1f)]
    public void LeavingTheSceneShowsLoadingAndLoadsTheNeighbouringScene(string operation, int scene, float timeScale)
    {
        using var game = new GameFixture();
        var screen = LoadScreen(game);
        game.AdvanceFrames(1);
        // Half speed is neither of the expected values, so both a stop to 0 and a return to 1 show
        // as a change made by the call.
        game.Runtime.Time.timeScale = 0.5f;

        typeof(UIManagerObject).GetMethod(operation)!.Invoke(screen, null);

        Assert.True(screen.Loading.ActiveSelf);
        Assert.Equal(timeScale, game.Runtime.Time.timeScale);
        Assert.Same(SoundManager.Instance.click, SoundRig.Effects(SoundManager.Instance).Clip);
        // The loading panel and the time scale change at once, but the scene only switches on the
        // next frame. That is why the scene index and the destroyed screen are checked after it.
        game.AdvanceFrames(1);
        Assert.Equal(scene, game.Runtime.Scenes.ActiveSceneIndex);
        Assert.True(screen.GameObject.IsDestroyed);
        // The screen is gone with its scene while the click plays on, so the sound manager has to
        // outlive the scene change.
        Assert.True(SoundRig.Effects(SoundManager.Instance).IsPlaying);
    }

    [Fact]
    public void ContinuePanelShowsAndHides()
    {
        using var game = new GameFixture();
        var screen = LoadScreen(game);
        game.AdvanceFrames(1);

        screen.ShowContinue();
        Assert.True(screen.ContinuePannel.ActiveSelf);
        screen.HideContinue();
        Assert.False(screen.ContinuePannel.ActiveSelf);
    }

    /// <summary>
    /// The sound rig is needed because the screen plays its music and clicks through
    /// SoundManager.Instance. No frame is advanced here, so start-up effects such as the music and
    /// the start event show only after the caller advances one.
    /// </summary>
    private static UIManagerObject LoadScreen(GameFixture game)
    {
        UIManagerObject? screen = null;
        game.LoadGameplay(g =>
        {
            SoundRig.Add(g);
            screen = ScreenRig.Add(g);
        });
        return screen!;
    }
}
