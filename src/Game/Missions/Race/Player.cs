namespace HeliRescue.Game.Missions.Race;

/// <summary>One racer's progress as the ranking board sees it: its name, the waypoint it makes for and how far off that waypoint it is.</summary>
public sealed class Player
{
    public string name { get; set; } = string.Empty;

    /// <summary>Index of the racer's current waypoint.</summary>
    public int activeWaypointIndex { get; set; }

    /// <summary>The racer's distance to that waypoint.</summary>
    public float distanceToWaypoint { get; set; }
}
