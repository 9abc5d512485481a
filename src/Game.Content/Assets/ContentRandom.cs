using System.Numerics;

namespace HeliRescue.Game.Content.Assets;

/// <summary>
/// A small seeded generator (xorshift) so that the same seed lays out the same map, town and forest on every
/// run and every machine.
/// </summary>
public sealed class ContentRandom
{
    private uint state;

    public ContentRandom(int seed)
    {
        state = (uint)seed * 2654435761u;
        if (state == 0)
        {
            state = 0x9E3779B9u;
        }

        Next();
    }

    /// <summary>A number in [0, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216f;
    }

    /// <summary>A number in [min, max).</summary>
    public float Range(float min, float max) => min + ((max - min) * Next());

    /// <summary>An integer in [min, max).</summary>
    public int Range(int min, int max) => min + Math.Min((int)(Next() * (max - min)), max - min - 1);

    public bool Chance(float probability) => Next() < probability;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    /// <summary>A point in the disc of <paramref name="radius"/>, uniformly.</summary>
    public Vector2 InDisc(float radius)
    {
        var angle = Next() * 2f * MathF.PI;
        var r = radius * MathF.Sqrt(Next());
        return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
    }
}
