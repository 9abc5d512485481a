/*
 * Holds the campaign as fixed data built once, when the class is first used. Each row goes through
 * a small helper that looks up its time allowance by mission number, so a row states everything
 * except its seconds. Lookup by number is purely positional: it checks the range, then reads the
 * list at number − 1, without comparing the number stored in the row. The mission kinds use the
 * same lookup to find a summary name, after clamping the number into range. The time lookup
 * accepts any integer, as it wraps negative remainders back into 0 to 9: −3 gives slot 7, hence
 * 180 seconds.
 */
using HeliRescue.Game.Content.Map;

namespace HeliRescue.Game.Content.Missions;

/// <summary>The twenty missions of the campaign, with the time each may take.</summary>
public static class MissionTable
{
    /// <summary>
    /// Must equal the number of rows in the list below, because the range check in Get and the
    /// clamp in MissionKinds.SummaryName rely on it. Set too high, Get would index past the list;
    /// set too low, the last missions could not be fetched. The text of Get's exception spells out
    /// 20 separately.
    /// </summary>
    public const int Count = 20;

    /// <summary>Seconds allowed, indexed by mission number modulo 10.</summary>
    public static IReadOnlyList<int> TimeToCompleteLevels { get; } = [360, 240, 180, 180, 240, 240, 200, 180, 240, 240];

    /// <summary>
    /// Must stay below TimeToCompleteLevels: static initialisers run from top to bottom, and each
    /// row reads that list while this one is being built, so the reverse order would find it null.
    /// Rows must also stay in number order without gaps, since Get(13) returns whatever stands at
    /// index 12. A fire mission needs a filling place as its last argument and an entry in
    /// FireSites under the same number, or building it throws.
    /// </summary>
    public static IReadOnlyList<MissionInfo> All { get; } =
    [
        Mission(1, MissionKind.Lesson, PlaceNames.AirbasePad(1), "Take off, follow the arrow through the rings and land on the helipad.", 200, PlaceNames.AirbaseTrainingPad, null),
        Mission(2, MissionKind.Passengers, PlaceNames.AirbasePad(2), "A hiker is stuck on the climbers' hill. Pick him up and fly him to the hospital roof.", 300, PlaceNames.HospitalRoof, PlaceNames.ClimbersHillTop),
        Mission(3, MissionKind.Checkpoints, PlaceNames.AirbasePad(3), "Fly the rings through the town without touching a building.", 300, PlaceNames.TownPlazaPad, null),
        Mission(4, MissionKind.Carrying, PlaceNames.HarbourPad, "Hook the crate on the quay and set it down at the construction site.", 400, PlaceNames.ConstructionSiteParking, PlaceNames.QuayCrate),
        Mission(5, MissionKind.FireFighting, PlaceNames.AirbasePad(4), "The barn at the farm is on fire. Fill your tank at the lake and put the fire out.", 450, PlaceNames.FarmBarn, PlaceNames.LakeFillingPoint),
        Mission(6, MissionKind.Passengers, PlaceNames.HospitalRoof, "A fan collapsed at the stadium. Bring the medic from the hospital to the pitch.", 500, PlaceNames.StadiumPad, PlaceNames.HospitalRoof),
        Mission(7, MissionKind.Checkpoints, PlaceNames.AirbasePad(5), "Follow the river and fly under all three bridges.", 550, PlaceNames.HarbourPad, null),
        Mission(8, MissionKind.Carrying, PlaceNames.TownPlazaPad, "A car broke down on the bridge road. Carry it to the garage yard.", 600, PlaceNames.GarageYard, PlaceNames.BridgeRoadCar),
        Mission(9, MissionKind.FireFighting, PlaceNames.LakeJettyPad, "A forest fire is spreading on the ridge. Fill up at the lake and stop it.", 650, PlaceNames.RidgeFire, PlaceNames.LakeFillingPoint),
        Mission(10, MissionKind.Passengers, PlaceNames.HarbourPad, "Campers are stranded on the island. Bring them back to the harbour.", 700, PlaceNames.HarbourPad, PlaceNames.IslandCamp),
        Mission(11, MissionKind.Checkpoints, PlaceNames.HarbourPad, "Circle the lighthouse and follow the coast rings back to the harbour.", 750, PlaceNames.HarbourPad, null),
        Mission(12, MissionKind.Carrying, PlaceNames.ConstructionSitePad, "Lift the generator to the climbers' hill radio mast.", 800, PlaceNames.RadioMast, PlaceNames.Generator),
        Mission(13, MissionKind.FireFighting, PlaceNames.HospitalRoof, "A rooftop is burning in the town centre. Fill up and put it out.", 850, PlaceNames.BurningRooftop, PlaceNames.RiverFillingPoint),
        Mission(14, MissionKind.Passengers, PlaceNames.StadiumPad, "An injured climber waits on the ridge path. Fly him to the hospital.", 900, PlaceNames.HospitalRoof, PlaceNames.RidgePath),
        Mission(15, MissionKind.Checkpoints, PlaceNames.AirbasePad(2), "Low-level rings between the town towers: stay low and steady.", 950, PlaceNames.TownPlazaPad, null),
        Mission(16, MissionKind.Carrying, PlaceNames.LakeJettyPad, "Carry the rescue boat from the lake to the harbour slipway.", 1000, PlaceNames.HarbourSlipway, PlaceNames.LakeBoatRamp),
        Mission(17, MissionKind.FireFighting, PlaceNames.FarmPad, "The refinery's storage yard is burning. Fill up at the river and stop it.", 1100, PlaceNames.RefineryStorageYard, PlaceNames.RiverMouthFillingPoint),
        Mission(18, MissionKind.Passengers, PlaceNames.AirbasePad(3), "Two workers are trapped at the refinery. Fly them to the airbase.", 1200, PlaceNames.AirbasePad(3), PlaceNames.RefineryWorkers),
        Mission(19, MissionKind.Checkpoints, PlaceNames.AirbasePad(1), "The grand tour: every ring across the map, then home.", 1300, PlaceNames.AirbasePad(1), null),
        Mission(20, MissionKind.FireFighting, PlaceNames.HarbourPad, "A ship is burning in the harbour. Fill up at sea-side and save her.", 1500, PlaceNames.HarbourShip, PlaceNames.SeaFillingPoint),
    ];

    /// <summary>The seconds allowed for a mission number.</summary>
    public static int TimeAllowedFor(int number) => TimeToCompleteLevels[((number % 10) + 10) % 10];

    /// <summary>The mission with number 1 to 20.</summary>
    public static MissionInfo Get(int number) =>
        number is >= 1 and <= Count ? All[number - 1] : throw new ArgumentOutOfRangeException(nameof(number), number, "Missions are numbered 1 to 20.");

    /// <summary>
    /// Takes the seconds from the last digit of the number, so missions ten apart share an
    /// allowance: 3 and 13 both read slot 3 and get 180, while 10 and 20 read slot 0 and get 360.
    /// Changing one slot therefore changes two missions, and renumbering a mission can change its
    /// time.
    /// </summary>
    private static MissionInfo Mission(int number, MissionKind kind, string pad, string objective, int reward, string goal, string? via) =>
        new(number, kind, pad, objective, reward, TimeAllowedFor(number), goal, via);
}
