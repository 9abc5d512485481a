/*
 * Runs the program headless through ProgramProcess and checks the JSON summary of the run against
 * the options it was given. Each test names its own temporary data folder, runs a fixed number of
 * frames, requires exit status 0 and only then parses the summary. The mission test first writes
 * an input script with Script, and both tests end in AssertSaved, which compares the saved values
 * with the options.
 */
using System.Globalization;
using System.Text.Json;
using HeliRescue.Engine.Raylib.Tests.Support;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>The run summary as scripts read it: the mission in mission mode, and what is saved in every mode.</summary>
public sealed class ProgramSummaryTests
{
    /// <summary>
    /// The timer is compared as text after exactly 200 frames, so changing the frame count or the
    /// script's click may call for new expected timers.
    /// </summary>
    [Theory]
    [InlineData("1", "lesson", "03:56")]
    [InlineData("3", "checkpoints", "02:56")]
    public void AMissionRunSaysWhichMissionHowItStandsAndItsTimer(string level, string kind, string timer)
    {
        using var data = new TemporaryFolder("helirescue-summary");
        var script = Script(data, "5 click ObjectiveOkButton\n");

        var run = ProgramProcess.Run("--headless", "--mode", "challange", "--level", level, "--unlocked", "4", "--frames", "200", "--input-script", script, "--data-dir", data.Path);

        Assert.True(run.Status == 0, $"the program ended with {run.Status}: {run.Errors}");
        using var summary = JsonDocument.Parse(run.Summary);
        var mission = summary.RootElement.GetProperty("mission");
        Assert.Equal(int.Parse(level, CultureInfo.InvariantCulture), mission.GetProperty("number").GetInt32());
        Assert.Equal(kind, mission.GetProperty("kind").GetString());
        Assert.Equal("running", mission.GetProperty("state").GetString());
        Assert.Equal(0, mission.GetProperty("step").GetInt32());
        Assert.Equal(timer, mission.GetProperty("timer").GetString());
        Assert.False(mission.GetProperty("timeUp").GetBoolean());
        Assert.Equal(1, mission.GetProperty("stars").GetInt32());
        AssertSaved(summary.RootElement, coins: 0, level: int.Parse(level, CultureInfo.InvariantCulture), unlockLevel: 4);
    }

    [Fact]
    public void AFreeFlightHasNoMissionButSaysWhatIsSaved()
    {
        using var data = new TemporaryFolder("helirescue-summary");

        // Level 7 and unlocked 9 differ from each other and from the 0 coins, so a summary that
        // mixed up these fields would fail.
        var run = ProgramProcess.Run("--headless", "--mode", "free", "--level", "7", "--unlocked", "9", "--frames", "5", "--data-dir", data.Path);

        Assert.True(run.Status == 0, $"the program ended with {run.Status}: {run.Errors}");
        using var summary = JsonDocument.Parse(run.Summary);
        // The property must be missing altogether: a mission written as JSON null would still make
        // TryGetProperty return true.
        Assert.False(summary.RootElement.TryGetProperty("mission", out _));
        AssertSaved(summary.RootElement, coins: 0, level: 7, unlockLevel: 9);
    }

    private static void AssertSaved(JsonElement root, int coins, int level, int unlockLevel)
    {
        var saved = root.GetProperty("saved");
        Assert.Equal((coins, level, unlockLevel), (saved.GetProperty("coins").GetInt32(), saved.GetProperty("level").GetInt32(), saved.GetProperty("unlockLevel").GetInt32()));
    }

    private static string Script(TemporaryFolder data, string text)
    {
        // The folder must exist before the script is written, since File.WriteAllText creates no
        // folders.
        Directory.CreateDirectory(data.Path);
        var script = Path.Combine(data.Path, "script.txt");
        File.WriteAllText(script, text);
        return script;
    }
}
