/*
 * Paints a terrain as one square top-down texture and returns that same texture for the same
 * terrain data. On a cache miss, `Of` calls the outer `Paint`, which gathers its inputs and gives
 * the inner `Paint` to a worker. That one runs rows in parallel, sampling the terrain at each
 * pixel's `WorldOf` point. `ColourAt` then picks by precedence: water, roads, town, shaded ground.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Map;

namespace HeliRescue.Game.Content.Screen;

/// <summary>
/// The minimap's picture of the whole map, painted once per terrain and kept for every later load over it: the
/// ground in its layers' own colours with hill shading, water wherever the ground lies below the water's surface,
/// the town's blocks and streets, and the roads and tracks, painted on worker threads while the load goes on.
/// Row 0 is the south edge, column 0 the west.
/// </summary>
public static class MinimapPicture
{
    public const int Resolution = 512;

    /// <summary>
    /// Keyed by the identity of the terrain data and holding it weakly, so an entry does not keep
    /// its terrain alive.
    /// </summary>
    private static readonly ConditionalWeakTable<TerrainData, Texture2D> Painted = new();

    private static readonly Color Water = new(0.2f, 0.45f, 0.72f);
    private static readonly Color DeepWater = new(0.1f, 0.26f, 0.5f);
    private static readonly Color Block = new(0.74f, 0.72f, 0.68f);
    private static readonly Color Street = new(0.36f, 0.37f, 0.4f);
    private static readonly Color Paved = new(0.3f, 0.31f, 0.34f);
    private static readonly Color Track = new(0.66f, 0.55f, 0.38f);
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(-0.6f, 0.75f, 0.35f));

    /// <summary>The picture of the map over <paramref name="map"/>'s terrain.</summary>
    public static Texture2D Of(MapRig map)
    {
        ArgumentNullException.ThrowIfNull(map);
        var data = map.Terrain.Data ?? throw new InvalidOperationException("The map's terrain has no data.");
        return Painted.GetValue(data, _ => Paint(map.Terrain, data));
    }

    /// <summary>The world point (x, z) at the middle of pixel (column, row).</summary>
    public static Vector2 WorldOf(int column, int row)
    {
        // The half pixel aims at pixel centres: columns 255 and 256 land half a cell either side
        // of x = 0.
        var cell = 2f * MapLayout.HalfSize / Resolution;
        return new Vector2(-MapLayout.HalfSize + ((column + 0.5f) * cell), -MapLayout.HalfSize + ((row + 0.5f) * cell));
    }

    private static Texture2D Paint(Terrain terrain, TerrainData data)
    {
        // Position and layer list are read before the worker callback is made, so it never touches
        // the transform. It still samples `data`, which must stay unchanged until painting ends.
        var origin = terrain.Transform.Position;
        TerrainLayer[] sources = [.. data.Layers];
        var texture = Texture2D.PaintedOnWorker(Resolution, Resolution, pixels => Paint(data, sources, origin, pixels));
        texture.Name = "Minimap";
        texture.Wrap = TextureWrap.Clamp;
        texture.Filter = TextureFilter.Bilinear;
        return texture;
    }

    private static void Paint(TerrainData data, TerrainLayer[] sources, Vector3 origin, byte[] pixels)
    {
        var layers = new Color[TerrainData.MaxLayers];
        for (var i = 0; i < layers.Length; i++)
        {
            // A slot without a layer or texture becomes gray, so `ColourAt` can blend four entries
            // even when the terrain has fewer.
            layers[i] = i < sources.Length && sources[i].Texture is { } surface ? surface.AverageColor() * sources[i].Tint : Color.Gray;
        }

        Parallel.For(0, Resolution, row =>
        {
            for (var column = 0; column < Resolution; column++)
            {
                var world = WorldOf(column, row);
                var local = new Vector2(world.X - origin.X, world.Y - origin.Z);
                var height = origin.Y + data.SampleHeight(local.X, local.Y);
                var color = ColourAt(world, height, data.SampleSplat(local.X, local.Y), data.GetNormal(local.X, local.Y), layers);
                // Each row writes its own byte range, so parallel rows need no lock. Row 2, column
                // 3 starts at (1024 + 3) * 4 = 4108.
                var at = ((row * Resolution) + column) * 4;
                pixels[at] = Color.ToByte(color.R);
                pixels[at + 1] = Color.ToByte(color.G);
                pixels[at + 2] = Color.ToByte(color.B);
                pixels[at + 3] = 255;
            }
        });
    }

    private static Color ColourAt(Vector2 p, float height, Vector4 splat, Vector3 normal, Color[] layers)
    {
        if (height < MapLayout.WaterLevel)
        {
            // A height of -6 mixes the two evenly; -12 and lower is fully deep. Returning here
            // keeps roads and town off the water.
            return Color.Lerp(Water, DeepWater, Math.Clamp(-height / 12f, 0f, 1f));
        }

        var ground = (layers[0] * splat.X) + (layers[1] * splat.Y) + (layers[2] * splat.Z) + (layers[3] * splat.W);
        // Flat ground at height 0 has a dot product near 0.73, giving 0.72 + 0.28 = 1, so its
        // layer colour stays almost unchanged.
        var shade = 0.72f + (0.38f * Math.Clamp(Vector3.Dot(normal, Sun), 0f, 1f)) + (height * 0.0015f);
        var color = new Color(ground.R * shade, ground.G * shade, ground.B * shade);
        if (MathF.Abs(p.X - MapLayout.Town.X) <= MapLayout.TownHalf && MathF.Abs(p.Y - MapLayout.Town.Y) <= MapLayout.TownHalf)
        {
            color = OnStreet(p) ? Street : Block;
        }

        for (var i = 0; i < RoadPlan.All.Count; i++)
        {
            var road = RoadPlan.All[i];
            // The first match wins, so the order of `RoadPlan.All` decides the colour where roads
            // cross.
            if (road.Line.Distance(p) <= road.HalfWidth + 1f)
            {
                return road.Surface == RoadSurface.Track ? Track : Paved;
            }
        }

        return color;
    }

    private static bool OnStreet(Vector2 p)
    {
        // Street lines are offsets from the town's centre, used on both axes to form a grid.
        var half = (MapLayout.StreetWidth * 0.5f) + 1f;
        for (var i = 0; i < MapLayout.StreetLines.Length; i++)
        {
            var line = MapLayout.StreetLines[i];
            if (MathF.Abs(p.X - MapLayout.Town.X - line) <= half || MathF.Abs(p.Y - MapLayout.Town.Y - line) <= half)
            {
                return true;
            }
        }

        return false;
    }
}
