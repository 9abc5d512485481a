using System.Numerics;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Map;

/// <summary>
/// The final ground: <see cref="GroundShape"/> with the roads laid into it (their cross-section levelled to the
/// road's profile, bridge ramps built up as embankments, the river left alone under the decks).
/// </summary>
public sealed class TerrainShaper
{
    private const float RiverKeepOut = 26f;

    private readonly GroundShape ground;
    private readonly RoadProfile[] profiles;
    private readonly (Vector2 Min, Vector2 Max)[] reach;

    public TerrainShaper(GroundShape ground, IReadOnlyList<RoadPath> roads)
    {
        ArgumentNullException.ThrowIfNull(ground);
        ArgumentNullException.ThrowIfNull(roads);
        this.ground = ground;
        profiles = new RoadProfile[roads.Count];
        reach = new (Vector2, Vector2)[roads.Count];
        for (var i = 0; i < roads.Count; i++)
        {
            profiles[i] = new RoadProfile(roads[i], ground.Height);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var point in roads[i].Line.Points)
            {
                min = Vector2.Min(min, point);
                max = Vector2.Max(max, point);
            }

            var margin = new Vector2(roads[i].HalfWidth + 40f);
            reach[i] = (min - margin, max + margin);
        }
    }

    public GroundShape Ground => ground;

    public IReadOnlyList<RoadProfile> Profiles => profiles;

    /// <summary>The ground height at world (x, z) with the roads laid.</summary>
    public float Height(float x, float z)
    {
        var p = new Vector2(x, z);
        var h = ground.Height(x, z);
        var riverDistance = -1f;
        for (var i = 0; i < profiles.Length; i++)
        {
            var (min, max) = reach[i];
            if (p.X < min.X || p.Y < min.Y || p.X > max.X || p.Y > max.Y)
            {
                continue;
            }

            var profile = profiles[i];
            var half = profile.Road.HalfWidth;
            var d = profile.Road.Line.Distance(p, out var along);
            var roadHeight = profile.HeightAt(along);
            var shoulder = 8f + (1.6f * MathF.Max(0f, roadHeight - h));
            if (d > half + shoulder || profile.IsOnBridge(along))
            {
                continue;
            }

            if (riverDistance < 0f)
            {
                riverDistance = MapLayout.River.Distance(p);
            }

            if (riverDistance < RiverKeepOut)
            {
                continue;
            }

            var strength = profile.Road.Surface == RoadSurface.Paved ? 1f : 0.7f;
            var w = strength * (1f - Curves.SmoothStep(half + 1f, half + shoulder, d));
            h = Curves.Lerp(h, roadHeight, w);
        }

        return h;
    }

    /// <summary>The height map of a terrain of <paramref name="resolution"/> points a side spread over the whole map, in world metres.</summary>
    public float[,] Heights(int resolution)
    {
        var heights = new float[resolution, resolution];
        var cell = 2f * MapLayout.HalfSize / (resolution - 1);
        Parallel.For(0, resolution, x =>
        {
            for (var z = 0; z < resolution; z++)
            {
                heights[x, z] = Height(-MapLayout.HalfSize + (x * cell), -MapLayout.HalfSize + (z * cell));
            }
        });
        return heights;
    }
}
