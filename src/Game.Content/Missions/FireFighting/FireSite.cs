using System.Numerics;

namespace HeliRescue.Game.Content.Missions.FireFighting;

/// <summary>
/// How one mission's fire lies at its goal place: where its flames burn (offsets from the place), how wide its
/// volume reaches across the ground, and the height the tank hangs at to pour on it, clear of what burns.
/// </summary>
public sealed record FireSite(int Number, IReadOnlyList<Vector3> Flames, Vector2 Reach, float PourHeight);
