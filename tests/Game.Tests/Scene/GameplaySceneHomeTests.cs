/*
 * Leaves the real gameplay scene for the main menu, by the pause panel or the fail panel, and
 * starts a flight again from there. ClickAndStep drives the buttons by name and plays a frame
 * after each click, so the next panel has a frame to appear; two more frames precede the scene
 * checks, where index 1 is the menu and 2 is gameplay.
 */
using HeliRescue.Game.Missions;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;
using ContentMenus = HeliRescue.Game.Content.Menus;
using ContentMissions = HeliRescue.Game.Content.Missions;

namespace HeliRescue.Game.Tests.Scene;

/// <summary>Home leads to the main menu, and the menu back into the air.</summary>
public sealed class GameplaySceneHomeTests
{
    [Theory]
    [InlineData("pause")]
    [InlineData("fail")]
    public void HomeOpensTheMainMenuAndKeepsTheMusicPlayer(string from)
    {
        using var game = new GameFixture();
        game.LoadRealGameplay(GameMode.Free);
        // Taken before the scene changes, so the Same check at the end proves one instance lived
        // through the load.
        var manager = SoundManager.Instance;
        if (from == "pause")
        {
            ClickAndStep(game, "PauseButton");
            ClickAndStep(game, "PauseHomeButton");
        }
        else
        {
            UIManagerObject.instance.LevelFail();
            ClickAndStep(game, "FailHomeButton");
        }

        game.AdvanceFrames(2);

        Assert.Equal(1, game.Runtime.Scenes.ActiveSceneIndex);
        Assert.True(game.Runtime.Objects.FindByName(ContentMenus.MenuNames.MainCanvas)?.ActiveInHierarchy);
        Assert.Same(manager, SoundManager.Instance);
    }

    /// <summary>With mission 5 unlocked, both open on an objective: the free-flight line, or the mission's.</summary>
    [Theory]
    [InlineData(ContentMenus.MenuNames.ModeFreeButton, GameMode.Free, -1)]
    [InlineData(ContentMenus.MenuNames.ModeMissionButton, GameMode.Challange, 4)]
    public void TheMenuStartsTheChosenMode(string modeButton, string mode, int mission)
    {
        using var game = new GameFixture();
        game.LoadRealGameplay(GameMode.Free, level: 5);
        // The mission case picks index 4, whose button carries number 5, so level 5 has to be
        // unlocked first.
        game.Prefs.SetLevelLocking(5);
        ClickAndStep(game, "PauseButton");
        ClickAndStep(game, "PauseHomeButton");
        game.AdvanceFrames(2);

        ClickAndStep(game, ContentMenus.MenuNames.PlayButton);
        ClickAndStep(game, modeButton);
        ClickAndStep(game, ContentMenus.MenuNames.HeliPlayButton);
        // Free flight passes -1 and skips this click, as its flight starts straight from the
        // helicopter's play button.
        if (mission >= 0)
        {
            ClickAndStep(game, ContentMenus.MenuNames.LevelButton(mission + 1));
        }

        game.AdvanceFrames(2);

        Assert.Equal(2, game.Runtime.Scenes.ActiveSceneIndex);
        Assert.Equal(mode, game.Prefs.GetGameMode());
        // Built after the load, since the PlayedScene returned by LoadRealGameplay belongs to the
        // scene that was left.
        var scene = new PlayedScene(game.Runtime);
        Assert.Equal(mission < 0 ? [] : [mission], scene.ActiveMissions());
        var objective = mission < 0 ? UIManagerObject.FreeFlightObjective : ContentMissions.MissionTable.All[mission].Objective;
        Assert.Equal(objective, scene.Screen.objectiveText.Value);

        ClickAndStep(game, "ObjectiveOkButton");
        Assert.Equal(1f, game.Runtime.Time.timeScale);
    }

    private static void ClickAndStep(GameFixture game, string button)
    {
        game.Click(button);
        game.AdvanceFrames(1);
    }
}
