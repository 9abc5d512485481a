using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Content.Map;

/// <summary>The trees of one square of the map: their merged meshes and their capsules.</summary>
public sealed record ForestSquare(string Name, Mesh[] Meshes, TreeCapsule[] Capsules);
