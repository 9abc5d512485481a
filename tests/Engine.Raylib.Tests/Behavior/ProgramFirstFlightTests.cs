using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using HeliRescue.Engine.Raylib.Tests.Support;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>
/// The recorded first flight, replayed by the program from the command line as a player would run it: it takes
/// off, collects the coin nearest the start and lands on the airbase training pad with the engine drained.
/// </summary>
public sealed partial class ProgramFirstFlightTests
{
    private const float TrainingPadX = 0f;
    private const float TrainingPadZ = -598f;
    private const float PadHalf = 9f;

    [Fact]
    public void TheRecordedFirstFlightCollectsACoinAndLandsOnAHelipad()
    {
        var script = Path.Combine(AppContext.BaseDirectory, "flights", "first-flight.txt");
        var frames = FramesNamedIn(File.ReadAllText(script));
        using var data = new TemporaryFolder("helirescue-first-flight");

        var run = ProgramProcess.Run("--headless", "--mode", "free", "--heli", "0", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--input-script", script, "--data-dir", data.Path);

        Assert.True(run.Status == 0, $"the program ended with {run.Status}: {run.Errors}");
        using var summary = JsonDocument.Parse(run.Summary);
        var root = summary.RootElement;
        var heli = root.GetProperty("heli");
        Assert.Equal(frames, root.GetProperty("frames").GetInt32());
        Assert.Equal(10, root.GetProperty("coins").GetInt32());
        Assert.Equal(0f, heli.GetProperty("engineForce").GetSingle());
        Assert.True(heli.GetProperty("active").GetBoolean());
        Assert.InRange(heli.GetProperty("x").GetSingle(), TrainingPadX - PadHalf, TrainingPadX + PadHalf);
        Assert.InRange(heli.GetProperty("z").GetSingle(), TrainingPadZ - PadHalf, TrainingPadZ + PadHalf);
        Assert.InRange(heli.GetProperty("y").GetSingle(), 3f, 4f);
        Assert.False(root.GetProperty("panels").GetProperty("levelFail").GetBoolean());
        Assert.Equal(1f, root.GetProperty("timeScale").GetSingle());

        // The race waits off the first flight's way: it never starts unless the helicopter flies into its ring.
        Assert.False(root.GetProperty("race").GetProperty("started").GetBoolean());
        Assert.Empty(root.GetProperty("race").GetProperty("ranking").EnumerateArray());
    }

    /// <summary>The script's header names the frame count its flight needs.</summary>
    private static int FramesNamedIn(string script) =>
        int.Parse(FramesOption().Match(script).Groups[1].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"--frames (\d+)")]
    private static partial Regex FramesOption();
}
