using System.Numerics;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Map;

/// <summary>
/// The heights a road runs at: the ground along it, smoothed so the road climbs gently, never lower than a safe
/// margin above the water, and raised onto a bridge where it crosses the river.
/// </summary>
public sealed class RoadProfile
{
    public const float Step = 4f;
    public const float BridgeHalfLength = 30f;
    public const float RampLength = 70f;
    private const int SmoothingSamples = 10;
    private const float LowestRoad = 1.6f;

    private readonly float[] heights;
    private readonly float[] bridges;

    public RoadProfile(RoadPath road, Func<float, float, float> ground)
    {
        ArgumentNullException.ThrowIfNull(road);
        ArgumentNullException.ThrowIfNull(ground);
        Road = road;
        var count = (int)MathF.Ceiling(road.Line.Length / Step) + 1;
        var raw = new float[count];
        for (var i = 0; i < count; i++)
        {
            var p = road.Line.PointAt(i * Step);
            raw[i] = ground(p.X, p.Y);
        }

        bridges = road.Surface == RoadSurface.Paved ? [.. road.Line.Crossings(MapLayout.River)] : [];
        heights = new float[count];
        var window = road.Surface == RoadSurface.Paved ? SmoothingSamples : SmoothingSamples / 2;
        for (var i = 0; i < count; i++)
        {
            var sum = 0f;
            var n = 0;
            for (var k = Math.Max(0, i - window); k <= Math.Min(count - 1, i + window); k++)
            {
                sum += raw[k];
                n++;
            }

            var h = MathF.Max(sum / n, LowestRoad);
            heights[i] = MathF.Max(h, BridgeLift(i * Step, h));
        }
    }

    public RoadPath Road { get; }

    /// <summary>Distances along the road where it crosses the river.</summary>
    public IReadOnlyList<float> Bridges => bridges;

    /// <summary>The road's height <paramref name="along"/> metres from its start.</summary>
    public float HeightAt(float along)
    {
        var f = Math.Clamp(along / Step, 0f, heights.Length - 1);
        var i = Math.Min((int)f, heights.Length - 2);
        return Curves.Lerp(heights[i], heights[i + 1], f - i);
    }

    /// <summary>True on a bridge deck, where the road is carried and the ground below stays as it is.</summary>
    public bool IsOnBridge(float along)
    {
        for (var i = 0; i < bridges.Length; i++)
        {
            if (MathF.Abs(along - bridges[i]) < BridgeHalfLength)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The road's point and heading at a distance along it, with its height.</summary>
    public Vector3 PointAt(float along)
    {
        var p = Road.Line.PointAt(along);
        return new Vector3(p.X, HeightAt(along), p.Y);
    }

    private float BridgeLift(float along, float ground)
    {
        var lift = ground;
        for (var i = 0; i < bridges.Length; i++)
        {
            var d = MathF.Abs(along - bridges[i]);
            var ramp = Curves.SmoothStep(BridgeHalfLength, BridgeHalfLength + RampLength, d);
            lift = MathF.Max(lift, Curves.Lerp(MapLayout.BridgeDeck, ground, ramp));
        }

        return lift;
    }
}
