/*
 * Decides how much grass, rock, sand and dirt shows at each grid point of the terrain. Paint turns
 * a grid index into a world position, takes the slope from the neighbouring heights and lets
 * WeightsAt mix the four weights, which it then stores in the terrain data. The layer constants,
 * the array from Layers and the components of the weight vector share one order, so a change to
 * one must be made in all three.
 */
using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Map;

/// <summary>
/// Paints the terrain's four layers: grass by default, rock on steep slopes and the high crest, sand along the
/// water, dirt on the tracks, the verges and the working yards.
/// </summary>
public static class TerrainPainter
{
    public const int GrassLayer = 0;
    public const int RockLayer = 1;
    public const int SandLayer = 2;
    public const int DirtLayer = 3;

    // Worn ground; the level of each zone is how much dirt shows through at its heart.
    private static readonly FlattenZone[] Yards =
    [
        new("Construction yard", MapLayout.ConstructionSite, new Vector2(80f, 70f), 1f, 12f),
        new("Farmyard", new Vector2(-590f, -548f), new Vector2(42f, 30f), 0.75f, 18f),
        new("Refinery yard", MapLayout.Refinery, new Vector2(130f, 110f), 0.8f, 15f),
        new("Climbers' hill top", MapLayout.ClimbersHill, new Vector2(16f, 16f), 0.8f, 10f, Round: true),
        new("Island camp", MapLayout.Island, new Vector2(14f, 14f), 0.6f, 10f, Round: true),
    ];

    /// <summary>The four layers in order: grass, rock, sand, dirt.</summary>
    public static TerrainLayer[] Layers() =>
    [
        new TerrainLayer(TextureKit.Grass(), new Vector2(22f, 22f)),
        new TerrainLayer(TextureKit.Rock(), new Vector2(30f, 30f)),
        new TerrainLayer(TextureKit.Sand(), new Vector2(16f, 16f)),
        new TerrainLayer(SurfaceTextures.Dirt(), new Vector2(18f, 18f)),
    ];

    /// <summary>Paints every grid point of <paramref name="data"/> from the world heights it was made from.</summary>
    public static void Paint(TerrainData data, float[,] heights, IReadOnlyList<RoadPath> roads)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(heights);
        ArgumentNullException.ThrowIfNull(roads);
        var resolution = data.Resolution;
        var cell = data.CellSize.X;
        var weights = new Vector4[resolution, resolution];
        // Each pass writes only its own x row of the array and otherwise just reads, so no lock is
        // needed. The terrain data itself is written afterwards, from one thread.
        Parallel.For(0, resolution, x =>
        {
            for (var z = 0; z < resolution; z++)
            {
                var world = new Vector2(-MapLayout.HalfSize + (x * cell), -MapLayout.HalfSize + (z * cell));
                weights[x, z] = WeightsAt(world, heights[x, z], Slope(heights, x, z, cell), roads);
            }
        });

        for (var x = 0; x < resolution; x++)
        {
            for (var z = 0; z < resolution; z++)
            {
                data.SetSplat(x, z, weights[x, z]);
            }
        }
    }

    private static Vector4 WeightsAt(Vector2 p, float h, float slope, IReadOnlyList<RoadPath> roads)
    {
        // Slope is rise over run: rock starts at 0.3 (about 17°) and is full at 0.65 (about 33°).
        // Height alone brings at most 0.85.
        var rock = MathF.Max(Curves.SmoothStep(0.3f, 0.65f, slope), 0.85f * Curves.SmoothStep(58f, 74f, h));
        var sand = 1f - Curves.SmoothStep(0.8f, 1.7f, h);
        var dirt = 0f;
        var wear = 0.65f + (0.35f * FractalNoise.Fractal(p.X / 12f, p.Y / 12f, 3, 63));
        for (var i = 0; i < Yards.Length; i++)
        {
            dirt = MathF.Max(dirt, Yards[i].Weight(p) * Yards[i].Level * wear);
        }

        for (var i = 0; i < roads.Count; i++)
        {
            var road = roads[i];
            var d = road.Line.Distance(p);
            // A track, half width 2.5, is full dirt up to 3 m from its line and fades out by 7 m.
            // A paved road, half width 5, holds 0.55 up to 7 m and fades out by 11 m.
            var verge = road.Surface == RoadSurface.Track ? road.HalfWidth + 1.5f : road.HalfWidth + 3f;
            var strength = road.Surface == RoadSurface.Track ? 1f : 0.55f;
            dirt = MathF.Max(dirt, strength * (1f - Curves.SmoothStep(verge - 1f, verge + 3f, d)));
        }

        var patch = FractalNoise.Fractal(p.X / 70f, p.Y / 70f, 3, 61);
        dirt = MathF.Max(dirt, 0.35f * Curves.SmoothStep(0.66f, 0.8f, patch));
        // Rock takes its share first, then sand, then dirt, and grass gets the rest. With rock
        // 0.5, no sand and raw dirt 0.4, dirt becomes 0.2 and grass 0.3. The clamp stops grass
        // going negative where the other three already pass 1.
        sand *= 1f - rock;
        dirt *= (1f - rock) * (1f - sand);
        var grass = MathF.Max(0f, 1f - rock - sand - dirt);
        return new Vector4(grass, rock, sand, dirt);
    }

    private static float Slope(float[,] heights, int x, int z, float cell)
    {
        // One length serves both axes, so the height map must be square. Clamped indices keep
        // border points inside it.
        var last = heights.GetLength(0) - 1;
        var dx = (heights[Math.Min(x + 1, last), z] - heights[Math.Max(x - 1, 0), z]) / (2f * cell);
        var dz = (heights[x, Math.Min(z + 1, last)] - heights[x, Math.Max(z - 1, 0)]) / (2f * cell);
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }
}
