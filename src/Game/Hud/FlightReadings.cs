using System.Numerics;
using HeliRescue.Engine.Physics;
using HeliRescue.Game.Flight;

namespace HeliRescue.Game.Hud;

/// <summary>
/// What the flight display shows at one moment: height above the ground (or the water), climb rate, the engine
/// force and the force that would hover where the helicopter is, the heading (degrees clockwise from north, +z),
/// and whether any contact now would be a crash.
/// </summary>
public readonly record struct FlightReadings(float Height, float ClimbRate, float EngineForce, float HoverForce, float Heading, bool CrashWarning)
{
    /// <summary>How far below the body the ground is looked for.</summary>
    public const float GroundSearch = 2000f;

    /// <summary>How far above the body the downward ray starts, so that a body resting on the ground still finds it.</summary>
    private const float RayStart = 1f;

    /// <summary>The readings of <paramref name="helicopter"/> now; the ground is what lies on <paramref name="groundLayers"/>, and water stands at <paramref name="waterLevel"/>.</summary>
    public static FlightReadings Of(HelicopterController helicopter, int groundLayers, float waterLevel)
    {
        ArgumentNullException.ThrowIfNull(helicopter);
        var body = helicopter.HelicopterModel;
        var position = body.Transform.Position;
        var below = waterLevel;
        var start = position + new Vector3(0f, RayStart, 0f);
        if (helicopter.Runtime.Physics.Raycast(start, -Vector3.UnitY, GroundSearch + RayStart, out var hit, groundLayers, QueryTriggerInteraction.Ignore))
        {
            below = MathF.Max(below, hit.Point.Y);
        }

        return new FlightReadings(
            MathF.Max(0f, position.Y - below),
            body.Velocity.Y,
            helicopter.EngineForce,
            helicopter.HoverForce,
            body.Transform.EulerAnglesWorld.Y,
            helicopter.WouldCrashOnContact);
    }
}
