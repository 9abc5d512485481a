using System.Numerics;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Map;

/// <summary>
/// The shape of the land before the roads are laid: rolling lowland, hills along the west and south edges, the
/// northern ridge, the climbers' hill, levelled places, then the sea, the lake and the river cut below the water
/// line and the island raised out of the sea. World metres in and out.
/// </summary>
public sealed class GroundShape
{
    private const float LakeDepth = 8f;
    private const float RiverDepth = 3.2f;

    private static readonly FlattenZone IslandCamp = new("Island camp", MapLayout.Island, new Vector2(20f, 20f), 4f, 16f, Round: true);

    public GroundShape()
    {
        Zones =
        [
            new FlattenZone("Town", MapLayout.Town, new Vector2(240f, 240f), MapLayout.GroundLevel, 50f),
            new FlattenZone("Airbase", new Vector2(0f, -690f), new Vector2(215f, 105f), MapLayout.GroundLevel, 100f),
            new FlattenZone("Stadium", MapLayout.Stadium, new Vector2(70f, 70f), MapLayout.GroundLevel, 40f, Round: true),
            new FlattenZone("Construction site", MapLayout.ConstructionSite, new Vector2(88f, 78f), MapLayout.GroundLevel, 40f),
            new FlattenZone("Farm", MapLayout.Farm, new Vector2(160f, 150f), 3.5f, 100f),
            new FlattenZone("Refinery", MapLayout.Refinery, new Vector2(140f, 115f), MapLayout.GroundLevel, 80f),
            new FlattenZone("Harbour", MapLayout.Harbour, new Vector2(80f, 90f), 2.5f, 40f),
            new FlattenZone("Jetty", MapLayout.JettyPad, new Vector2(20f, 20f), 2.5f, 25f, Round: true),
            new FlattenZone("Lighthouse", MapLayout.Lighthouse, new Vector2(48f, 48f), MapLayout.LighthousePlateau, 55f, Round: true),
        ];
    }

    /// <summary>The levelled places, in the order they are applied.</summary>
    public IReadOnlyList<FlattenZone> Zones { get; }

    /// <summary>The ground height at world (x, z), roads not yet laid.</summary>
    public float Height(float x, float z)
    {
        var p = new Vector2(x, z);
        var h = Natural(x, z);
        h = MathF.Max(h, ClimbersHill(p, h));
        for (var i = 0; i < Zones.Count; i++)
        {
            var zone = Zones[i];
            var w = zone.Weight(p);
            if (w > 0f)
            {
                h = Curves.Lerp(h, zone.Level, w);
            }
        }

        h = MathF.Min(h, CoastLimit(x, z));
        h = MathF.Min(h, LakeLimit(p));
        h = MathF.Min(h, RiverLimit(p));
        h = MathF.Max(h, IslandShape(p));
        var camp = IslandCamp.Weight(p);
        return camp > 0f ? Curves.Lerp(h, IslandCamp.Level, camp) : h;
    }

    /// <summary>True where the ground lies under open water (sea, lake or river).</summary>
    public static bool IsWater(Vector2 p) =>
        p.X > MapLayout.CoastX(p.Y) && Vector2.Distance(p, MapLayout.Island) > MapLayout.IslandRadius
        || MapLayout.InsideLake(p) > 0f
        || MapLayout.River.Distance(p) < MapLayout.RiverHalfWidth;

    private static float Natural(float x, float z)
    {
        var lowland = 4.5f + (5f * (FractalNoise.Fractal(x / 260f, z / 260f, 4, 17) - 0.5f));
        var knolls = 14f * Curves.SmoothStep(0.56f, 0.82f, FractalNoise.Fractal(x / 300f, z / 300f, 3, 19));
        var edge = MathF.Max(Curves.SmoothStep(780f, 990f, -x), Curves.SmoothStep(720f, 990f, -z));
        var hills = edge * (26f + (22f * FractalNoise.Fractal(x / 190f, z / 190f, 4, 23)));

        var dz = z - MapLayout.RidgeCrestZ(x);
        var profile = dz < 0f
            ? MathF.Pow(Curves.SmoothStep(-250f, 0f, dz), 1.5f)
            : 1f - (0.4f * Curves.SmoothStep(0f, 180f, dz));
        var westness = 1f - Curves.SmoothStep(120f, 480f, x);
        var crest = 56f + (16f * FractalNoise.Fractal(x / 150f, 7.3f, 3, 29));
        var ridge = profile * ((westness * crest) + ((1f - westness) * 24f));
        var roughness = 1f + (0.25f * (FractalNoise.Fractal(x / 45f, z / 45f, 3, 31) - 0.5f) * profile);
        return lowland + (knolls * (1f - Curves.SmoothStep(0f, 0.15f, profile))) + (MathF.Max(hills, ridge) * roughness);
    }

    private static float ClimbersHill(Vector2 p, float ground)
    {
        var r = Vector2.Distance(p, MapLayout.ClimbersHill);
        if (r <= MapLayout.ClimbersHillPlateau)
        {
            return MapLayout.ClimbersHillHeight;
        }

        var slope = 1f - Curves.SmoothStep(MapLayout.ClimbersHillPlateau, 110f, r);
        return Curves.Lerp(ground, MapLayout.ClimbersHillHeight, MathF.Pow(slope, 0.8f));
    }

    /// <summary>Land is held under a slope line rising from the coast; the sea floor falls away beyond it.</summary>
    private static float CoastLimit(float x, float z)
    {
        var s = x - MapLayout.CoastX(z);
        var cliff = Curves.Bump((z - 555f) / 110f);
        var quay = 1f - Curves.SmoothStep(0f, 30f, MathF.Max(MapLayout.HarbourSouth - z, z - MapLayout.HarbourNorth));
        if (s < 0f)
        {
            var slope = Curves.Lerp(Curves.Lerp(0.07f, 0.9f, cliff), 4f, quay);
            return -s * slope;
        }

        var fall = Curves.Lerp(0.12f, 2f, quay);
        return -MathF.Min(16f, 0.3f + (s * fall));
    }

    private static float LakeLimit(Vector2 p)
    {
        var r = Vector2.Distance(p, MapLayout.Lake) / MapLayout.LakeRadiusAt(p);
        return -LakeDepth + (LakeDepth * r * r);
    }

    private static float RiverLimit(Vector2 p)
    {
        var d = MapLayout.River.Distance(p) / MapLayout.RiverHalfWidth;
        return -RiverDepth + (RiverDepth * d * d);
    }

    private static float IslandShape(Vector2 p)
    {
        var r = Vector2.Distance(p, MapLayout.Island) / MapLayout.IslandRadius;
        return 7f * (1f - (r * r));
    }
}
