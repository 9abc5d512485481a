using System.Globalization;
using HeliRescue.Game.Content.Missions;
using HeliRescue.Tools.FlightRecorder.Flights;
using HeliRescue.Tools.FlightRecorder.Piloting;

namespace HeliRescue.Tools.FlightRecorder;

/// <summary>
/// What the recorder was asked for: one script (the first flight, or with <c>--mission N</c> a checkpoint,
/// passenger or carrying mission) into a file, or with <c>--all</c> every such mission into
/// <c>flights/mission-NN.txt</c>.
/// </summary>
public sealed record RecorderOptions(string? File, int Helicopter, int? Mission, bool All)
{
    public const string AllFolder = "flights";

    public const string Usage = """
        usage: FlightRecorder OUTFILE [--heli K] [--mission N]
               FlightRecorder --all [--heli K]
          OUTFILE alone records the first flight in free mode; --mission N a checkpoint mission (N: 1, 3, 7, 11, 15 or 19),
          a passenger mission (2, 6, 10, 14 or 18) or a carrying mission (4, 8, 12 or 16);
          --all records every one of those missions to flights/mission-NN.txt; K is the helicopter, 0 to 9 (0 unless given)
        """;

    /// <summary>The missions flown as checkpoint chains, as the game's mission table has them.</summary>
    public static IReadOnlyList<int> CheckpointMissions { get; } =
        [.. MissionTable.All.Where(m => m.Kind is MissionKind.Checkpoints or MissionKind.Lesson).Select(m => m.Number)];

    /// <summary>The missions flown as a pickup and a delivery, of passengers or of a load.</summary>
    public static IReadOnlyList<int> DeliveryMissions { get; } =
        [.. MissionTable.All.Where(m => m.Kind is MissionKind.Passengers or MissionKind.Carrying).Select(m => m.Number)];

    /// <summary>Every mission the recorder flies, in order.</summary>
    public static IReadOnlyList<int> Missions { get; } = [.. CheckpointMissions.Concat(DeliveryMissions).Order()];

    /// <summary>The file each script goes to and the flight recorded into it.</summary>
    public IEnumerable<(string File, IFlightPlan Plan)> Flights()
    {
        if (All)
        {
            return Missions.Select(n => (MissionFile(n), MissionPlan(n)));
        }

        var plan = Mission is { } mission ? MissionPlan(mission) : new FirstFlight(Helicopter);
        return [(File!, plan)];
    }

    private IFlightPlan MissionPlan(int number) =>
        CheckpointMissions.Contains(number) ? new CheckpointMission(number, Helicopter) : new DeliveryMission(number, Helicopter);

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
            { Mission: { } mission } when !Missions.Contains(mission) => $"mission {mission} is not one the recorder flies ({string.Join(", ", Missions)})",
            { All: true, File: not null } or { All: true, Mission: not null } => "--all records every mission it flies to its own file: give it neither a file nor a mission",
            { All: false, File: null } => "no file to record into",
            _ => string.Empty,
        };
        return problem.Length == 0;
    }
}
