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

    /// <summary>Grid steps of the coarser details of each chunk.</summary>
    private static readonly int[] CoarserSteps = [2, 4];

    private readonly List<TerrainChunk> chunks = [];

    [NotCopied]
    private TerrainData? chunksData;

    [NotCopied]
    private int chunksVersion;

    [NotCopied]
    private int chunksCells;

    [NotCopied]
    private Texture2D? baseMap;

    [NotCopied]
    private int baseMapVersion;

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

    /// <summary>Drawn instead of the paint layers when set.</summary>
    public Material? MaterialOverride { get; set; }

    public bool CastShadows { get; set; } = true;

    /// <summary>Texels along each side of <see cref="GetBaseMap"/>.</summary>
    public int BaseMapResolution { get; set; } = 1024;

    /// <summary>Terrain-local to world: a translation to the object's position.</summary>
    public Matrix4x4 LocalToWorldMatrix => Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>The surface pieces, current with the data (empty without data).</summary>
    public IReadOnlyList<TerrainChunk> Chunks
    {
        get
        {
            if (data == null)
            {
                chunks.Clear();
                chunksData = null;
            }
            else if (chunksData != data || chunksVersion != data.Version || chunksCells != chunkCells)
            {
                BuildChunks(data);
            }

            return chunks;
        }
    }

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

    /// <summary>The layers painted into one texture, baked again only after the data changed.</summary>
    public Texture2D? GetBaseMap()
    {
        if (data == null)
        {
            return null;
        }

        if (baseMap == null || baseMapVersion != data.Version || baseMap.Width != BaseMapResolution)
        {
            baseMap = data.BakeBaseMap(BaseMapResolution);
            baseMapVersion = data.Version;
        }

        return baseMap;
    }

    private protected override void OnBecameEnabled() => Runtime.Rendering.Terrains.Add(this);

    private protected override void OnBecameDisabled() => Runtime.Rendering.Terrains.Remove(this);

    private void BuildChunks(TerrainData source)
    {
        chunks.Clear();
        var last = source.Resolution - 1;
        for (var z0 = 0; z0 < last; z0 += chunkCells)
        {
            for (var x0 = 0; x0 < last; x0 += chunkCells)
            {
                var x1 = Math.Min(x0 + chunkCells, last);
                var z1 = Math.Min(z0 + chunkCells, last);
                var details = new List<TerrainChunkDetail>(CoarserSteps.Length + 1) { source.CreateChunkDetail(x0, z0, x1, z1, 1) };
                foreach (var step in CoarserSteps)
                {
                    if (Math.Min(x1 - x0, z1 - z0) >= 2 * step)
                    {
                        details.Add(source.CreateChunkDetail(x0, z0, x1, z1, step));
                    }
                }

                chunks.Add(new TerrainChunk(details));
            }
        }

        chunksData = source;
        chunksVersion = source.Version;
        chunksCells = chunkCells;
    }
}
