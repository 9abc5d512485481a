namespace HeliRescue.Game.Flight;

/// <summary>What ended a flight, as the player is told it.</summary>
public enum CrashCause
{
    /// <summary>Anything solid that is none of the kinds below: masts, cranes, bridges, ships.</summary>
    Obstacle,
    Ground,
    Building,
    Tree,
    Water,
    Sea,
}
