namespace HeliRescue.Engine.Rendering;

/// <summary>
/// A square piece of a terrain's surface, small enough for 16-bit indices and for culling on its own. The mesh is
/// in terrain-local space; <see cref="Splat"/> holds each vertex's layer weights (r = layer 0 … a = layer 3).
/// <see cref="Details"/> holds the piece at full detail first, then coarser, for drawing far away.
/// </summary>
public sealed class TerrainChunk
{
    internal TerrainChunk(IReadOnlyList<TerrainChunkDetail> details)
    {
        Details = details;
    }

    public Mesh Mesh => Details[0].Mesh;

    public Color32[] Splat => Details[0].Splat;

    /// <summary>Full detail first, then every second grid point, then every fourth (as far as the chunk allows).</summary>
    public IReadOnlyList<TerrainChunkDetail> Details { get; }

    /// <summary>The chunk's box in terrain-local space.</summary>
    public Bounds Bounds => Mesh.Bounds;

    /// <summary>The detail at <paramref name="level"/> (0 full), or the coarsest there is.</summary>
    public TerrainChunkDetail Detail(int level) => Details[Math.Clamp(level, 0, Details.Count - 1)];
}
