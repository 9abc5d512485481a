using HeliRescue.Engine;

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

        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = options.DataDirectory });
        var host = new HeadlessHost(runtime);
        var frames = host.Run(options.Frames);
        Console.WriteLine(host.Summary(frames));
        return 0;
    }
}
