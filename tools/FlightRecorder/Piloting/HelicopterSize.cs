using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;

namespace HeliRescue.Tools.FlightRecorder.Piloting;

/// <summary>
/// How much room the helicopter takes, measured from its cabin's collider over its origin (which sits at the
/// skids): half its width, the middle of the cabin (a point is flown through with the cabin, not the skids) and
/// the top of the cabin.
/// </summary>
public readonly record struct HelicopterSize(float HalfWidth, float Middle, float Top)
{
    public static HelicopterSize Of(GameObject helicopter)
    {
        ArgumentNullException.ThrowIfNull(helicopter);
        var cabin = helicopter.GetComponent<CapsuleCollider>() ?? throw new InvalidOperationException($"{helicopter.Name} has no cabin collider.");
        return new HelicopterSize(cabin.Radius, cabin.Center.Y, cabin.Center.Y + cabin.Radius);
    }
}
