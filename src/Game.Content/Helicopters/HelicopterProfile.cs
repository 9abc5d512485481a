namespace HeliRescue.Game.Content.Helicopters;

/// <summary>
/// One selectable helicopter: its index, name and price, the rigid-body settings it flies with, and the flight
/// settings suggested for it (yaw strength, forward thrust per unit of mass, pitch and roll at full stick).
/// </summary>
public sealed record HelicopterProfile(
    int Index,
    string Name,
    AirframeKind Kind,
    int Price,
    float Mass,
    float Drag,
    float AngularDrag,
    float TurnForce,
    float ForwardForce,
    float ForwardTiltForce,
    float TurnTiltForce,
    HelicopterLook Look)
{
    /// <summary>
    /// The level-flight top speed these settings give: lift tilted by the pitch and thrust along the nose,
    /// balanced by drag, with the lift holding the height, that is (g tan θ + F / cos θ) / drag.
    /// </summary>
    public float ExpectedTopSpeed
    {
        get
        {
            var pitch = ForwardTiltForce * (MathF.PI / 180f);
            return ((9.81f * MathF.Tan(pitch)) + (ForwardForce / MathF.Cos(pitch))) / Drag;
        }
    }
}
