using System.Numerics;

namespace HeliRescue.Tools.FlightRecorder.Piloting;

/// <summary>
/// The way a leg runs, in a straight line from where the last one ended to its goal, heights included (so a
/// helicopter leaving a ring under a bridge stays low until it is out); how sharply the way turns after the
/// goal, in degrees, so far as the goal shows it; and how wide the goal's opening is (infinite for none).
/// </summary>
public readonly record struct LegPath(Vector3 From, Vector3 To, float TurnAfter, float Opening)
{
    public Vector2 FlatFrom => new(From.X, From.Z);

    public Vector2 FlatTo => new(To.X, To.Z);

    /// <summary>How far along the way, from 0 to its length, the point over the ground nearest <paramref name="here"/> lies.</summary>
    public float Covered(Vector2 here)
    {
        var way = FlatTo - FlatFrom;
        var length = way.Length();
        return length < 1f ? length : Math.Clamp(Vector2.Dot(here - FlatFrom, way / length), 0f, length);
    }

    /// <summary>The point on the way <paramref name="along"/> metres from its start, at the way's height there; the goal beyond its end.</summary>
    public Vector3 PointAt(float along)
    {
        var length = Vector2.Distance(FlatFrom, FlatTo);
        return length < 1f ? To : Vector3.Lerp(From, To, Math.Clamp(along / length, 0f, 1f));
    }

    /// <summary>How many degrees a way from <paramref name="from"/> turns at <paramref name="bend"/> to go on to <paramref name="to"/>, seen from above.</summary>
    public static float Turn(Vector3 from, Vector3 bend, Vector3 to)
    {
        var into = new Vector2(bend.X - from.X, bend.Z - from.Z);
        var onward = new Vector2(to.X - bend.X, to.Z - bend.Z);
        if (into.LengthSquared() < 1e-6f || onward.LengthSquared() < 1e-6f)
        {
            return 0f;
        }

        var cosine = Vector2.Dot(Vector2.Normalize(into), Vector2.Normalize(onward));
        return MathF.Acos(Math.Clamp(cosine, -1f, 1f)) * 180f / MathF.PI;
    }
}
