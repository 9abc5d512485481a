using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Game.Content.Missions;
using HeliRescue.Game.Flight;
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
    private readonly MissionRun run;
    private readonly Dictionary<Transform, FlightGoal> goals = [];
    private LookAtTargetController arrow = null!;

    public CheckpointMission(int number, int helicopter)
    {
        var mission = MissionTable.Get(number);
        if (mission.Kind is not (MissionKind.Checkpoints or MissionKind.Lesson))
        {
            throw new ArgumentOutOfRangeException(nameof(number), number, "That mission is not a checkpoint mission.");
        }

        run = new MissionRun(mission);
        Setup = FlightSetup.ForMission(number, helicopter);
    }

    public FlightSetup Setup { get; }

    public string Title =>
        $"Mission {MissionEnd.Number(run.Mission.Number)} with helicopter {MissionEnd.Number(Setup.Helicopter)}, as a player who has just reached it: \"{run.Mission.Objective}\" Every ring in order, down on the landing zone, the count-up to its end.";

    public IControlWriter Begin(Runtime runtime, GameObject helicopter, ScriptRecorder script, int frame)
    {
        var controls = run.Begin(runtime, helicopter, script, frame);
        arrow = helicopter.GetComponent<HelicopterController>()!.arrow.GetComponent<LookAtTargetController>()!;
        return controls;
    }

    /// <summary>What the arrow points at: the current ring, or after the last one the landing zone.</summary>
    public FlightGoal? Goal()
    {
        run.CheckNotFailed();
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
            zone = FlightGoal.LandOn(target.GameObject.Name, LandingSpot.Below(run.Runtime, target.Position, target.GameObject.Name));
            goals.Add(target, zone);
        }

        return zone;
    }

    public bool IsOver(int framesLanded) => run.IsOver(framesLanded);
}
