namespace HeliRescue.Tools.FlightRecorder;

/// <summary>The parts of the first flight, in order.</summary>
public enum FlightLeg
{
    /// <summary>Take off and fly through the coin nearest the start.</summary>
    ToCoin,

    /// <summary>Fly to a hover above the helipad.</summary>
    ToPad,

    /// <summary>Sink straight down onto the pad.</summary>
    LetDown,

    /// <summary>On the pad with the engine drained.</summary>
    Landed,
}
