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
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(11)]
    [InlineData(15)]
    [InlineData(19)]
    public void TheRecordedMissionFliesEveryRingAndLandsInTime(int number)
    {
        using var summary = RecordedFlight.Replay(number);

        var root = summary.RootElement;
        RecordedFlight.AssertWonInTime(root, number);
        var mission = root.GetProperty("mission");

        // Each ring pays as it is flown; the panel books the mission's reward (the table the level manager's
        // reward list is made from) and the star bonus, the start's star included.
        var rings = mission.GetProperty("steps").GetInt32();
        var stars = mission.GetProperty("stars").GetInt32();
        var pay = (rings * TriggerObject.CheckPointValue) + MissionTable.Get(number).Reward + (stars * MoneyCounterAdd.StarBonus);
        Assert.Equal(pay, root.GetProperty("saved").GetProperty("coins").GetInt32());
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
        using var summary = RecordedFlight.Replay(number);

        var root = summary.RootElement;
        RecordedFlight.AssertWonInTime(root, number);
        var mission = root.GetProperty("mission");
        Assert.Equal(kind, mission.GetProperty("kind").GetString());
        Assert.Equal(2, mission.GetProperty("steps").GetInt32());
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
        Assert.Equal(MissionTable.Get(number).Reward + (stars * MoneyCounterAdd.StarBonus), root.GetProperty("saved").GetProperty("coins").GetInt32());
    }
}
