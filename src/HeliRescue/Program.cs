using HeliRescue.Engine;
using HeliRescue.Engine.Services;

namespace HeliRescue;

/// <summary>The launcher: parses options, builds the host, runs.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (!LaunchOptionsParser.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"HeliRescue: {error}");
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptionsParser.Usage);
            return 0;
        }

        if (!options.Headless || options.Frames == null)
        {
            Console.WriteLine("HeliRescue: the window arrives with the next release; try --headless --frames 600.");
            return 0;
        }

        using var runtime = new Runtime(new RuntimeOptions
        {
            DataDirectory = options.DataDirectory,
            UrlLauncher = new SystemUrlLauncher(),
        });

        // Standard output carries the run's summary; only warnings and errors go to the console.
        runtime.Log.AddSink(new ConsoleLogSink { MinimumLevel = LogLevel.Warning });
        using var logFile = FileLogSink.InFolder(runtime.Services.DataDirectory);
        runtime.Log.AddSink(logFile);
        runtime.Log.Info("HeliRescue started.");

        var host = new HeadlessHost(runtime);
        var frames = host.Run(options.Frames);
        Console.WriteLine(host.Summary(frames));
        return 0;
    }
}
