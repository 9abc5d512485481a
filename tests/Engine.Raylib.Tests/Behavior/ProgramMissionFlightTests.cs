using System.Globalization;
using System.Text.Json;
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Game.Content.Missions;
using HeliRescue.Game.Menus;
using HeliRescue.Game.Missions;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>
/// The recorded missions, each replayed by the program with the command its script's header names, as a player
/// who has just reached the mission runs it: every ring flown (or the passengers or the load picked up and
/// delivered), the landing well inside the mission's time, the level-complete panel up, the next mission open
/// and the pay booked.
/// </summary>
public sealed class ProgramMissionFlightTests
{
    private const string ReplayCommand = "#   dotnet run --project src/HeliRescue -- ";

    /// <summary>The least share of the mission's time still on the clock when the replay ends.</summary>
    private const float TimeLeftShare = 0.15f;

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(11)]
    [InlineData(15)]
    [InlineData(19)]
    public void TheRecordedMissionFliesEveryRingAndLandsInTime(int number)
    {
        var (mission, saved) = Replay(number);
        var rings = mission.GetProperty("steps").GetInt32();
        Assert.True(rings > 0);
        Assert.Equal(rings, mission.GetProperty("step").GetInt32());

        // Each ring pays as it is flown; the panel books the mission's reward (the table the level manager's
        // reward list is made from) and the star bonus, the start's star included.
        var stars = mission.GetProperty("stars").GetInt32();
        var pay = (rings * TriggerObject.CheckPointValue) + MissionTable.Get(number).Reward + (stars * MoneyCounterAdd.StarBonus);
        Assert.Equal(pay, saved.GetProperty("coins").GetInt32());
        Assert.Equal(JsonValueKind.Null, mission.GetProperty("zone").ValueKind);
    }

    /// <summary>
    /// The passenger and carrying missions: the passengers picked up and delivered (the last ring full under the
    /// helicopter, landed in the destination zone), or the load hooked and parked (and off the hook), and only
    /// the reward and the star bonus paid.
    /// </summary>
    [Theory]
    [InlineData(2, "passengers")]
    [InlineData(4, "carry")]
    [InlineData(6, "passengers")]
    [InlineData(8, "carry")]
    [InlineData(10, "passengers")]
    [InlineData(12, "carry")]
    [InlineData(14, "passengers")]
    [InlineData(16, "carry")]
    [InlineData(18, "passengers")]
    public void TheRecordedDeliveryPicksUpDeliversAndLandsInTime(int number, string kind)
    {
        var (mission, saved) = Replay(number);

        Assert.Equal(kind, mission.GetProperty("kind").GetString());
        Assert.Equal(2, mission.GetProperty("steps").GetInt32());
        Assert.Equal(2, mission.GetProperty("step").GetInt32());
        Assert.False(mission.GetProperty("carrying").GetBoolean());
        var zone = mission.GetProperty("zone");
        if (kind == "passengers")
        {
            Assert.Equal(1.0, zone.GetDouble());
        }
        else
        {
            Assert.Equal(JsonValueKind.Null, zone.ValueKind);
        }

        var stars = mission.GetProperty("stars").GetInt32();
        Assert.Equal(MissionTable.Get(number).Reward + (stars * MoneyCounterAdd.StarBonus), saved.GetProperty("coins").GetInt32());
    }

    /// <summary>
    /// Replays mission <paramref name="number"/>'s script with the command its header names, on a data folder of
    /// its own, and checks what every recorded mission ends with: the frames asked for, the level-complete panel
    /// up, the next mission open and well inside the time.
    /// </summary>
    private static (JsonElement Mission, JsonElement Saved) Replay(int number)
    {
        var script = Path.Combine(AppContext.BaseDirectory, "flights", $"mission-{number:00}.txt");
        var args = ArgumentsNamedIn(File.ReadAllText(script), script);
        Assert.Equal(Text(number), ValueOf(args, "--level"));
        Assert.Equal(Text(number), ValueOf(args, "--unlocked"));
        using var data = new TemporaryFolder("helirescue-mission-flight");

        var run = ProgramProcess.Run([.. args, "--data-dir", data.Path]);

        Assert.True(run.Status == 0, $"the program ended with {run.Status}: {run.Errors}");
        using var summary = JsonDocument.Parse(run.Summary);
        var root = summary.RootElement.Clone();
        var mission = root.GetProperty("mission");
        var saved = root.GetProperty("saved");
        Assert.Equal(int.Parse(ValueOf(args, "--frames"), CultureInfo.InvariantCulture), root.GetProperty("frames").GetInt32());
        Assert.Equal(number, mission.GetProperty("number").GetInt32());
        Assert.Equal("complete", mission.GetProperty("state").GetString());
        Assert.True(root.GetProperty("panels").GetProperty("levelComplete").GetBoolean());
        Assert.False(root.GetProperty("panels").GetProperty("levelFail").GetBoolean());
        Assert.Equal(number + 1, saved.GetProperty("unlockLevel").GetInt32());
        Assert.False(mission.GetProperty("timeUp").GetBoolean());
        var allowed = MissionTable.TimeAllowedFor(number);
        Assert.InRange(SecondsOn(mission.GetProperty("timer").GetString()!), TimeLeftShare * allowed, allowed);
        return (mission, saved);
    }

    /// <summary>The program's arguments in the replay command of the script's header, with the script's own path.</summary>
    private static string[] ArgumentsNamedIn(string script, string path)
    {
        var header = script.Split('\n').Single(line => line.StartsWith(ReplayCommand, StringComparison.Ordinal));
        var args = header[ReplayCommand.Length..].Trim().Split(' ');
        args[Array.IndexOf(args, "--input-script") + 1] = path;
        return args;
    }

    private static string ValueOf(string[] args, string option) => args[Array.IndexOf(args, option) + 1];

    /// <summary>The seconds a countdown face such as "01:05" shows.</summary>
    private static int SecondsOn(string face)
    {
        var parts = face.Split(':');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture) * 60) + int.Parse(parts[1], CultureInfo.InvariantCulture);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
