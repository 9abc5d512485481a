using System.Globalization;
using System.Text.Json;
using HeliRescue.Game.Content.Missions;

namespace HeliRescue.Engine.Raylib.Tests.Support;

/// <summary>
/// A recorded mission flight replayed by the program with the command its script's header names, as a player who
/// has just reached the mission runs it, and what every won mission's summary shows at its end.
/// </summary>
public static class RecordedFlight
{
    /// <summary>The least share of the mission's time still on the clock when the replay ends.</summary>
    public const float TimeLeftShare = 0.15f;

    /// <summary>The script of mission <paramref name="number"/> as the tests find it.</summary>
    public static string MissionScript(int number) => Path.Combine(AppContext.BaseDirectory, "flights", $"mission-{number:00}.txt");

    /// <summary>Replays the script of mission <paramref name="number"/> on a data folder of its own; the summary it printed, for as many frames as its header says.</summary>
    public static JsonDocument Replay(int number)
    {
        var script = MissionScript(number);
        var args = ReplayHeader.ArgumentsOf(script);
        Assert.Equal(Text(number), ValueOf(args, "--level"));
        Assert.Equal(Text(number), ValueOf(args, "--unlocked"));
        using var data = new TemporaryFolder("helirescue-mission-flight");

        var run = ProgramProcess.Run([.. args, "--data-dir", data.Path]);

        Assert.True(run.Status == 0, $"the program ended with {run.Status}: {run.Errors}");
        var summary = JsonDocument.Parse(run.Summary);
        Assert.Equal(int.Parse(ValueOf(args, "--frames"), CultureInfo.InvariantCulture), summary.RootElement.GetProperty("frames").GetInt32());
        return summary;
    }

    /// <summary>The mission won: complete with its panel up, every goal passed, the next mission open and time to spare.</summary>
    public static void AssertWonInTime(JsonElement root, int number)
    {
        var mission = root.GetProperty("mission");
        Assert.Equal(number, mission.GetProperty("number").GetInt32());
        Assert.Equal("complete", mission.GetProperty("state").GetString());
        Assert.True(root.GetProperty("panels").GetProperty("levelComplete").GetBoolean());
        Assert.False(root.GetProperty("panels").GetProperty("levelFail").GetBoolean());
        Assert.True(mission.GetProperty("steps").GetInt32() > 0);
        Assert.Equal(mission.GetProperty("steps").GetInt32(), mission.GetProperty("step").GetInt32());
        Assert.Equal(number + 1, root.GetProperty("saved").GetProperty("unlockLevel").GetInt32());
        Assert.False(mission.GetProperty("timeUp").GetBoolean());
        var allowed = MissionTable.TimeAllowedFor(number);
        Assert.InRange(SecondsOn(mission.GetProperty("timer").GetString()!), TimeLeftShare * allowed, allowed);
    }

    private static string ValueOf(string[] args, string option) => ReplayHeader.ValueOf(args, option);

    /// <summary>The seconds a countdown face such as "01:05" shows.</summary>
    private static int SecondsOn(string face)
    {
        var parts = face.Split(':');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture) * 60) + int.Parse(parts[1], CultureInfo.InvariantCulture);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
