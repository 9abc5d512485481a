using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;
using HeliRescue.Game.Effects.Environment;

namespace HeliRescue.Game.Content.Map;

/// <summary>
/// The looks a flight may get, in one order for the paint and the skies: a summer day, a golden autumn afternoon,
/// a summer evening at dusk and a snowy winter morning. Each paint has the terrain's four layers in the painter's
/// order (grass, rock, sand, dirt); the textures are made once a process, and the evening shares the summer's.
/// </summary>
public static class MapLooks
{
    /// <summary>Texels a side of each look's detail texture.</summary>
    private const int DetailSize = 64;

    /// <summary>Detail repeats across one 700 m tile: one every 87.5 m.</summary>
    private const int Repeats = 8;

    /// <summary>The sun's compass heading, as the map's daylight has it.</summary>
    private const float SunHeading = -35f;

    private const string PaintsKey = "Map Looks";

    /// <summary>The looks' paint: summer, autumn, dusk (the summer's ground) and winter.</summary>
    public static TerrainTexture[] Paints() => ContentCache.Get(PaintsKey, PaintAll);

    /// <summary>Starts painting the looks on a worker thread (see <see cref="ContentCache.Prepare"/>).</summary>
    public static void Prepare() => ContentCache.Prepare(PaintsKey, PaintAll);

    private static TerrainTexture[] PaintAll()
    {
        var summer = new TerrainTexture
        {
            Textures =
            [
                Layer("Summer Grass", new Color(0.16f, 0.36f, 0.10f), new Color(0.40f, 0.64f, 0.22f), 11, new Color(0.78f, 0.86f, 0.7f)),
                Layer("Summer Rock", new Color(0.32f, 0.30f, 0.28f), new Color(0.60f, 0.57f, 0.53f), 41, new Color(0.85f, 0.85f, 0.85f)),
                Layer("Summer Sand", new Color(0.74f, 0.64f, 0.44f), new Color(0.90f, 0.82f, 0.62f), 31, new Color(0.9f, 0.88f, 0.84f)),
                Layer("Summer Dirt", new Color(0.34f, 0.25f, 0.17f), new Color(0.54f, 0.43f, 0.30f), 97, new Color(0.82f, 0.8f, 0.78f)),
            ],
        };
        var autumn = new TerrainTexture
        {
            Textures =
            [
                Layer("Autumn Grass", new Color(0.34f, 0.34f, 0.12f), new Color(0.72f, 0.62f, 0.26f), 13, new Color(0.92f, 0.68f, 0.46f)),
                Layer("Autumn Rock", new Color(0.36f, 0.31f, 0.27f), new Color(0.62f, 0.54f, 0.46f), 43, new Color(0.8f, 0.76f, 0.72f)),
                Layer("Autumn Sand", new Color(0.70f, 0.58f, 0.40f), new Color(0.86f, 0.74f, 0.54f), 33, new Color(0.88f, 0.84f, 0.8f)),
                Layer("Autumn Dirt", new Color(0.30f, 0.20f, 0.12f), new Color(0.50f, 0.36f, 0.22f), 99, new Color(0.8f, 0.74f, 0.7f)),
            ],
        };
        var winter = new TerrainTexture
        {
            Textures =
            [
                Layer("Winter Snow", new Color(0.80f, 0.84f, 0.88f), new Color(0.98f, 0.99f, 1f), 17, new Color(0.74f, 0.8f, 0.76f)),
                Layer("Winter Rock", new Color(0.30f, 0.31f, 0.33f), new Color(0.72f, 0.74f, 0.78f), 47, new Color(0.8f, 0.82f, 0.86f)),
                Layer("Winter Sand", new Color(0.66f, 0.64f, 0.60f), new Color(0.84f, 0.84f, 0.82f), 37, new Color(0.9f, 0.9f, 0.9f)),
                Layer("Winter Mud", new Color(0.24f, 0.21f, 0.18f), new Color(0.44f, 0.40f, 0.36f), 101, new Color(0.8f, 0.8f, 0.82f)),
            ],
        };
        return [summer, autumn, summer, winter];
    }

    /// <summary>One sky a look, in the order of <see cref="Paints"/>: the map's own daylight first.</summary>
    public static SkyMaterial[] Skies(SkyMaterial daylight) =>
    [
        daylight,
        Sky("Autumn Afternoon", new Color(0.30f, 0.46f, 0.72f), new Color(0.88f, 0.82f, 0.70f), new Color(0.42f, 0.40f, 0.36f), 1.6f, 32f, new Color(1f, 0.86f, 0.66f), 2.4f),
        Sky("Dusk", new Color(0.13f, 0.16f, 0.38f), new Color(0.97f, 0.60f, 0.40f), new Color(0.30f, 0.22f, 0.26f), 2.4f, 11f, new Color(1f, 0.64f, 0.38f), 3.2f),
        Sky("Winter Morning", new Color(0.50f, 0.60f, 0.74f), new Color(0.86f, 0.89f, 0.93f), new Color(0.62f, 0.64f, 0.68f), 1.2f, 22f, new Color(0.96f, 0.97f, 1f), 1.6f),
    ];

    private static Texture2D Layer(string name, Color dark, Color light, int seed, Color shade) =>
        ContentCache.Get("Texture " + name, () =>
        {
            var detail = TextureKit.Noise(DetailSize, dark, light, 4, 4, seed);
            var patches = TextureKit.Noise(DetailSize, shade, Color.White, 3, 3, seed + 500);
            return LookTexture.Compose(name, detail, Repeats, patches);
        });

    private static SkyMaterial Sky(string name, Color top, Color horizon, Color bottom, float exponent, float sunElevation, Color sun, float sunSize) => new()
    {
        Name = name,
        TopColor = top,
        HorizonColor = horizon,
        BottomColor = bottom,
        Exponent = exponent,
        SunDirection = -Vector3.Transform(Vector3.UnitZ, Placement.Euler(sunElevation, SunHeading, 0f)),
        SunColor = sun,
        SunSize = sunSize,
    };
}
