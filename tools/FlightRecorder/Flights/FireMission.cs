using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Objects;
using HeliRescue.Game.Content.Missions;
using HeliRescue.Game.Content.Missions.FireFighting;
using HeliRescue.Game.Missions;
using HeliRescue.Game.Missions.FireFighting;
using HeliRescue.Tools.FlightRecorder.Piloting;
using HeliRescue.Tools.FlightRecorder.Script;

namespace HeliRescue.Tools.FlightRecorder.Flights;

/// <summary>
/// A fire mission, as a player who has just reached it flies it: the objective closed with its button, then
/// wherever the helicopter's arrow points, a hover over the filling place with the tank dipped in until it is
/// full, a hover over the fire with the tank just above what burns, "DropWater" held until the fire is out, and
/// the level-complete panel's count-up to its end, still hovering. Between the places it flies high, clear of
/// the pad it took off from and of what stands on the way, and comes down only on the last stretch.
/// </summary>
public sealed class FireMission : IFlightPlan
{
    /// <summary>How high the tank hangs over the water while it fills.</summary>
    public const float FillHeight = 2f;

    /// <summary>The least height flown between places, and how far above its pad the helicopter climbs first.</summary>
    private const float CruiseHeight = 22f;
    private const float ClimbOffPad = 6f;

    /// <summary>How near a turn of the way to the fire the helicopter comes before it takes the next stretch.</summary>
    private const float TurnNear = 12f;

    /// <summary>
    /// Where the way to a fire turns, for a fire among buildings too tall to fly over: the burning town roof is
    /// reached along the river and up the street west of it.
    /// </summary>
    private static readonly Dictionary<int, Vector2[]> ApproachTurns = new()
    {
        [13] = [new(-135f, -328f), new(-135f, 109f)],
    };

    /// <summary>How near a place, across the ground, the helicopter comes down to its hover height.</summary>
    private const float DescendWithin = 60f;

    /// <summary>Frames after the first hover within which the panel must have counted up.</summary>
    private const int MostFramesHovering = 60 * 90;

    /// <summary>How near its hover point the helicopter must be, across and in height, before it pours.</summary>
    private const float PourNear = 4f;
    private const float PourHeightNear = 1.5f;

    private readonly MissionInfo mission;
    private readonly FireSite site;
    private ScriptRecorder script = null!;
    private MissionEnd end = null!;
    private FireFightingController fire = null!;
    private Transform helicopter = null!;
    private float tankBelow;
    private float cruise;
    private int turnsTaken;
    private bool pouring;

    public FireMission(int number, int helicopter)
    {
        mission = MissionTable.Get(number);
        if (mission.Kind != MissionKind.FireFighting)
        {
            throw new ArgumentOutOfRangeException(nameof(number), number, "That mission is not a fire mission.");
        }

        site = FireSites.For(number);
        Setup = FlightSetup.ForMission(number, helicopter);
    }

    public FlightSetup Setup { get; }

    public string Title =>
        $"Mission {MissionEnd.Number(mission.Number)} with helicopter {MissionEnd.Number(Setup.Helicopter)}, as a player who has just reached it: \"{mission.Objective}\" The tank filled, the water poured until the fire is out, the count-up to its end.";

    public IControlWriter Begin(Runtime runtime, GameObject helicopter, ScriptRecorder script, int frame)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(helicopter);
        ArgumentNullException.ThrowIfNull(script);
        this.script = script;
        this.helicopter = helicopter.Transform;
        end = new MissionEnd(runtime, mission.Number, MostFramesHovering, "into its hover");
        var levels = LevelManger.instance;
        fire = levels.Levels[levels.currentLevel].GetComponent<FireFightingController>()
            ?? throw new InvalidOperationException($"Mission {MissionEnd.Number(mission.Number)} has no fire to put out.");
        var tank = levels.Helicopter.waterFall.GetComponentInChildren<WaterTankController>(includeInactive: true)
            ?? throw new InvalidOperationException("The helicopter carries no water tank.");
        tankBelow = helicopter.Transform.Position.Y - tank.Transform.Position.Y;
        cruise = MathF.Max(CruiseHeight, helicopter.Transform.Position.Y + ClimbOffPad);
        MissionRun.CloseObjective(script, frame);
        return new ScreenControls(script, InputNames.DropWater);
    }

    /// <summary>What the arrow points at: the filling place until the tank is full, then the fire.</summary>
    public FlightGoal? Goal()
    {
        CheckNotFailed();
        if (fire.Arrow?.Target is not { } target)
        {
            return null;
        }

        var point = target.Position;
        var (name, hover) = target == fire.Fire.Transform
            ? (target.GameObject.Name, point with { Y = site.PourHeight + tankBelow })
            : (mission.Via!, point with { Y = point.Y + FillHeight + tankBelow });
        var here = helicopter.Position;
        if (target == fire.Fire.Transform && ApproachTurns.TryGetValue(mission.Number, out var turns) && turnsTaken < turns.Length)
        {
            var turn = turns[turnsTaken];
            if (Vector2.Distance(new Vector2(here.X, here.Z), turn) < TurnNear)
            {
                turnsTaken++;
            }

            return FlightGoal.Through($"turn {MissionEnd.Number(turnsTaken + 1)} on the way to the fire", new Vector3(turn.X, hover.Y, turn.Y));
        }

        var far = Vector2.Distance(new Vector2(here.X, here.Z), new Vector2(hover.X, hover.Z)) > DescendWithin;
        return FlightGoal.HoverAt(name, far ? hover with { Y = MathF.Max(hover.Y, cruise) } : hover);
    }

    /// <summary>Holds "DropWater" while the helicopter hangs over the fire with water in the tank, until the fire is out.</summary>
    public void Act(int frame)
    {
        var over = Goal() is { } goal && fire.Arrow!.Target == fire.Fire.Transform && Near(goal.Point);
        var pour = over && !fire.Fire.IsOut && fire.TankFill > 0f;
        if (pour && !pouring)
        {
            script.Comment("over the fire: pour");
            script.Add(frame, $"press {InputNames.DropWater}");
        }
        else if (!pour && pouring)
        {
            script.Comment(fire.Fire.IsOut ? "the fire is out: stop pouring" : "off the fire: stop pouring");
            script.Add(frame, $"release {InputNames.DropWater}");
        }

        pouring = pour;
    }

    public bool IsOver(int framesLanded) => end.IsOver(framesLanded);

    private bool Near(Vector3 point)
    {
               var here = helicopter.Position;
        return Vector2.Distance(new Vector2(here.X, here.Z), new Vector2(point.X, point.Z)) < PourNear && MathF.Abs(here.Y - point.Y) < PourHeightNear;
    }

    private void CheckNotFailed() => end.CheckNotFailed();
}
