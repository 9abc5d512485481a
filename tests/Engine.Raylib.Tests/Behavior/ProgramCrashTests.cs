using System.Text.Json;
using HeliRescue.Engine.Raylib.Tests.Support;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>A flight that ends against a building, run by the program from the command line: its summary says why.</summary>
public sealed class ProgramCrashTests
{
    /// <summary>Climbing off the start pad and flying north at full stick ends in the first office block of the town.</summary>
    private const string FlightIntoTown = "5 press ForceUp\n95 release ForceUp\n100 axis Vertical 1\n";

    [Theory]
    [InlineData(900, false, null)]
    [InlineData(1450, true, "Crashed into a building")]
    public void TheSummaryGivesTheReasonTheFailedPanelShows(int frames, bool failed, string? reason)
    {
        using var data = new TemporaryFolder("helirescue-crash");
        Directory.CreateDirectory(data.Path);
        var script = Path.Combine(data.Path, "into-town.txt");
        File.WriteAllText(script, FlightIntoTown);

        var run = ProgramProcess.Run("--headless", "--mode", "free", "--heli", "0", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--input-script", script, "--data-dir", data.Path);

        Assert.True(run.Status == 0, $"the program ended with {run.Status}: {run.Errors}");
        using var summary = JsonDocument.Parse(run.Summary);
        var panels = summary.RootElement.GetProperty("panels");
        Assert.Equal(failed, panels.GetProperty("levelFail").GetBoolean());
        var told = panels.GetProperty("failReason");
        Assert.Equal(reason, told.ValueKind == JsonValueKind.Null ? null : told.GetString());
    }
}
