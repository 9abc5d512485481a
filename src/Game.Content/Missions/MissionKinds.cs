using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Missions.Carrying;
using HeliRescue.Game.Content.Missions.Checkpoints;
using HeliRescue.Game.Content.Missions.FireFighting;
using HeliRescue.Game.Content.Missions.Passengers;

namespace HeliRescue.Game.Content.Missions;

/// <summary>The mission kinds, one row each: a new kind is a new row with its own content and wiring.</summary>
public static class MissionKinds
{
    private static readonly Color CheckpointBlue = new(0.25f, 0.75f, 1f);

    public static IReadOnlyList<MissionKindRow> All { get; } =
    [
        MissionKindRow.Of<CheckpointCourseRig>(MissionKind.Lesson, "lesson", CheckpointBlue, MissionGear.None, CheckpointCourseBuilder.Build, CheckpointCourseWiring.Wire),
        MissionKindRow.Of<CheckpointCourseRig>(MissionKind.Checkpoints, "checkpoints", CheckpointBlue, MissionGear.None, CheckpointCourseBuilder.Build, CheckpointCourseWiring.Wire),
        MissionKindRow.Of<PassengerRig>(MissionKind.Passengers, "passengers", new Color(0.3f, 1f, 0.45f), MissionGear.None, PassengerZoneBuilder.Build, PassengerWiring.Wire),
        MissionKindRow.Of<CarryingRig>(MissionKind.Carrying, "carry", new Color(1f, 0.72f, 0.2f), MissionGear.Hook, CarryingBuilder.Build, CarryingWiring.Wire),
        MissionKindRow.Of<FireFightingRig>(MissionKind.FireFighting, "fire", new Color(1f, 0.35f, 0.25f), MissionGear.WaterTank, FireFightingBuilder.Build, FireFightingWiring.Wire),
    ];

    /// <summary>What mission <paramref name="number"/> is called where a run is summed up; a number past either end names the nearest mission.</summary>
    public static string SummaryName(int number) => Of(MissionTable.Get(Math.Clamp(number, 1, MissionTable.Count)).Kind).SummaryName;

    /// <summary>The row of <paramref name="kind"/>.</summary>
    public static MissionKindRow Of(MissionKind kind)
    {
        foreach (var row in All)
        {
            if (row.Kind == kind)
            {
                return row;
            }
        }

        throw new ArgumentOutOfRangeException(nameof(kind), kind, "No such mission kind.");
    }
}
