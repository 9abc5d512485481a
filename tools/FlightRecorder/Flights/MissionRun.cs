using System.Globalization;
using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Content.Missions;
using HeliRescue.Game.Flight;
using HeliRescue.Game.Menus;
using HeliRescue.Game.Missions;
using HeliRescue.Tools.FlightRecorder.Script;

namespace HeliRescue.Tools.FlightRecorder.Flights;

/// <summary>
/// What every recorded mission shares: the objective closed with its button, the controls the screen offers,
/// a failure or the time running out ending the recording with where it happened, and the end once the
/// level-complete panel's count-up has shown its buttons.
/// </summary>
public sealed class MissionRun(MissionInfo mission)
{
    /// <summary>Frames the recording runs on once the count-up has shown the panel's buttons.</summary>
    private const int FramesAfterCount = 30;

    /// <summary>Frames after the landing within which the panel must have counted up.</summary>
    private const int MostFramesLanded = 60 * 20;

    private Runtime runtime = null!;
    private UIManagerObject screen = null!;
    private MoneyCounterAdd countUp = null!;
    private int countedAt = -1;

    public MissionInfo Mission { get; } = mission;

    public Runtime Runtime => runtime;

    /// <summary>Closes the objective panel at <paramref name="frame"/> and picks the controls the screen shows (the keyboard where it hides them).</summary>
    public IControlWriter Begin(Runtime game, GameObject helicopter, ScriptRecorder script, int frame)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(helicopter);
        ArgumentNullException.ThrowIfNull(script);
        runtime = game;
        screen = UIManagerObject.instance;
        countUp = screen.levelCompleteMenu.GetComponent<MoneyCounterAdd>()!;
        var controller = helicopter.GetComponent<HelicopterController>()!;
        if (screen.ObjectivePanel.ActiveSelf)
        {
            var ok = screen.ObjectivePanel.GetComponentInChildren<Button>() ?? throw new InvalidOperationException("The objective panel has no button.");
            script.Comment($"close the objective with {ok.Name}");
            script.Click(frame, ok.Name);
        }

        var levels = LevelManger.instance;
        return levels.pannel.ActiveSelf && levels.joystick.ActiveSelf
            ? new ScreenControls(script)
            : new KeyboardControls(script, controller.ControlPanel, Piloting.Pilot.DecisionFrames);
    }

    /// <summary>Whether the count-up has ended a little while ago, <paramref name="framesLanded"/> frames after the landing.</summary>
    public bool IsOver(int framesLanded)
    {
        CheckNotFailed();
        if (countedAt < 0 && screen.levelCompleteMenu.ActiveSelf && countUp.AllButton.ActiveSelf)
        {
            countedAt = framesLanded;
        }

        if (countedAt < 0 && framesLanded > MostFramesLanded)
        {
            throw new InvalidOperationException($"Mission {Number(Mission.Number)} was not complete {MostFramesLanded} frames after the landing.");
        }

        return countedAt >= 0 && framesLanded >= countedAt + FramesAfterCount;
    }

    /// <summary>Ends the recording where the mission failed or its time ran out.</summary>
    public void CheckNotFailed()
    {
        if (screen.levelFailMenu.ActiveSelf || TimeController.isTimeOver)
        {
            var helicopter = LevelManger.instance.selectPlayer.Transform.Position;
            throw new InvalidOperationException($"Mission {Number(Mission.Number)} {(TimeController.isTimeOver ? "ran out of time" : "failed")} at frame {runtime.Time.frameCount} with the helicopter at {helicopter}.");
        }
    }

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
