using System.Globalization;
using System.Text.Json;
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Game.Content.Missions;
using HeliRescue.Game.Menus;
using HeliRescue.Game.Missions;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>
/// The recorded checkpoint missions, each replayed by the program with the command its script's header names,
/// as a player who has just reached the mission runs it: every ring flown, the landing zone reached well inside
/// the mission's time, the level-complete panel up, the next mission open and the pay booked.
/// </summary>
public sealed class ProgramMissionFlightTests
{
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
        var script = Path.Combine(AppContext.BaseDirectory, "flights", $"mission-{number:00}.txt");
        var args = ReplayHeader.ArgumentsOf(script);
        Assert.Equal(Text(number), ValueOf(args, "--level"));
        Assert.Equal(Text(number), ValueOf(args, "--unlocked"));
        using var data = new TemporaryFolder("helirescue-mission-flight");

        var run = ProgramProcess.Run([.. args, "--data-dir", data.Path]);

        Assert.True(run.Status == 0, $"the program ended with {run.Status}: {run.Errors}");
        using var summary = JsonDocument.Parse(run.Summary);
        var root = summary.RootElement;
        var mission = root.GetProperty("mission");
        var saved = root.GetProperty("saved");
        Assert.Equal(int.Parse(ValueOf(args, "--frames"), CultureInfo.InvariantCulture), root.GetProperty("frames").GetInt32());
        Assert.Equal(number, mission.GetProperty("number").GetInt32());
        Assert.Equal("complete", mission.GetProperty("state").GetString());
        Assert.True(root.GetProperty("panels").GetProperty("levelComplete").GetBoolean());
        Assert.False(root.GetProperty("panels").GetProperty("levelFail").GetBoolean());
        var rings = mission.GetProperty("steps").GetInt32();
        Assert.True(rings > 0);
        Assert.Equal(rings, mission.GetProperty("step").GetInt32());
        Assert.Equal(number + 1, saved.GetProperty("unlockLevel").GetInt32());

        // Each ring pays as it is flown; the panel books the mission's reward (the table the level manager's
        // reward list is made from) and the star bonus, the start's star included.
        var stars = mission.GetProperty("stars").GetInt32();
        var pay = (rings * TriggerObject.CheckPointValue) + MissionTable.Get(number).Reward + (stars * MoneyCounterAdd.StarBonus);
        Assert.Equal(pay, saved.GetProperty("coins").GetInt32());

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
