using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Map;

/// <summary>The trees of one square of the map: their merged meshes (with their far versions) and their capsules.</summary>
public sealed record ForestSquare(string Name, BatchMesh[] Meshes, TreeCapsule[] Capsules);
