namespace HeliRescue.Game.Missions;

/// <summary>How far a mission has come: the goals passed (rings, passengers, loads, fires) out of all it has.</summary>
public interface IMissionProgress
{
    int GoalsPassed { get; }

    int GoalCount { get; }
}
