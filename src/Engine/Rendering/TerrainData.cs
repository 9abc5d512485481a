using System.Numerics;

namespace HeliRescue.Engine.Rendering;

/// <summary>
/// A square height map with paint layers. Grid point (x, z), both 0 to <see cref="Resolution"/> − 1, sits at
/// terrain-local (x × cell width, height, z × cell length); the terrain spreads from its object's position along
/// +x and +z. Heights are stored as fractions 0..1 of <see cref="HeightScale"/>. Each grid point carries the
/// weights of up to four layers (summing to 1). Changes bump <see cref="Version"/>.
/// </summary>
public sealed class TerrainData
{
    public const int MaxLayers = 4;

    private readonly float[,] heights;
    private readonly Vector4[] splat;
    private TerrainLayer[] layers = [];

    /// <summary>Grid steps of the coarser details of each chunk.</summary>
    private static readonly int[] CoarserSteps = [2, 4];

    private TerrainChunk[] chunks = [];
    private int chunksVersion;
    private int chunksCells;
    private Texture2D? baseMap;
    private int baseMapVersion;

    /// <summary>A flat terrain of <paramref name="resolution"/> × <paramref name="resolution"/> points.</summary>
    /// <param name="resolution">Grid points per side, at least 2.</param>
    /// <param name="size">Width (x), height scale (y) and length (z) in world units.</param>
    public TerrainData(int resolution, Vector3 size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(resolution, 2);
        if (size.X <= 0f || size.Z <= 0f || size.Y < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "A terrain needs a positive width and length.");
        }

        Resolution = resolution;
        Size = size;
        heights = new float[resolution, resolution];
        splat = new Vector4[resolution * resolution];
        Array.Fill(splat, Vector4.UnitX);
    }

    public int Resolution { get; }

    /// <summary>Width (x), height scale (y) and length (z) in world units.</summary>
    public Vector3 Size { get; }

    public float HeightScale => Size.Y;

    /// <summary>World distance between neighbouring grid points along x and z.</summary>
    public Vector2 CellSize => new(Size.X / (Resolution - 1), Size.Z / (Resolution - 1));

    public IReadOnlyList<TerrainLayer> Layers => layers;

    public int Version { get; private set; } = 1;

    /// <summary>The height at a grid point as a fraction of <see cref="HeightScale"/>.</summary>
    public float GetHeight(int x, int z) => heights[x, z];

    /// <summary>Sets a grid point's height, a fraction 0..1 of <see cref="HeightScale"/> (clamped).</summary>
    public void SetHeight(int x, int z, float fraction)
    {
        heights[x, z] = Math.Clamp(fraction, 0f, 1f);
        Version++;
    }

    /// <summary>Sets every height from <paramref name="fractions"/>[x, z] (clamped to 0..1).</summary>
    public void SetHeights(float[,] fractions)
    {
        ArgumentNullException.ThrowIfNull(fractions);
        if (fractions.GetLength(0) != Resolution || fractions.GetLength(1) != Resolution)
        {
            throw new ArgumentException(
                $"Heights must be {Resolution} × {Resolution}; got {fractions.GetLength(0)} × {fractions.GetLength(1)}.", nameof(fractions));
        }

        for (var x = 0; x < Resolution; x++)
        {
            for (var z = 0; z < Resolution; z++)
            {
                heights[x, z] = Math.Clamp(fractions[x, z], 0f, 1f);
            }
        }

        Version++;
    }

    /// <summary>The world height (above the terrain's origin) at a terrain-local point, bilinear, clamped to the edges.</summary>
    public float SampleHeight(float localX, float localZ)
    {
        Locate(localX, localZ, out var x0, out var z0, out var tx, out var tz);
        var near = Lerp(heights[x0, z0], heights[x0 + 1, z0], tx);
        var far = Lerp(heights[x0, z0 + 1], heights[x0 + 1, z0 + 1], tx);
        return Lerp(near, far, tz) * HeightScale;
    }

    /// <summary>The surface normal at a terrain-local point, interpolated between grid points.</summary>
    public Vector3 GetNormal(float localX, float localZ)
    {
        Locate(localX, localZ, out var x0, out var z0, out var tx, out var tz);
        var cell = CellSize;
        var near = Vector3.Lerp(GridNormal(x0, z0, cell), GridNormal(x0 + 1, z0, cell), tx);
        var far = Vector3.Lerp(GridNormal(x0, z0 + 1, cell), GridNormal(x0 + 1, z0 + 1, cell), tx);
        return Vector3.Normalize(Vector3.Lerp(near, far, tz));
    }

    /// <summary>Replaces the paint layers (at most <see cref="MaxLayers"/>); the painted weights stay.</summary>
    public void SetLayers(params TerrainLayer[] newLayers)
    {
        ArgumentNullException.ThrowIfNull(newLayers);
        if (newLayers.Length > MaxLayers)
        {
            throw new ArgumentException($"A terrain takes at most {MaxLayers} layers; got {newLayers.Length}.", nameof(newLayers));
        }

        layers = [.. newLayers];
        Version++;
    }

    /// <summary>The layer weights (x = layer 0 … w = layer 3) at a grid point.</summary>
    public Vector4 GetSplat(int x, int z) => splat[Index(x, z)];

    /// <summary>Paints a grid point: negative weights count as 0, the rest are scaled to sum to 1 (all 0 means layer 0).</summary>
    public void SetSplat(int x, int z, Vector4 weights)
    {
        weights = Vector4.Max(weights, Vector4.Zero);
        var sum = weights.X + weights.Y + weights.Z + weights.W;
        splat[Index(x, z)] = sum > 1e-6f ? weights / sum : Vector4.UnitX;
        Version++;
    }

    /// <summary>The layer weights at a terrain-local point, bilinear between grid points.</summary>
    public Vector4 SampleSplat(float localX, float localZ)
    {
        Locate(localX, localZ, out var x0, out var z0, out var tx, out var tz);
        var near = Vector4.Lerp(splat[Index(x0, z0)], splat[Index(x0 + 1, z0)], tx);
        var far = Vector4.Lerp(splat[Index(x0, z0 + 1)], splat[Index(x0 + 1, z0 + 1)], tx);
        return Vector4.Lerp(near, far, tz);
    }

    /// <summary>
    /// The surface cut into chunks of <paramref name="cells"/> cells a side, built (in parallel) after a change
    /// or for another size, and otherwise the same set for every terrain drawing this data.
    /// </summary>
    public IReadOnlyList<TerrainChunk> GetChunks(int cells)
    {
        if (chunksVersion != Version || chunksCells != cells)
        {
            chunks = BuildChunks(cells);
            chunksVersion = Version;
            chunksCells = cells;
        }

        return chunks;
    }

    /// <summary>Kept out of <see cref="GetChunks"/>, which would otherwise allocate the parallel loop's captures on every call.</summary>
    private TerrainChunk[] BuildChunks(int cells)
    {
        var last = Resolution - 1;
        var across = (last + cells - 1) / cells;
        var built = new TerrainChunk[across * across];
        Parallel.For(0, built.Length, i =>
        {
            var x0 = i % across * cells;
            var z0 = i / across * cells;
            built[i] = CreateChunk(x0, z0, Math.Min(x0 + cells, last), Math.Min(z0 + cells, last));
        });
        return built;
    }

    /// <summary>The layers baked into one texture of <paramref name="size"/> texels a side, baked again only after a change.</summary>
    public Texture2D GetBaseMap(int size)
    {
        if (baseMap == null || baseMapVersion != Version || baseMap.Width != size)
        {
            baseMap = BakeBaseMap(size);
            baseMapVersion = Version;
        }

        return baseMap;
    }

    /// <summary>The whole surface as one mesh (uv 0..1 across it).</summary>
    public Mesh CreateMesh() => CreateMesh(0, 0, Resolution - 1, Resolution - 1);

    /// <summary>
    /// The triangles a mesh collider needs, in terrain-local space: vertex (x, z) has index z × Resolution + x;
    /// triangles wind as every mesh does (clockwise seen from above).
    /// </summary>
    public void GetCollisionData(out Vector3[] vertices, out int[] triangles)
    {
        var mesh = CreateMesh();
        vertices = mesh.Vertices;
        triangles = mesh.Indices;
    }

    /// <summary>
    /// Paints the layers into one texture spanning the terrain (each layer tiled by its size, blended by the
    /// weights): a single-texture stand-in for renderers without a splat shader, and what the terrain shows
    /// far away. Without layers it is grey. Rows are painted in parallel: nothing here writes but the pixels.
    /// </summary>
    public Texture2D BakeBaseMap(int size) => BakeBaseMap(size, layers);

    /// <summary>Bakes <paramref name="paint"/> over this data's weights, as <see cref="BakeBaseMap(int)"/> bakes the data's own layers.</summary>
    public Texture2D BakeBaseMap(int size, IReadOnlyList<TerrainLayer> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        var texture = new Texture2D(size, size) { Name = "Terrain Base Map", Wrap = TextureWrap.Clamp };
        var pixels = texture.Pixels;
        Parallel.For(0, size, y =>
        {
            for (var x = 0; x < size; x++)
            {
                var local = new Vector2((x + 0.5f) / size * Size.X, (y + 0.5f) / size * Size.Z);
                var color = BlendedColor(local, paint);
                var i = ((y * size) + x) * 4;
                pixels[i] = Color.ToByte(color.R);
                pixels[i + 1] = Color.ToByte(color.G);
                pixels[i + 2] = Color.ToByte(color.B);
                pixels[i + 3] = Color.ToByte(color.A);
            }
        });
        texture.MarkChanged();
        return texture;
    }

    /// <summary>The painted colour at a terrain-local point (x, z).</summary>
    public Color BlendedColor(Vector2 localXz) => BlendedColor(localXz, layers);

    /// <summary>The colour <paramref name="paint"/> gives a terrain-local point (x, z) with this data's weights.</summary>
    public Color BlendedColor(Vector2 localXz, IReadOnlyList<TerrainLayer> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        if (paint.Count == 0)
        {
            return Color.Gray;
        }

        var w = SampleSplat(localXz.X, localXz.Y);
        var color = Color.Clear;
        var total = 0f;
        var count = Math.Min(paint.Count, MaxLayers);
        for (var i = 0; i < count; i++)
        {
            var weight = i switch { 0 => w.X, 1 => w.Y, 2 => w.Z, _ => w.W };
            if (weight > 0f)
            {
                color += paint[i].Sample(localXz) * weight;
                total += weight;
            }
        }

        return total > 1e-6f ? (color * (1f / total)).WithAlpha(1f) : paint[0].Sample(localXz);
    }

    /// <summary>A mesh over grid points (x0, z0) to (x1, z1) inclusive, in terrain-local space.</summary>
    internal Mesh CreateMesh(int x0, int z0, int x1, int z1) =>
        HeightFieldMesh.Build("Terrain", heights, x0, z0, x1, z1, CellSize, HeightScale);

    private TerrainChunk CreateChunk(int x0, int z0, int x1, int z1)
    {
        var details = new List<TerrainChunkDetail>(CoarserSteps.Length + 1) { CreateChunkDetail(x0, z0, x1, z1, 1) };
        foreach (var step in CoarserSteps)
        {
            if (Math.Min(x1 - x0, z1 - z0) >= 2 * step)
            {
                details.Add(CreateChunkDetail(x0, z0, x1, z1, step));
            }
        }

        return new TerrainChunk(details);
    }

    /// <summary>
    /// A chunk over grid points (x0, z0) to (x1, z1) through every <paramref name="step"/>-th point, with each
    /// vertex's layer weights; coarser than full detail it hangs a skirt of a step's width below its edges.
    /// </summary>
    private TerrainChunkDetail CreateChunkDetail(int x0, int z0, int x1, int z1, int step)
    {
        var skirt = step > 1 ? step * MathF.Max(CellSize.X, CellSize.Y) : 0f;
        var mesh = HeightFieldMesh.Build("Terrain", heights, x0, z0, x1, z1, CellSize, HeightScale, step, skirt, out var sources);
        var weights = new Color32[sources.Count];
        for (var i = 0; i < weights.Length; i++)
        {
            weights[i] = Color32.From(Color.FromVector4(GetSplat(sources[i].X, sources[i].Z)));
        }

        return new TerrainChunkDetail(mesh, weights);
    }

    private Vector3 GridNormal(int x, int z, Vector2 cell) => HeightFieldMesh.NormalAt(heights, x, z, cell, HeightScale);

    private void Locate(float localX, float localZ, out int x0, out int z0, out float tx, out float tz)
    {
        var cell = CellSize;
        var gx = Math.Clamp(localX / cell.X, 0f, Resolution - 1);
        var gz = Math.Clamp(localZ / cell.Y, 0f, Resolution - 1);
        x0 = Math.Min((int)gx, Resolution - 2);
        z0 = Math.Min((int)gz, Resolution - 2);
        tx = gx - x0;
        tz = gz - z0;
    }

    private int Index(int x, int z)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfNegative(z);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, Resolution);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(z, Resolution);
        return (z * Resolution) + x;
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
