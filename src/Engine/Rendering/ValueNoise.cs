namespace HeliRescue.Engine.Rendering;

/// <summary>Deterministic value noise on a lattice that wraps, so textures made from it tile without seams.</summary>
internal static class ValueNoise
{
    /// <summary>
    /// Fractal noise in 0..1 at (<paramref name="u"/>, <paramref name="v"/>) in 0..1, with
    /// <paramref name="cells"/> lattice cells across at the first octave, doubling each octave.
    /// </summary>
    public static float Fractal(float u, float v, int cells, int octaves, int seed)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        for (var o = 0; o < octaves; o++)
        {
            var period = cells << o;
            sum += Lattice(u * period, v * period, period, seed + (o * 7919)) * weight;
            total += weight;
            weight *= 0.5f;
        }

        return sum / total;
    }

    /// <summary>A hash of a lattice point in 0..1.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)((x * 374761393) + (y * 668265263) + (seed * 1442695041));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777215f;
        }
    }

    private static float Lattice(float x, float y, int period, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var tx = Smooth(x - x0);
        var ty = Smooth(y - y0);
        var xa = Wrap(x0, period);
        var xb = Wrap(x0 + 1, period);
        var ya = Wrap(y0, period);
        var yb = Wrap(y0 + 1, period);
        var bottom = Lerp(Hash(xa, ya, seed), Hash(xb, ya, seed), tx);
        var top = Lerp(Hash(xa, yb, seed), Hash(xb, yb, seed), tx);
        return Lerp(bottom, top, ty);
    }

    private static int Wrap(int value, int period) => ((value % period) + period) % period;

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
