using System.Numerics;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Rendering;

/// <summary>
/// A terrain drawn from <see cref="Data"/> at its object's position (rotation and scale are ignored, the grid is
/// always axis-aligned). The surface is cut into <see cref="Chunks"/> rebuilt whenever the data changes; a renderer
/// either blends the paint layers with the chunks' splat weights or draws <see cref="GetBaseMap"/> across it.
/// </summary>
public sealed class Terrain : Component
{
    private TerrainData? data;
    private int chunkCells = 64;

    public TerrainData? Data
    {
        get => data;
        set => data = value;
    }

    /// <summary>Grid cells along each side of a chunk, 8 to 254 (so a chunk stays under 65 536 vertices).</summary>
    public int ChunkCells
    {
        get => chunkCells;
        set => chunkCells = Math.Clamp(value, 8, 254);
    }

    /// <summary>
    /// Drawn instead of the data's own layers when set: repaints this terrain alone, leaving the data (which other
    /// terrains may share), its chunks and the ground's collider as they are.
    /// </summary>
    public TerrainPaint? Paint { get; set; }

    /// <summary>The layers drawn: the paint's, else the data's (none without data).</summary>
    public IReadOnlyList<TerrainLayer> Layers => Paint?.Layers ?? data?.Layers ?? [];

    /// <summary>Drawn instead of the paint layers when set.</summary>
    public Material? MaterialOverride { get; set; }

    public bool CastShadows { get; set; } = true;

    /// <summary>Texels along each side of <see cref="GetBaseMap"/>.</summary>
    public int BaseMapResolution { get; set; } = 1024;

    /// <summary>Terrain-local to world: a translation to the object's position.</summary>
    public Matrix4x4 LocalToWorldMatrix => Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>
    /// The surface pieces, current with the data (empty without data). The data keeps them, so terrains over the
    /// same data (a scene loaded again) share one set.
    /// </summary>
    public IReadOnlyList<TerrainChunk> Chunks => data == null ? [] : data.GetChunks(chunkCells);

    /// <summary>Creates a live object carrying a terrain of <paramref name="terrainData"/>.</summary>
    public static Terrain CreateTerrainObject(Runtime runtime, TerrainData terrainData, string name = "Terrain")
    {
        ArgumentNullException.ThrowIfNull(terrainData);
        var gameObject = new GameObject(runtime, name);
        return gameObject.AddComponent<Terrain>(t => t.Data = terrainData);
    }

    /// <summary>The ground's world height below (or above) a world point; the object's height without data.</summary>
    public float SampleHeight(Vector3 worldPosition)
    {
        var origin = Transform.Position;
        return data == null ? origin.Y : origin.Y + data.SampleHeight(worldPosition.X - origin.X, worldPosition.Z - origin.Z);
    }

    public Vector3 GetNormal(Vector3 worldPosition)
    {
        var origin = Transform.Position;
        return data == null ? Vector3.UnitY : data.GetNormal(worldPosition.X - origin.X, worldPosition.Z - origin.Z);
    }

    /// <summary>
    /// The layers drawn painted into one texture, kept by the data (or by the paint) and baked again only after a
    /// change.
    /// </summary>
    public Texture2D? GetBaseMap() => data == null ? null : Paint?.GetBaseMap(data, BaseMapResolution) ?? data.GetBaseMap(BaseMapResolution);

    private protected override void OnBecameEnabled() => Runtime.Rendering.Terrains.Add(this);

    private protected override void OnBecameDisabled() => Runtime.Rendering.Terrains.Remove(this);
}
