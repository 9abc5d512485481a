using HeliRescue.Game.Missions;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;
using ContentMissions = HeliRescue.Game.Content.Missions;
using ContentScenes = HeliRescue.Game.Content.Scenes;
using ContentScreen = HeliRescue.Game.Content.Screen;

namespace HeliRescue.Game.Tests.Scene;

/// <summary>Home leads to the title screen, and the title screen back into the air.</summary>
public sealed class GameplaySceneHomeTests
{
    [Theory]
    [InlineData("pause")]
    [InlineData("fail")]
    public void HomeOpensTheTitleScreenAndKeepsTheMusicPlayer(string from)
    {
        using var game = new GameFixture();
        game.LoadRealGameplay(GameMode.Free);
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
        Assert.NotNull(game.Runtime.Objects.FindByName(ContentScreen.TitleScreenBuilder.Name));
        Assert.Same(manager, SoundManager.Instance);
    }

    /// <summary>With mission 5 saved, both open on an objective: the free-flight line, or the mission's.</summary>
    [Theory]
    [InlineData(ContentScreen.TitleScreenBuilder.FreeFlightButton, GameMode.Free, -1)]
    [InlineData(ContentScreen.TitleScreenBuilder.MissionButton, GameMode.Challange, 4)]
    public void TheTitleScreenStartsTheChosenMode(string button, string mode, int mission)
    {
        using var game = new GameFixture();
        game.LoadRealGameplay(GameMode.Free, level: 5);
        ClickAndStep(game, "PauseButton");
        ClickAndStep(game, "PauseHomeButton");
        game.AdvanceFrames(2);

        ClickAndStep(game, button);
        game.AdvanceFrames(2);

        Assert.Equal(2, game.Runtime.Scenes.ActiveSceneIndex);
        Assert.Equal(mode, game.Prefs.GetGameMode());
        var scene = new PlayedScene(game.Runtime);
        Assert.Equal(mission < 0 ? [] : [mission], scene.ActiveMissions());
        var objective = mission < 0 ? UIManagerObject.FreeFlightObjective : ContentMissions.MissionTable.All[mission].Objective;
        Assert.Equal(objective, scene.Screen.objectiveText.Value);

        ClickAndStep(game, "ObjectiveOkButton");
        Assert.Equal(1f, game.Runtime.Time.timeScale);
    }

    [Theory]
    [InlineData(7, "MISSION 7")]
    [InlineData(21, "MISSION 1")]
    [InlineData(0, "MISSION 1")]
    public void TheMissionButtonNamesTheMissionThatWillPlay(int saved, string caption)
    {
        using var game = new GameFixture();
        game.Prefs.SetCurrentLevel(saved);
        ContentScenes.GameScenes.Register(game.Runtime);
        game.Runtime.Scenes.LoadSceneNow(ContentScenes.TitleScene.BuildIndex);
        game.AdvanceFrames(1);

        var button = game.Runtime.Ui.FindButton(ContentScreen.TitleScreenBuilder.MissionButton)!;
        var labels = new List<Engine.Ui.Text>();
        button.GameObject.GetComponentsInChildren(labels);
        Assert.Equal(caption, labels.Single(t => t.GameObject.Name == "Caption").Value);
    }

    private static void ClickAndStep(GameFixture game, string button)
    {
        game.Click(button);
        game.AdvanceFrames(1);
    }
}
