using System.Globalization;
using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Game.Missions.Race;
using HeliRescue.Tools.FlightRecorder.Piloting;
using HeliRescue.Tools.FlightRecorder.Script;

namespace HeliRescue.Tools.FlightRecorder.Flights;

/// <summary>
/// The free-mode race, flown with the on-screen controls: take off, into the start ring to join, every ring of
/// the course in order and through the finish; the recording ends once the finish has taken the helicopter away.
/// </summary>
public sealed class FreeRace(int helicopter) : IFlightPlan
{
    /// <summary>Frames the recording runs on past the finish: the helicopter is gone 2 s after it.</summary>
    private const int FramesAfterFinish = 150;

    private RaceJoin race = null!;

    public FlightSetup Setup { get; } = FlightSetup.FreeMode(helicopter);

    public string Title => $"The race in free mode with helicopter {helicopter.ToString(CultureInfo.InvariantCulture)}: into the start ring, every ring of the course, through the finish.";

    public bool FlownOut => race.player.Finished;

    public IControlWriter Begin(Runtime runtime, GameObject helicopter, ScriptRecorder script, int frame)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        race = runtime.Objects.FindObjectOfType<RaceJoin>() ?? throw new InvalidOperationException("Free mode has no race.");
        return new ScreenControls(script);
    }

    /// <summary>The start ring until the race starts, then the next ring, then the finish; nothing once finished.</summary>
    public FlightGoal? Goal()
    {
        var player = race.player;
        if (player.Finished)
        {
            return null;
        }

        var gate = !race.Started ? race.Transform : player.Index < player.course.Length ? player.course[player.Index] : player.finish;
        var opening = gate.GameObject.GetComponentInChildren<BoxCollider>(includeInactive: true) is { } volume ? MathF.Min(volume.Size.X, volume.Size.Y) : 2f * player.passRadius;
        return FlightGoal.ThroughRing(gate.GameObject.Name, gate.Position, gate.Forward, opening);
    }

    public bool IsOver(int framesLanded) => framesLanded >= FramesAfterFinish;
}
