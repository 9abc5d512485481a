using HeliRescue.Engine.Raylib.Tests.Support;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>
/// What the launcher prints about bad input quotes at most 80 of its characters, with control characters
/// escaped: a command line or script can neither write escape codes to the terminal nor megabytes to the log.
/// </summary>
public sealed class ProgramMessageTests
{
    // Clears the screen, sets the terminal's title and rings the bell, then goes on for a megabyte.
    private static readonly string Hostile = "\u001b[2J\u001b]0;owned\u0007" + new string('x', 1 << 20);

    [Theory]
    [InlineData("option value")]
    [InlineData("unknown option")]
    [InlineData("script line")]
    [InlineData("script file")]
    [InlineData("click")]
    public void HostileInputIsQuotedShortAndEscaped(string where)
    {
        using var folder = new TemporaryFolder("helirescue-hostile");
        Directory.CreateDirectory(folder.Path);

        var message = MessageAbout(where, folder.Path);

        Assert.Contains("\\u001B[2J\\u001B]0;owned\\u0007x", message, StringComparison.Ordinal);
        Assert.DoesNotContain(message, char.IsControl);
        Assert.InRange(message.Length, 1, 1000);
    }

    private static string MessageAbout(string where, string folder)
    {
        switch (where)
        {
            case "option value":
                return Refused(["--mode", Hostile]);
            case "unknown option":
                return Refused([Hostile]);
            case "script line":
                var script = Path.Combine(folder, "script.txt");
                File.WriteAllText(script, $"0 press {Hostile}");
                return Refused(["--input-script", script]);
            case "script file":
                return Refused(["--input-script", Path.Combine(folder, Hostile)]);
            default:
                return ClickWarning(folder);
        }
    }

    private static string Refused(string[] args)
    {
        Assert.False(LaunchOptionsParser.TryParse(args, out _, out var error));
        return error;
    }

    /// <summary>A click names an object of the scene, checked only when it runs: the warning quotes the name.</summary>
    private static string ClickWarning(string folder)
    {
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = folder });
        using var log = runtime.Log.Capture();
        Assert.True(InputScript.TryParse($"0 click {Hostile}", out var steps, out var error), error);

        new InputScriptPlayer(runtime, steps).BeforeFrame(0);

        return Assert.Single(log.Entries).Message;
    }
}
