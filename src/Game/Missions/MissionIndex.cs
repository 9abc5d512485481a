namespace HeliRescue.Game.Missions;

/// <summary>
/// Turns the saved mission number ("LEVEL", counted from 1) into the mission index the gameplay scene plays.
/// A number that names no mission of the campaign (below 1, or past the last) plays mission index 0, the first
/// mission, so the level manager and the objective panel always agree on the mission in play.
/// </summary>
public static class MissionIndex
{
    /// <summary>Missions in the campaign.</summary>
    public const int MissionCount = 20;

    public static int FromLevel(int level)
    {
        var index = level - 1;
        return index is >= 0 and < MissionCount ? index : 0;
    }
}
