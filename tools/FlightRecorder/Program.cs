using System.Globalization;

namespace HeliRescue.Tools.FlightRecorder;

/// <summary>
/// Records the first flight as an input script: <c>FlightRecorder OUTFILE [--heli K]</c>. Run it again after the
/// flight model, the helicopters or the airbase change, and commit the new script.
/// </summary>
public static class Program
{
    private const string Usage = "usage: FlightRecorder OUTFILE [--heli K]   (K: the helicopter, 0 to 9)";

    public static int Main(string[] args)
    {
        if (!TryParse(args, out var file, out var helicopter))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var recording = new FirstFlight(helicopter).Record();
        var header = $"""
            # The first flight, in free mode with helicopter {helicopter.ToString(CultureInfo.InvariantCulture)}: take off, collect the nearest coin, land on a helipad.
            # Recorded by tools/FlightRecorder; replay it with
            #   dotnet run --project src/HeliRescue -- --headless --mode free --heli {helicopter.ToString(CultureInfo.InvariantCulture)} --frames {recording.Frames.ToString(CultureInfo.InvariantCulture)} --input-script {file}

            """;
        File.WriteAllText(file, header + recording.Script);
        Console.WriteLine($"{file}: {recording.Frames} frames");
        Console.WriteLine(recording.Summary);
        return 0;
    }

    private static bool TryParse(string[] args, out string file, out int helicopter)
    {
        file = string.Empty;
        helicopter = 0;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--heli" && i + 1 < args.Length
                && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out helicopter) && helicopter <= 9)
            {
                i++;
            }
            else if (!args[i].StartsWith('-') && file.Length == 0)
            {
                file = args[i];
            }
            else
            {
                return false;
            }
        }

        return file.Length > 0;
    }
}
