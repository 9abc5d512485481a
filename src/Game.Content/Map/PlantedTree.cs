using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Map;

/// <summary>One tree as the forest places it: its mesh and far versions, its foot on the ground, turn, size and tint.</summary>
public readonly record struct PlantedTree(LodMesh Versions, Vector3 Ground, float YawDegrees, Vector3 Scale, Color Tint);
