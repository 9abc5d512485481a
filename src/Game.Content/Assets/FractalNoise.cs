namespace HeliRescue.Game.Content.Assets;

/// <summary>Smooth value noise over the plane (world units in, 0..1 out), summed over octaves for natural ground.</summary>
public static class FractalNoise
{
    /// <summary>Noise at (x, z) in lattice units, 0..1.</summary>
    public static float Value(float x, float z, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var z0 = (int)MathF.Floor(z);
        var tx = Fade(x - x0);
        var tz = Fade(z - z0);
        var a = Curves.Lerp(Hash(x0, z0, seed), Hash(x0 + 1, z0, seed), tx);
        var b = Curves.Lerp(Hash(x0, z0 + 1, seed), Hash(x0 + 1, z0 + 1, seed), tx);
        return Curves.Lerp(a, b, tz);
    }

    /// <summary>Octaves of <see cref="Value"/>, each twice as fine and half as strong, 0..1.</summary>
    public static float Fractal(float x, float z, int octaves, int seed)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        var scale = 1f;
        for (var o = 0; o < octaves; o++)
        {
            sum += Value(x * scale, z * scale, seed + (o * 131)) * weight;
            total += weight;
            weight *= 0.5f;
            scale *= 2.03f;
        }

        return sum / total;
    }

    /// <summary>A hash of a lattice point, 0..1.</summary>
    public static float Hash(int x, int z, int seed)
    {
        unchecked
        {
            var h = (uint)((x * 374761393) + (z * 668265263) + (seed * 1442695041));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777215f;
        }
    }

    private static float Fade(float t) => t * t * t * ((t * ((t * 6f) - 15f)) + 10f);
}
