/*
 * Builds a canvas with the screen controller on it and fills the controller's references to panels
 * and texts. Add makes the dialog, objective and timer texts before the controller, then the
 * remaining panels while assigning them. DialogText later reads the dialog's message back through
 * the tree.
 */
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Missions;

namespace HeliRescue.Game.Tests.Support;

/// <summary>A minimal gameplay screen: the panels, texts and dialog box the screen controller refers to, all hidden.</summary>
public static class ScreenRig
{
    public static UIManagerObject Add(GameFixture game)
    {
        var canvas = game.Create("Canvas");
        canvas.Tag = "MainCanvas";
        canvas.AddComponent<Canvas>();
        var dialog = Panel(game, canvas, "DialogShow");
        // This text has to stay the dialog's first child, because DialogText finds it by child
        // index 0.
        game.Create("DialogText", dialog).AddComponent<Text>();
        var objective = Panel(game, canvas, "ObjectivePanel");
        var objectiveText = game.Create("ObjectiveText", objective).AddComponent<Text>();
        // The timer text sits directly on the canvas, not in a hidden panel, so it stays active.
        var timerText = game.Create("TimerText", canvas).AddComponent<Text>();
        var screen = canvas.AddComponent<UIManagerObject>();
        screen.ObjectiveText = new string[MissionIndex.MissionCount];
        for (var i = 0; i < screen.ObjectiveText.Length; i++)
        {
            // The text carries the mission number, one above the index: index 4 reads "Objective
            // of mission 5", so a test can tell which entry was shown.
            screen.ObjectiveText[i] = "Objective of mission " + (i + 1);
        }

        screen.pauseMenu = Panel(game, canvas, "PauseMenu");
        screen.levelCompleteMenu = Panel(game, canvas, "LevelComplete");
        screen.levelFailMenu = Panel(game, canvas, "LevelFail");
        screen.ObjectivePanel = objective;
        screen.ContinuePannel = Panel(game, canvas, "Continue");
        screen.Loading = Panel(game, canvas, "Loading");
        screen.DialogShow = dialog;
        screen.timerText = timerText;
        screen.objectiveText = objectiveText;
        return screen;
    }

    public static Text DialogText(UIManagerObject screen) =>
        screen.DialogShow.Transform.GetChild(0).GameObject.GetComponent<Text>()!;

    private static GameObject Panel(GameFixture game, GameObject canvas, string name)
    {
        var panel = game.Create(name, canvas);
        panel.SetActive(false);
        return panel;
    }
}
