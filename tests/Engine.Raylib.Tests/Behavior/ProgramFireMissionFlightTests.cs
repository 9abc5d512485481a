using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Game.Content.Missions;
using HeliRescue.Game.Menus;
using HeliRescue.Game.Missions.FireFighting;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>
/// The recorded fire missions, each replayed by the program with the command its script's header names, as a
/// player who has just reached the mission runs it: the tank filled and poured through "DropWater" until the fire
/// is out, well inside the mission's time, the level-complete panel up, the next mission open (21 after the
/// last) and the reward booked.
/// </summary>
public sealed class ProgramFireMissionFlightTests
{
    [Theory]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(13)]
    [InlineData(17)]
    [InlineData(20)]
    public void TheRecordedMissionFillsTheTankPutsTheFireOutAndWinsInTime(int number)
    {
        Assert.Contains("press DropWater", File.ReadAllText(RecordedFlight.MissionScript(number)), StringComparison.Ordinal);

        using var summary = RecordedFlight.Replay(number);

        var root = summary.RootElement;
        RecordedFlight.AssertWonInTime(root, number);
        var mission = root.GetProperty("mission");
        Assert.Equal("fire", mission.GetProperty("kind").GetString());
        Assert.Equal(1, mission.GetProperty("steps").GetInt32());
        Assert.InRange(mission.GetProperty("fire").GetDouble(), 0, WaterTankController.PutOutSize);
        Assert.InRange(mission.GetProperty("tank").GetDouble(), 0.5, 0.9);
        var stars = mission.GetProperty("stars").GetInt32();
        Assert.Equal(MissionTable.Get(number).Reward + (stars * MoneyCounterAdd.StarBonus), root.GetProperty("saved").GetProperty("coins").GetInt32());
    }
}
