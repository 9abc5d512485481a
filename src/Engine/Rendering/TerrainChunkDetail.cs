namespace HeliRescue.Engine.Rendering;

/// <summary>
/// One level of detail of a terrain chunk: its mesh (every grid point, or every second or fourth one) and each
/// vertex's layer weights. The coarser levels hang a skirt below their edges, so no crack shows where they meet
/// a finer neighbour.
/// </summary>
public sealed record TerrainChunkDetail(Mesh Mesh, Color32[] Splat);
