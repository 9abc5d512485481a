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
    }
}
