/*
 * Finishes missions through the level-complete panel and checks the coins, the unlocked level and
 * the scene that follows. Complete opens the panel and waits out the money count, because the Next
 * and Replay buttons are used only after it; a click then reloads gameplay, and a new PlayedScene
 * reads the result.
 */
using HeliRescue.Game.Content.Missions;
using HeliRescue.Game.Content.Scenes;
using HeliRescue.Game.Menus;
using HeliRescue.Game.Missions;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Scene;

/// <summary>The real scene's level-complete panel: the count-up, then Next or Replay.</summary>
public sealed class GameplaySceneLevelEndTests
{
    [Fact]
    public void NextFromTheFinishedCountOpensTheNextMissionBehindItsObjective()
    {
        using var game = new GameFixture();
        game.Prefs.SetLevelLocking(7);
        game.LoadRealGameplay(GameMode.Challange, level: 7);
        game.Click("ObjectiveOkButton");
        Complete(game);

        // The first two amounts add up to the third, 100 + 550 = 650, and the saved coins checked
        // below match the last.
        Assert.Equal(["100 ", "550 ", "650 ", "650 "], RewardTexts(game));
        game.Click("NextButton");
        game.AdvanceFrames(2);

        var next = new PlayedScene(game.Runtime);
        Assert.Equal((8, 8, 650), (game.Prefs.GetCurrentLevel(), game.Prefs.GetLevelLocking(), game.Prefs.GetCoinsValue()));
        // Missions are indexed from 0, so level 8 is index 7.
        Assert.Equal([7], next.ActiveMissions());
        Assert.True(next.Screen.ObjectivePanel.ActiveSelf);
        Assert.Equal(MissionTable.All[7].Objective, next.Screen.objectiveText.Value);
        Assert.Equal(0f, game.Runtime.Time.timeScale);
        Assert.False(next.Screen.levelCompleteMenu.ActiveSelf);
        Assert.False(next.Screen.Loading.ActiveSelf);
    }

    [Fact]
    public void ReplayPaysNothingAndAReplayWonAgainPaysAgain()
    {
        using var game = new GameFixture();
        game.LoadRealGameplay(GameMode.Challange, level: 1);
        Complete(game);
        Assert.Equal(300, game.Prefs.GetCoinsValue());

        game.Click("CompleteReplayButton");
        game.AdvanceFrames(2);
        var again = new PlayedScene(game.Runtime);
        // Two seconds of play give a wrongly repeated reward time to show up before the coins are
        // compared.
        game.AdvanceSeconds(2f);

        Assert.Equal((1, 300), (game.Prefs.GetCurrentLevel(), game.Prefs.GetCoinsValue()));
        Assert.Equal([0], again.ActiveMissions());
        Assert.False(again.Screen.levelCompleteMenu.ActiveSelf);
        // This flag is static and so outlives the scene: it has to be true again after the reload,
        // and the second completion turns it false.
        Assert.True(LevelCompleteScript.oneTimeInstantiate);

        Complete(game);
        Assert.Equal(600, game.Prefs.GetCoinsValue());
        Assert.False(LevelCompleteScript.oneTimeInstantiate);
    }

    /// <summary>
    /// Opens the level-complete panel as a mission's end does and waits for its buttons: a step of the count waits
    /// whole frames, so the count lasts its 93 steps' worth of frames.
    /// </summary>
    private static void Complete(GameFixture game)
    {
        UIManagerObject.instance.ShowLevelCompleteAfter(1f);
        var steps = MoneyCounterAdd.StarSteps + (3 * MoneyCounterAdd.AmountSteps);
        // Rounds a step up to whole frames at 60 a second; a step of 1.2 frames, for example,
        // would last 2.
        var frames = MathF.Ceiling(GameplayScene.CountStep * 60f);
        // Waits for 92 of the 93 steps, when the button must still be missing; the two further
        // steps below pass the end with one to spare.
        game.AdvanceSeconds(1f + MoneyCounterAdd.CountDelay + ((steps - 1) * frames / 60f));
        Assert.Null(game.Runtime.Ui.FindButton("CompleteReplayButton"));
        game.AdvanceSeconds(2f * frames / 60f);
        Assert.NotNull(game.Runtime.Ui.FindButton("CompleteReplayButton"));
    }

    private static string[] RewardTexts(GameFixture game) =>
        [.. game.Runtime.Objects.FindObjectOfType<MoneyCounterAdd>()!.rewradMoneyText.Select(t => t.Value)];
}
