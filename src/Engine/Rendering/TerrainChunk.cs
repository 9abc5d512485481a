namespace HeliRescue.Engine.Rendering;

/// <summary>
/// A square piece of a terrain's surface, small enough for 16-bit indices and for culling on its own. The mesh is
/// in terrain-local space; <see cref="Splat"/> holds each vertex's layer weights (r = layer 0 … a = layer 3).
/// </summary>
public sealed class TerrainChunk
{
    internal TerrainChunk(Mesh mesh, Color[] splat)
    {
        Mesh = mesh;
        Splat = splat;
    }

    public Mesh Mesh { get; }

    public Color[] Splat { get; }

    /// <summary>The chunk's box in terrain-local space.</summary>
    public Bounds Bounds => Mesh.Bounds;
}
