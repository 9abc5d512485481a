using System.Globalization;
using System.Text.Json;
using HeliRescue.Engine.Raylib.Tests.Support;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>
/// The recorded free-mode race, replayed by the program with the command its header names: the helicopter
/// joins through the start ring, flies every ring and finishes through its own finish, which stops its
/// stopwatch and takes it away; the board ranks it among the rivals.
/// </summary>
public sealed class ProgramRaceFlightTests
{
    private static readonly string[] Racers = ["Blue", "Red", "Yellow", "You"];

    [Fact]
    public void TheRecordedRaceJoinsFliesEveryRingAndFinishes()
    {
        var args = ReplayHeader.ArgumentsOf(Path.Combine(AppContext.BaseDirectory, "flights", "free-race.txt"));
        Assert.Equal("free", ReplayHeader.ValueOf(args, "--mode"));
        using var data = new TemporaryFolder("helirescue-race-flight");

        var run = ProgramProcess.Run([.. args, "--data-dir", data.Path]);

        Assert.True(run.Status == 0, $"the program ended with {run.Status}: {run.Errors}");
        using var summary = JsonDocument.Parse(run.Summary);
        var root = summary.RootElement;
        var race = root.GetProperty("race");
        Assert.True(race.GetProperty("started").GetBoolean());
        Assert.True(race.GetProperty("finished").GetBoolean());
        var ranking = race.GetProperty("ranking").EnumerateArray().Select(r => r.GetString()!).ToArray();
        Assert.Equal(Racers, ranking.Order());
        Assert.InRange(race.GetProperty("time").GetSingle(), 20f, root.GetProperty("gameSeconds").GetSingle());

        // The finish takes the helicopter away, and no mission panel comes with a race in free mode.
        Assert.False(root.GetProperty("heli").GetProperty("active").GetBoolean());
        Assert.False(root.GetProperty("panels").GetProperty("levelComplete").GetBoolean());
        Assert.False(root.GetProperty("panels").GetProperty("levelFail").GetBoolean());
        Assert.False(root.TryGetProperty("mission", out _));
        Assert.Equal(int.Parse(ReplayHeader.ValueOf(args, "--frames"), CultureInfo.InvariantCulture), root.GetProperty("frames").GetInt32());
    }
}
