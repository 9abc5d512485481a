/*
 * Checks the MissionKinds table row by row, then as a whole against the MissionKind enum, and
 * finally that the campaign uses the lesson kind only for mission 1.
 */
using HeliRescue.Game.Content.Missions;

namespace HeliRescue.Game.Tests.Content;

/// <summary>The table of mission kinds: one row a kind, with its summary word and the gear it lowers.</summary>
public sealed class MissionKindTests
{
    [Theory]
    [InlineData(MissionKind.Lesson, "lesson", MissionGear.None)]
    [InlineData(MissionKind.Checkpoints, "checkpoints", MissionGear.None)]
    [InlineData(MissionKind.Passengers, "passengers", MissionGear.None)]
    [InlineData(MissionKind.Carrying, "carry", MissionGear.Hook)]
    [InlineData(MissionKind.FireFighting, "fire", MissionGear.WaterTank)]
    public void EachKindHasItsSummaryWordAndGear(MissionKind kind, string summary, MissionGear gear)
    {
        var row = MissionKinds.Of(kind);
        Assert.Equal(kind, row.Kind);
        Assert.Equal(summary, row.SummaryName);
        Assert.Equal(gear, row.Gear);
    }

    [Fact]
    public void EveryKindHasOneRowAndItsOwnMarkerColour()
    {
        // Compares sequences, so the rows must also stand in the order of the enum's values, with
        // none missing or repeated.
        Assert.Equal(Enum.GetValues<MissionKind>(), MissionKinds.All.Select(r => r.Kind));
        // One colour fewer than there are rows: the next check shows that Lesson and Checkpoints
        // are the pair that shares, so every other kind has a colour of its own.
        Assert.Equal(MissionKinds.All.Count - 1, MissionKinds.All.Select(r => r.MarkerColor).Distinct().Count());
        Assert.Equal(MissionKinds.Of(MissionKind.Lesson).MarkerColor, MissionKinds.Of(MissionKind.Checkpoints).MarkerColor);
    }

    [Fact]
    public void OnlyTheFirstMissionIsTheLesson() =>
        Assert.Equal([1], MissionTable.All.Where(m => m.Kind == MissionKind.Lesson).Select(m => m.Number));
}
