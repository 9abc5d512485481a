namespace HeliRescue.Engine.Raylib.Tests.Support;

/// <summary>The replay command a recorded script's header names.</summary>
public static class ReplayHeader
{
    private const string ReplayCommand = "#   dotnet run --project src/HeliRescue -- ";

    /// <summary>The program's arguments in the replay command of the script's header, with the script's own path.</summary>
    public static string[] ArgumentsOf(string path)
    {
        var header = File.ReadAllText(path).Split('\n').Single(line => line.StartsWith(ReplayCommand, StringComparison.Ordinal));
        var args = header[ReplayCommand.Length..].Trim().Split(' ');
        args[Array.IndexOf(args, "--input-script") + 1] = path;
        return args;
    }

    /// <summary>The value given to <paramref name="option"/>.</summary>
    public static string ValueOf(string[] args, string option) => args[Array.IndexOf(args, option) + 1];
}
