using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Game.Content.Helicopters;
using HeliRescue.Game.Content.Missions;
using HeliRescue.Game.Flight;
using HeliRescue.Game.Missions;
using HeliRescue.Game.Missions.Carrying;
using HeliRescue.Game.Missions.Navigation;
using HeliRescue.Game.Missions.Passengers;
using HeliRescue.Tools.FlightRecorder.Piloting;
using HeliRescue.Tools.FlightRecorder.Script;

namespace HeliRescue.Tools.FlightRecorder.Flights;

/// <summary>
/// A passenger or carrying mission, as a player who has just reached it flies it: the objective closed, then a
/// hover held low in the pickup zone until its ring is full (or over the load until the hook has it), the way to
/// the destination zone and down onto it (or high to the parking zone, down into it, where the load goes, and
/// the landing beside the load), and the level-complete panel's count-up to its end. Where the first goal lies below the start pad
/// (a roof) the helicopter first climbs out clear of the building.
/// </summary>
public sealed class DeliveryMission : IFlightPlan
{
    /// <summary>How high over a pickup zone's ground the helicopter hovers: well inside the zone's volume.</summary>
    private const float PickupHover = 6f;

    /// <summary>How high over the parking zone the helicopter comes in with a load: low enough to be in the zone, high enough that the load clears the ground.</summary>
    private const float ParkingHover = 9.8f;

    /// <summary>
    /// The way on after a pickup runs high, over roofs and trees (and the load would drag through them): at
    /// least so high, so high over the goal if that is higher, never above the highest the lift still carries
    /// well; it comes down over the goal once that near.
    /// </summary>
    private const float CruiseHeight = 22f;
    private const float HighestCruise = 26f;
    private const float CruiseOverTarget = 10f;
    private const float OverTargetReached = 10f;

    /// <summary>A climb rises so far over where it starts (within the cruising heights), and counts as done this near its height.</summary>
    private const float ClimbRise = 8f;
    private const float ClimbReached = 1.5f;

    /// <summary>
    /// Where the way on after the pickup must not run straight, past the town's towers: the medic goes west along
    /// the open street north of the plaza and then up to the stadium, the rescue boat from the lake down the
    /// river to the harbour.
    /// </summary>
    private static readonly Dictionary<int, Vector2[]> WaysOn = new()
    {
        [6] = [new(100f, 45f), new(-230f, 45f)],
        [16] = [new(-330f, -230f), new(-120f, -316f), new(190f, -331f), new(600f, -322f)],
    };

    /// <summary>How far from a delivered load the helicopter sets down.</summary>
    private const float BesideLoad = 9f;

    /// <summary>Ground within this much under a zone's height is the zone's own ground.</summary>
    private const float SameGround = 0.8f;

    /// <summary>How far round a landing spot beside the load the ground must still be the zone's.</summary>
    private const float EdgeClear = 6f;

    /// <summary>How far over the point the slings meet at the hook is held.</summary>
    private const float HookOverLoad = 0.5f;

    /// <summary>A climb-out point: so far toward the first goal and so much over the start.</summary>
    private const float ClimbOutAhead = 30f;
    private const float ClimbOutRise = 8f;
    private const float ClimbOutReached = 8f;

    /// <summary>How far over its take-off the autopilot must be before it steers.</summary>
    private const float SteersAbove = 4f;

    private readonly MissionRun run;
    private readonly Dictionary<Transform, FlightGoal> goals = [];
    private LookAtTargetController arrow = null!;
    private CarryMission? carrying;
    private GameObject helicopter = null!;
    private float hookReach;
    private FlightGoal? climb;
    private bool started;
    private bool climbedWithLoad;
    private bool overTarget;
    private int viaPassed;
    private FlightGoal? landing;

    public DeliveryMission(int number, int helicopter)
    {
        var mission = MissionTable.Get(number);
        if (mission.Kind is not (MissionKind.Passengers or MissionKind.Carrying))
        {
            throw new ArgumentOutOfRangeException(nameof(number), number, "That mission carries neither passengers nor a load.");
        }

        run = new MissionRun(mission);
        Setup = FlightSetup.ForMission(number, helicopter);
    }

    public FlightSetup Setup { get; }

    public string Title => run.Mission.Kind == MissionKind.Passengers
        ? $"Mission {MissionEnd.Number(run.Mission.Number)} with helicopter {MissionEnd.Number(Setup.Helicopter)}, as a player who has just reached it: \"{run.Mission.Objective}\" A hover in the pickup zone until the ring is full, down on the destination zone, the count-up to its end."
        : $"Mission {MissionEnd.Number(run.Mission.Number)} with helicopter {MissionEnd.Number(Setup.Helicopter)}, as a player who has just reached it: \"{run.Mission.Objective}\" A hover over the load until the hook has it, down into the parking zone, where it goes, the landing there and the count-up to its end.";

    public IControlWriter Begin(Runtime runtime, GameObject helicopter, ScriptRecorder script, int frame)
    {
        var controls = run.Begin(runtime, helicopter, script, frame);
        this.helicopter = helicopter;
        var controller = helicopter.GetComponent<HelicopterController>()!;
        arrow = controller.arrow.GetComponent<LookAtTargetController>()!;
        carrying = LevelManger.instance.Levels[run.Mission.Index].GetComponent<CarryMission>();

        // The hook's trigger hangs under the belly at the rope's length and a little more.
        hookReach = HelicopterModelBuilder.HookDrop + 0.6f - controller.picker.Transform.LocalPosition.Y;
        return controls;
    }

    public FlightGoal? Goal()
    {
        run.CheckNotFailed();
        var pickedUp = carrying != null ? carrying.load.WasHooked : PickedUp();
        var next = carrying != null ? CarryingGoal(carrying) : PassengerGoal();
        if (next == null)
        {
            return null;
        }

        var at = helicopter.Transform.Position;
        if (!started)
        {
            started = true;
            climb = ClimbOutToward(next) ?? ClimbOver(at);
        }

        if (pickedUp && !climbedWithLoad)
        {
            climbedWithLoad = true;
            climb = ClimbOver(at);
        }

        if (climb != null && (climb.Hold ? at.Y > climb.Point.Y - ClimbReached : Flat(at, climb.Point) < ClimbOutReached))
        {
            climb = null;
        }

        return climb ?? next;
    }

    public bool IsOver(int framesLanded) => run.IsOver(framesLanded);

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>A climb straight up from <paramref name="at"/> to the cruising height, before the helicopter steers away.</summary>
    private static FlightGoal ClimbOver(Vector3 at) => FlightGoal.HoldAt("climb", at with { Y = Math.Clamp(at.Y + ClimbRise, CruiseHeight, HighestCruise) });

    /// <summary>
    /// A point to climb out through first where <paramref name="first"/> is hovered over lower than the start (a
    /// roof): the helicopter steers only once it has risen off its pad, and the way down must clear the building.
    /// </summary>
    private FlightGoal? ClimbOutToward(FlightGoal first)
    {
        var at = helicopter.Transform.Position;
        if (first.Point.Y + (first.HoverHeight ?? 0f) > at.Y + SteersAbove)
        {
            return null;
        }

        var toward = Vector2.Normalize(new Vector2(first.Point.X - at.X, first.Point.Z - at.Z));
        return FlightGoal.Through("the climb-out", new Vector3(at.X + (toward.X * ClimbOutAhead), at.Y + ClimbOutRise, at.Z + (toward.Y * ClimbOutAhead)));
    }

    private bool PickedUp() => arrow.Target?.GameObject.GetComponent<ContinueEnd>() != null;

    /// <summary>What the arrow points at: the pickup zone to hover in, then the destination zone, high over it first and then down onto it.</summary>
    private FlightGoal? PassengerGoal()
    {
        if (arrow.Target is not { } target)
        {
            return null;
        }

        return target.GameObject.GetComponent<Continue>() != null
            ? Cached(target, () => FlightGoal.HoldAt("pickup zone", LandingSpot.Below(run.Runtime, target.Position, target.GameObject.Name) + new Vector3(0f, PickupHover, 0f)))
            : FromAbove(target, WaysOn.GetValueOrDefault(run.Mission.Number, []), () => FlightGoal.LandOn("destination zone", LandingSpot.Below(run.Runtime, target.Position, target.GameObject.Name)));
    }

    /// <summary>The load to hover over until it hangs at the hook, then the parking zone: high over it by the load's way, then down into it and onto it.</summary>
    private FlightGoal CarryingGoal(CarryMission mission)
    {
        if (mission.load.Delivered)
        {
            landing ??= BesideTheLoad(mission.load.Transform.Position, mission.parking.Transform.Position);
            return landing;
        }

        if (mission.load.IsHooked)
        {
            var parking = mission.parking.Transform;
            return FromAbove(parking, WaysOn.GetValueOrDefault(run.Mission.Number, []), () => FlightGoal.LandOn("parking zone", LandingSpot.Below(run.Runtime, parking.Position, parking.GameObject.Name), ParkingHover));
        }

        var load = mission.load.Transform;
        return FlightGoal.HoldAt(load.GameObject.Name.ToLowerInvariant(), load.Position + new Vector3(0f, hookReach + HookOverLoad, 0f));
    }

    /// <summary>
    /// The way to <paramref name="target"/> at the cruising height, past <paramref name="way"/> first, then
    /// through the air over it, and from there what <paramref name="final"/> makes: the way at a goal's own
    /// height would run through the roofs and trees between.
    /// </summary>
    private FlightGoal FromAbove(Transform target, Vector2[] way, Func<FlightGoal> final)
    {
        var at = helicopter.Transform.Position;
        overTarget |= Flat(at, target.Position) < OverTargetReached;
        if (overTarget)
        {
            return Cached(target, final);
        }

        viaPassed += viaPassed < way.Length && Vector2.Distance(new Vector2(at.X, at.Z), way[viaPassed]) < OverTargetReached ? 1 : 0;
        return viaPassed < way.Length
            ? FlightGoal.Through($"the way past {MissionEnd.Number(viaPassed + 1)}", new Vector3(way[viaPassed].X, CruiseHeight, way[viaPassed].Y))
            : FlightGoal.Through($"the air over the {target.GameObject.Name.ToLowerInvariant()}", target.Position with { Y = Math.Clamp(target.Position.Y + CruiseOverTarget, CruiseHeight, HighestCruise) });
    }

    /// <summary>
    /// A spot <see cref="BesideLoad"/> from where the load lies, so the helicopter does not set down on it: on
    /// the helicopter's side, or the next side round where the ground there and <see cref="EdgeClear"/> round
    /// it is not as high as the zone (the water off a slipway).
    /// </summary>
    private FlightGoal BesideTheLoad(Vector3 load, Vector3 zone)
    {
        var at = helicopter.Transform.Position;
        var away = new Vector2(at.X - load.X, at.Z - load.Z);
        away = away.LengthSquared() > 0.25f ? Vector2.Normalize(away) : Vector2.UnitX;
        for (var turn = 0; turn < 4; turn++)
        {
            var spot = load + new Vector3(away.X * BesideLoad, 0f, away.Y * BesideLoad);
            if (IsZoneGround(spot, zone) && IsZoneGround(spot + new Vector3(EdgeClear, 0f, 0f), zone) && IsZoneGround(spot - new Vector3(EdgeClear, 0f, 0f), zone)
                && IsZoneGround(spot + new Vector3(0f, 0f, EdgeClear), zone) && IsZoneGround(spot - new Vector3(0f, 0f, EdgeClear), zone))
            {
                return FlightGoal.LandOn("ground beside the load", LandingSpot.Below(run.Runtime, spot, "the ground beside the load"));
            }

            away = new Vector2(away.Y, -away.X);
        }

        throw new InvalidOperationException($"Mission {MissionEnd.Number(run.Mission.Number)} has no ground to land on beside its load at {load}.");
    }

    private bool IsZoneGround(Vector3 spot, Vector3 zone) => LandingSpot.Below(run.Runtime, spot, "the ground beside the load").Y > zone.Y - SameGround;

    private FlightGoal Cached(Transform target, Func<FlightGoal> make)
    {
        if (!goals.TryGetValue(target, out var goal))
        {
            goal = make();
            goals.Add(target, goal);
        }

        return goal;
    }
}
