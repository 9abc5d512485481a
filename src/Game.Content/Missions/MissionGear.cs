namespace HeliRescue.Game.Content.Missions;

/// <summary>What the helicopter lowers at the start of a mission.</summary>
public enum MissionGear
{
    /// <summary>Nothing: the helicopter flies clean.</summary>
    None,

    /// <summary>The hook on its rope, for loads.</summary>
    Hook,

    /// <summary>The water tank on its rope, for fires.</summary>
    WaterTank,
}
