/*
 * Finds a landing point by casting a ray straight down through a place, and throws when no landing
 * ground is hit.
 */
using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Physics;
using HeliRescue.Game.Flight;

namespace HeliRescue.Tools.FlightRecorder.Piloting;

/// <summary>Where a helicopter sets down under a place: the top of the landing ground there.</summary>
public static class LandingSpot
{
    private const float RayStart = 200f;

    public static Vector3 Below(Runtime runtime, Vector3 place, string name)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // The place's own height is dropped: the ray runs from 200 down to −200.
        var from = new Vector3(place.X, RayStart, place.Z);
        // The mask keeps colliders on other layers from stopping the ray.
        return runtime.Physics.Raycast(from, -Vector3.UnitY, 2f * RayStart, out var hit, 1 << HelicopterController.LandingGroundLayer, QueryTriggerInteraction.Ignore)
            ? hit.Point
            : throw new InvalidOperationException($"There is no landing ground under {name}.");
    }
}
