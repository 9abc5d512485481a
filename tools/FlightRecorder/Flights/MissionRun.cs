using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Content.Missions;
using HeliRescue.Game.Flight;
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
    /// <summary>Frames after the landing within which the panel must have counted up.</summary>
    private const int MostFramesLanded = 60 * 20;

    private Runtime runtime = null!;
    private MissionEnd end = null!;

    public MissionInfo Mission { get; } = mission;

    public Runtime Runtime => runtime;

    /// <summary>Closes the objective panel at <paramref name="frame"/> and picks the controls the screen shows (the keyboard where it hides them).</summary>
    public IControlWriter Begin(Runtime game, GameObject helicopter, ScriptRecorder script, int frame)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(helicopter);
        ArgumentNullException.ThrowIfNull(script);
        runtime = game;
        end = new MissionEnd(game, Mission.Number, MostFramesLanded, "after the landing");
        var controller = helicopter.GetComponent<HelicopterController>()!;
        CloseObjective(script, frame);
        var levels = LevelManger.instance;
        return levels.pannel.ActiveSelf && levels.joystick.ActiveSelf
            ? new ScreenControls(script)
            : new KeyboardControls(script, controller.ControlPanel, Piloting.Pilot.DecisionFrames);
    }

    /// <summary>Clicks the objective panel's button at <paramref name="frame"/>, where the mission opens behind it.</summary>
    public static void CloseObjective(ScriptRecorder script, int frame)
    {
        ArgumentNullException.ThrowIfNull(script);
        var screen = UIManagerObject.instance;
        if (screen.ObjectivePanel.ActiveSelf)
        {
            var ok = screen.ObjectivePanel.GetComponentInChildren<Button>() ?? throw new InvalidOperationException("The objective panel has no button.");
            script.Comment($"close the objective with {ok.Name}");
            script.Click(frame, ok.Name);
        }
    }

    /// <summary>Whether the count-up has ended a little while ago, <paramref name="framesLanded"/> frames after the landing.</summary>
    public bool IsOver(int framesLanded) => end.IsOver(framesLanded);

    /// <summary>Ends the recording where the mission failed or its time ran out.</summary>
    public void CheckNotFailed() => end.CheckNotFailed();
}
