namespace HeliRescue.Tools.FlightRecorder;

/// <summary>A recorded flight: the input script, what it was flown with, how many frames it runs, and the run's summary line at its end.</summary>
public sealed record FlightRecording(string Script, string Controls, int Frames, string Summary);
