using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Content.Missions;

/// <summary>
/// The missions and free mode as built: the "Levels" root with the twenty hidden mission roots, their start
/// poses, rewards and objective lines by mission index; "AllCoins" with the coins and rings of free mode (each
/// a direct child, so respawning them is showing every child again) and the free-mode start pose.
/// </summary>
public sealed record MissionsRig(
    GameObject LevelsRoot,
    IReadOnlyList<MissionRoot> Missions,
    GameObject AllCoins,
    IReadOnlyList<GameObject> Coins,
    IReadOnlyList<GameObject> Rings,
    GameObject CarPositionFreeMode)
{
    public IReadOnlyList<GameObject> Levels => [.. Missions.Select(m => m.Root)];

    public IReadOnlyList<GameObject> Playerpositions => [.. Missions.Select(m => m.Playerposition)];

    public IReadOnlyList<int> Rewards => [.. Missions.Select(m => m.Info.Reward)];

    public IReadOnlyList<string> ObjectiveTexts => [.. Missions.Select(m => m.Info.Objective)];

    /// <summary>Seconds allowed by mission number modulo 10.</summary>
    public IReadOnlyList<int> TimeToCompleteLevels => MissionTable.TimeToCompleteLevels;
}
