using System.Numerics;

namespace HeliRescue.Tools.FlightRecorder;

/// <summary>What the autopilot reads of the helicopter: its pose, its motion and its engine.</summary>
public readonly record struct FlightState(Vector3 Position, Vector3 Velocity, float Yaw, float YawRate, float EngineForce, bool OnLandingGround);
