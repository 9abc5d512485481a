using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Content.Missions;
using HeliRescue.Game.Flight;
using HeliRescue.Game.Missions;
using HeliRescue.Game.Missions.Navigation;
using HeliRescue.Tools.FlightRecorder.Piloting;
using HeliRescue.Tools.FlightRecorder.Script;

namespace HeliRescue.Tools.FlightRecorder.Flights;

/// <summary>
/// A checkpoint mission, as a player who has just reached it flies it: the objective closed with its button,
/// then wherever the helicopter's arrow points, each ring at its height and at the end the landing zone, down
/// onto it, and the level-complete panel's count-up to its end. Where the screen hides its controls (the lesson)
/// the flight is flown on the keyboard.
/// </summary>
public sealed class CheckpointMission : IFlightPlan
{
    /// <summary>Frames after the landing within which the panel must have counted up.</summary>
    private const int MostFramesLanded = 60 * 20;

    private readonly MissionInfo mission;
    private readonly Dictionary<Transform, FlightGoal> goals = [];
    private Runtime runtime = null!;
    private LookAtTargetController arrow = null!;
    private MissionEnd end = null!;

    public CheckpointMission(int number, int helicopter)
    {
        mission = MissionTable.Get(number);
        if (mission.Kind is not (MissionKind.Checkpoints or MissionKind.Lesson))
        {
            throw new ArgumentOutOfRangeException(nameof(number), number, "That mission is not a checkpoint mission.");
        }

        Setup = FlightSetup.ForMission(number, helicopter);
    }

    public FlightSetup Setup { get; }

    public string Title =>
        $"Mission {Number(mission.Number)} with helicopter {Number(Setup.Helicopter)}, as a player who has just reached it: \"{mission.Objective}\" Every ring in order, down on the landing zone, the count-up to its end.";

    public IControlWriter Begin(Runtime runtime, GameObject helicopter, ScriptRecorder script, int frame)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(helicopter);
        ArgumentNullException.ThrowIfNull(script);
        this.runtime = runtime;
        var screen = UIManagerObject.instance;
        end = new MissionEnd(runtime, mission.Number, MostFramesLanded, "after the landing");
        var controller = helicopter.GetComponent<HelicopterController>()!;
        arrow = controller.arrow.GetComponent<LookAtTargetController>()!;
        if (screen.ObjectivePanel.ActiveSelf)
        {
            var ok = screen.ObjectivePanel.GetComponentInChildren<Button>() ?? throw new InvalidOperationException("The objective panel has no button.");
            script.Comment($"close the objective with {ok.Name}");
            script.Click(frame, ok.Name);
        }

        var levels = LevelManger.instance;
        return levels.pannel.ActiveSelf && levels.joystick.ActiveSelf
            ? new ScreenControls(script)
            : new KeyboardControls(script, controller.ControlPanel, Pilot.DecisionFrames);
    }

    /// <summary>What the arrow points at: the current ring, or after the last one the landing zone.</summary>
    public FlightGoal? Goal()
    {
        CheckNotFailed();
        if (arrow.Target is not { } target)
        {
            return null;
        }

        if (target.GameObject.GetComponent<Checkpoint>() != null)
        {
            var opening = target.GameObject.GetComponent<BoxCollider>() is { } volume ? MathF.Min(volume.Size.X, volume.Size.Y) : float.PositiveInfinity;
            return FlightGoal.ThroughRing(target.GameObject.Name, target.Position, target.Forward, opening);
        }

        if (!goals.TryGetValue(target, out var zone))
        {
            zone = FlightGoal.LandOn(target.GameObject.Name, LandingSpot.Below(runtime, target.Position, target.GameObject.Name));
            goals.Add(target, zone);
        }

        return zone;
    }

    public bool IsOver(int framesLanded) => end.IsOver(framesLanded);

    private void CheckNotFailed() => end.CheckNotFailed();

    private static string Number(int value) => MissionEnd.Number(value);
}
