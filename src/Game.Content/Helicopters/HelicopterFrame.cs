using System.Numerics;

namespace HeliRescue.Game.Content.Helicopters;

/// <summary>
/// The key points of an airframe in the helicopter's own frame (origin on the ground under it, z forward):
/// where the cabin sits, where the rotors turn and where the tail ends. The body mesh, the rotors, the colliders
/// and the gear are all placed from these.
/// </summary>
public sealed record HelicopterFrame(
    Vector3 CabinCentre,
    float CabinRadius,
    float CabinHalfHeight,
    float CabinLength,
    float CabinTop,
    Vector3 MainRotorHub,
    Vector3 TailRotorHub,
    RotorAxis TailRotorAxis,
    float TailRotorRadius,
    float TailEndZ,
    float BoomY)
{
    public static HelicopterFrame For(HelicopterProfile profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        var look = profile.Look;
        var bottom = look.Gear switch
        {
            LandingGear.Wheels => 0.75f,
            LandingGear.Floats => 0.8f,
            _ => 0.6f,
        };
        var halfHeight = look.CabinRadius * look.CabinHeight;
        var cabinZ = profile.Kind == AirframeKind.TwinRotor ? 0f : 0.5f;
        var centre = new Vector3(0f, bottom + halfHeight, cabinZ);
        var top = centre.Y + halfHeight;
        var boomY = centre.Y + (0.3f * halfHeight);
        if (profile.Kind == AirframeKind.TwinRotor)
        {
            var front = new Vector3(0f, top + 0.8f, cabinZ + (look.CabinLength * 0.5f) - 2.2f);
            var rear = new Vector3(0f, top + 1.9f, cabinZ - (look.CabinLength * 0.5f) + 1.9f);
            return new HelicopterFrame(centre, look.CabinRadius, halfHeight, look.CabinLength, top, front, rear, RotorAxis.Y, look.RotorRadius, cabinZ - (look.CabinLength * 0.5f), boomY);
        }

        var tailEnd = cabinZ - (look.CabinLength * 0.5f) - look.TailLength;
        var hub = new Vector3(0f, top + 0.95f, cabinZ - 0.2f);
        var tailRadius = MathF.Max(0.75f, look.RotorRadius * 0.2f);
        var tailHub = profile.Kind == AirframeKind.Executive
            ? new Vector3(0f, boomY + 0.75f, tailEnd + 0.55f)
            : new Vector3(0.32f, boomY + 0.9f, tailEnd + 0.35f);
        if (profile.Kind == AirframeKind.Executive)
        {
            tailRadius = 0.55f;
        }

        return new HelicopterFrame(centre, look.CabinRadius, halfHeight, look.CabinLength, top, hub, tailHub, RotorAxis.X, tailRadius, tailEnd, boomY);
    }

    public bool HasTailBoom => TailEndZ < CabinCentre.Z - (CabinLength * 0.5f) - 0.5f;
}
