namespace HeliRescue.Tools.FlightRecorder.Piloting;

/// <summary>What the autopilot wants: an engine force to reach with the force buttons, and the stick.</summary>
public readonly record struct Controls(float EngineForce, float Turn, float Forward);
