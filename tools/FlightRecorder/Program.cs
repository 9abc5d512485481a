using HeliRescue.Tools.FlightRecorder.Piloting;

namespace HeliRescue.Tools.FlightRecorder;

/// <summary>
/// Records flights as input scripts (see <see cref="RecorderOptions.Usage"/>). Run it again after the flight
/// model, the helicopters, the map or a mission's course change, and commit the new scripts: tests replay them.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (!RecorderOptions.TryParse(args, out var options, out var problem))
        {
            Console.Error.WriteLine($"FlightRecorder: {problem}");
            Console.Error.WriteLine(RecorderOptions.Usage);
            return 2;
        }

        foreach (var (file, plan) in options.Flights())
        {
            FlightRecording recording;
            try
            {
                recording = Pilot.Record(plan);
            }
            catch (InvalidOperationException failure)
            {
                Console.Error.WriteLine($"{file}: {failure.Message}");
                return 1;
            }

            File.WriteAllText(file, Header(plan, recording, file) + recording.Script);
            Console.WriteLine($"{file}: {recording.Frames} frames");
            Console.WriteLine(recording.Summary);
        }

        return 0;
    }

    private static string Header(IFlightPlan plan, FlightRecording recording, string file) => $"""
        # {plan.Title}
        # Flown with {recording.Controls}.
        # Recorded by tools/FlightRecorder; replay it with
        #   {plan.Setup.ReplayCommand(file, recording.Frames)}

        """;
}
