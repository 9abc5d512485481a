namespace HeliRescue.Game.Content.Missions;

/// <summary>
/// One mission of the campaign: its number (1 to 20), kind, the pad it starts on, the objective line shown
/// before it, the reward in coins, the seconds allowed, and the places it uses: <see cref="Goal"/> where it ends
/// (the pad, destination zone, parking zone or fire) and <see cref="Via"/> what comes first (the pickup, the load,
/// the water), both named as the map names its places.
/// </summary>
public sealed record MissionInfo(
    int Number,
    MissionKind Kind,
    string StartPad,
    string Objective,
    int Reward,
    int TimeAllowed,
    string Goal,
    string? Via)
{
    /// <summary>The mission index the level set-up uses: number − 1.</summary>
    public int Index => Number - 1;
}
