using System.Numerics;

namespace HeliRescue.Tools.FlightRecorder.Piloting;

/// <summary>
/// What the autopilot reads of the helicopter: its pose (yaw, and the pitch and roll its stick tilts it by, in
/// degrees from −180 to 180, nose down positive), its motion and its engine.
/// </summary>
public readonly record struct FlightState(Vector3 Position, Vector3 Velocity, float Yaw, float YawRate, float Pitch, float Roll, float EngineForce, bool OnLandingGround);
