using System.Numerics;

namespace HeliRescue.Game.Content.Missions;

/// <summary>Where a coin or ring of free mode hangs: over (x, z), at a height above the ground (or the water), facing along the route.</summary>
public readonly record struct RouteSpot(Vector2 Position, float Height, float Heading);
