using System.Numerics;

namespace HeliRescue.Game.Content.Map;

/// <summary>A path over the ground plane (x, z): nearest-point queries, points along it and crossings with another path.</summary>
public sealed class Polyline
{
    private readonly Vector2[] points;
    private readonly float[] starts;

    public Polyline(params Vector2[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length < 2)
        {
            throw new ArgumentException("A path needs at least two points.", nameof(points));
        }

        this.points = [.. points];
        starts = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
        {
            starts[i] = starts[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        }
    }

    public IReadOnlyList<Vector2> Points => points;

    public float Length => starts[^1];

    /// <summary>The distance from <paramref name="p"/> to the path, and how far along the path its nearest point lies.</summary>
    public float Distance(Vector2 p, out float along)
    {
        var best = float.MaxValue;
        along = 0f;
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i];
            var ab = points[i + 1] - a;
            var lengthSquared = ab.LengthSquared();
            var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
            var d = Vector2.DistanceSquared(p, a + (ab * t));
            if (d < best)
            {
                best = d;
                along = starts[i] + (t * MathF.Sqrt(lengthSquared));
            }
        }

        return MathF.Sqrt(best);
    }

    public float Distance(Vector2 p) => Distance(p, out _);

    /// <summary>The point <paramref name="along"/> metres from the start (clamped to the ends).</summary>
    public Vector2 PointAt(float along)
    {
        var i = Segment(along);
        var length = starts[i + 1] - starts[i];
        var t = length > 0f ? Math.Clamp((along - starts[i]) / length, 0f, 1f) : 0f;
        return Vector2.Lerp(points[i], points[i + 1], t);
    }

    /// <summary>The unit direction of travel at <paramref name="along"/>.</summary>
    public Vector2 DirectionAt(float along)
    {
        var i = Segment(along);
        return Vector2.Normalize(points[i + 1] - points[i]);
    }

    /// <summary>Where this path crosses <paramref name="other"/>: the distance along this one at each crossing.</summary>
    public IReadOnlyList<float> Crossings(Polyline other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var found = new List<float>();
        for (var i = 0; i + 1 < points.Length; i++)
        {
            for (var j = 0; j + 1 < other.points.Length; j++)
            {
                if (SegmentsCross(points[i], points[i + 1], other.points[j], other.points[j + 1], out var t))
                {
                    found.Add(starts[i] + (t * (starts[i + 1] - starts[i])));
                }
            }
        }

        return found;
    }

    private static bool SegmentsCross(Vector2 a, Vector2 b, Vector2 c, Vector2 d, out float t)
    {
        var r = b - a;
        var s = d - c;
        var denominator = (r.X * s.Y) - (r.Y * s.X);
        t = 0f;
        if (MathF.Abs(denominator) < 1e-9f)
        {
            return false;
        }

        var ac = c - a;
        t = ((ac.X * s.Y) - (ac.Y * s.X)) / denominator;
        var u = ((ac.X * r.Y) - (ac.Y * r.X)) / denominator;
        return t is >= 0f and <= 1f && u is >= 0f and <= 1f;
    }

    private int Segment(float along)
    {
        for (var i = 0; i + 2 < points.Length; i++)
        {
            if (along < starts[i + 1])
            {
                return i;
            }
        }

        return points.Length - 2;
    }
}
