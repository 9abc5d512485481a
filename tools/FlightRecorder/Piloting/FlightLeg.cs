namespace HeliRescue.Tools.FlightRecorder.Piloting;

/// <summary>The parts a flight is made of.</summary>
public enum FlightLeg
{
    /// <summary>Fly through a point at its height (a coin, a ring), crossing it at speed.</summary>
    Through,

    /// <summary>Fly to a hover above a landing spot.</summary>
    ToPad,

    /// <summary>Hold still over a place, at its height.</summary>
    Hovering,

    /// <summary>Hover over it, holding the height, until there is something else to make for.</summary>
    Hold,

    /// <summary>Sink straight down onto it.</summary>
    LetDown,

    /// <summary>Down with the engine drained.</summary>
    Landed,
}
