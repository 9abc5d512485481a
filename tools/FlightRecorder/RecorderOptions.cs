using System.Globalization;
using HeliRescue.Game.Content.Missions;
using HeliRescue.Tools.FlightRecorder.Flights;
using HeliRescue.Tools.FlightRecorder.Piloting;

namespace HeliRescue.Tools.FlightRecorder;

/// <summary>
/// What the recorder was asked for: one script (the first flight, with <c>--mission N</c> a mission, with
/// <c>--race</c> the free-mode race) into a file, or with <c>--all</c> every mission into
/// <c>flights/mission-NN.txt</c> and the race into <c>flights/free-race.txt</c>.
/// </summary>
public sealed record RecorderOptions(string? File, int Helicopter, int? Mission, bool All, bool Race = false)
{
    public const string AllFolder = "flights";

    /// <summary>Where <c>--all</c> writes the race.</summary>
    public const string RaceFile = AllFolder + "/free-race.txt";

    public const string Usage = """
        usage: FlightRecorder OUTFILE [--heli K] [--mission N | --race]
               FlightRecorder --all [--heli K]
          OUTFILE alone records the first flight in free mode; --mission N a mission: a checkpoint mission (N: 1, 3, 7, 11,
          15 or 19), a passenger mission (2, 6, 10, 14 or 18), a carrying mission (4, 8, 12 or 16) or a fire mission
          (5, 9, 13, 17 or 20); --race the free-mode race; --all records every mission to flights/mission-NN.txt and the
          race to flights/free-race.txt; K is the helicopter, 0 to 9 (0 unless given)
        """;

    /// <summary>The missions flown as checkpoint chains, as the game's mission table has them.</summary>
    public static IReadOnlyList<int> CheckpointMissions { get; } =
        [.. MissionTable.All.Where(m => m.Kind is MissionKind.Checkpoints or MissionKind.Lesson).Select(m => m.Number)];

    /// <summary>The fire missions, as the game's mission table has them.</summary>
    public static IReadOnlyList<int> FireMissions { get; } =
        [.. MissionTable.All.Where(m => m.Kind == MissionKind.FireFighting).Select(m => m.Number)];

    /// <summary>The missions flown as a pickup and a delivery, of passengers or of a load.</summary>
    public static IReadOnlyList<int> DeliveryMissions { get; } =
        [.. MissionTable.All.Where(m => m.Kind is MissionKind.Passengers or MissionKind.Carrying).Select(m => m.Number)];

    /// <summary>Every mission the recorder flies, in mission order.</summary>
    public static IReadOnlyList<int> RecordedMissions { get; } = [.. CheckpointMissions.Concat(FireMissions).Concat(DeliveryMissions).Order()];

    /// <summary>The file each script goes to and the flight recorded into it.</summary>
    public IEnumerable<(string File, IFlightPlan Plan)> Flights()
    {
        if (All)
        {
            return RecordedMissions.Select(n => (MissionFile(n), MissionPlan(n)))
                .Append((RaceFile, new FreeRace(Helicopter)));
        }

        var plan = Mission is { } mission ? MissionPlan(mission) : Race ? new FreeRace(Helicopter) : new FirstFlight(Helicopter);
        return [(File!, plan)];
    }

    private IFlightPlan MissionPlan(int number) =>
        FireMissions.Contains(number) ? new FireMission(number, Helicopter)
        : CheckpointMissions.Contains(number) ? new CheckpointMission(number, Helicopter)
        : new DeliveryMission(number, Helicopter);

    /// <summary>Where <c>--all</c> writes the script of mission <paramref name="number"/>.</summary>
    public static string MissionFile(int number) => $"{AllFolder}/mission-{number.ToString("00", CultureInfo.InvariantCulture)}.txt";

    /// <summary>Reads the command line; false with <paramref name="problem"/> naming what is wrong.</summary>
    public static bool TryParse(string[] args, out RecorderOptions options, out string problem)
    {
        ArgumentNullException.ThrowIfNull(args);
        options = new RecorderOptions(null, 0, null, false);
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] is "--heli" or "--mission")
            {
                if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value))
                {
                    problem = $"{args[i]} needs a number";
                    return false;
                }

                options = args[i] == "--heli" ? options with { Helicopter = value } : options with { Mission = value };
                i++;
            }
            else if (args[i] == "--all")
            {
                options = options with { All = true };
            }
            else if (args[i] == "--race")
            {
                options = options with { Race = true };
            }
            else if (!args[i].StartsWith('-') && options.File == null)
            {
                options = options with { File = args[i] };
            }
            else
            {
                problem = $"{args[i]} is not an option here";
                return false;
            }
        }

        problem = options switch
        {
            { Helicopter: > 9 } => "the helicopter is one of 0 to 9",
            { Mission: { } mission } when !RecordedMissions.Contains(mission) => $"mission {mission} is not one the recorder flies ({string.Join(", ", RecordedMissions)})",
            { All: true, File: not null } or { All: true, Mission: not null } or { All: true, Race: true } => "--all records every mission and the race to their own files: give it neither a file, a mission nor --race",
            { Race: true, Mission: not null } => "--race and --mission record different flights: give one of them",
            { All: false, File: null } => "no file to record into",
            _ => string.Empty,
        };
        return problem.Length == 0;
    }
}
