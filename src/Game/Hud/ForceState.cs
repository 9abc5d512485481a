namespace HeliRescue.Game.Hud;

/// <summary>How the engine force stands against the force that hovers, as the gauge colours it.</summary>
public enum ForceState
{
    /// <summary>Less force than hovering takes: the helicopter sinks.</summary>
    Sinking,

    /// <summary>About the hovering force: the helicopter holds its height.</summary>
    Holding,

    /// <summary>More force than hovering takes: the helicopter climbs.</summary>
    Climbing,

    /// <summary>Any contact now would be a crash.</summary>
    Crash,
}
