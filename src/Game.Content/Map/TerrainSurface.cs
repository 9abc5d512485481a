using System.Numerics;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Content.Map;

/// <summary>The map's terrain as every load builds it: the painted height map and the landing ground's triangles in world space.</summary>
public sealed record TerrainSurface(TerrainData Data, Vector3[] GroundVertices, int[] GroundTriangles);
