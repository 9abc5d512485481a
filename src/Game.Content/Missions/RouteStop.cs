using System.Numerics;

namespace HeliRescue.Game.Content.Missions;

/// <summary>A point of the free-flight route over the ground (x, z) and how high above the ground it runs there; a ring hangs at stops marked so.</summary>
public readonly record struct RouteStop(Vector2 Position, float Height, bool Ring = false);
