/*
 * Builds square textures texel by texel on the calling thread and hands each caller a new one,
 * keeping no state between calls. The ground looks and the landing pad start from Noise, which
 * turns ValueNoise into a blend of two colours, and then rename the result and may speckle it or
 * draw shapes over it. Water runs its own loop because it bends the noise into waves first. A size
 * below 1 is refused by the Texture2D constructor.
 */
using System.Numerics;

namespace HeliRescue.Engine.Rendering;

/// <summary>Procedural textures. The noisy ones tile seamlessly and depend only on their arguments (seeded).</summary>
public static class TextureKit
{
    public static Texture2D Solid(Color color, int size = 4)
    {
        var texture = new Texture2D(size, size) { Name = "Solid" };
        texture.Fill(color);
        return texture;
    }

    /// <summary><paramref name="cells"/> × <paramref name="cells"/> squares, <paramref name="a"/> in the corner at uv 0.</summary>
    public static Texture2D Checker(int size, int cells, Color a, Color b)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(cells, 1);
        var texture = new Texture2D(size, size) { Name = "Checker", Filter = TextureFilter.Point };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Integer division gives the square a texel falls in: with size 8 and 2 cells, x 0
                // to 3 is square 0 and 4 to 7 is square 1, so (4, 0) sums to 1 and takes b.
                var even = (((x * cells) / size) + ((y * cells) / size)) % 2 == 0;
                texture.SetPixel(x, y, even ? a : b);
            }
        }

        return texture;
    }

    /// <summary>Fractal value noise blending from <paramref name="a"/> (0) to <paramref name="b"/> (1).</summary>
    public static Texture2D Noise(int size, Color a, Color b, int cells = 8, int octaves = 4, int seed = 1)
    {
        var texture = new Texture2D(size, size) { Name = "Noise" };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Dividing by size, not size - 1, keeps u and v below 1; the lattice wraps at 1,
                // so the last column leads on to the first without repeating it. Cells and octaves
                // must be at least 1, as the noise divides by both the period and the summed
                // weights.
                var n = ValueNoise.Fractal(x / (float)size, y / (float)size, cells, octaves, seed);
                texture.SetPixel(x, y, Color.Lerp(a, b, n));
            }
        }

        return texture;
    }

    public static Texture2D Grass(int size = 256, int seed = 11)
    {
        var texture = Noise(size, new Color(0.16f, 0.34f, 0.10f), new Color(0.38f, 0.62f, 0.20f), 6, 5, seed);
        // The shifted seed keeps the speckles from following the hashes of the noise beneath.
        Speckle(texture, new Color(0.50f, 0.70f, 0.28f), 0.04f, seed + 1);
        texture.Name = "Grass";
        return texture;
    }

    public static Texture2D Asphalt(int size = 256, int seed = 23)
    {
        var texture = Noise(size, new Color(0.15f, 0.15f, 0.16f), new Color(0.27f, 0.27f, 0.28f), 16, 3, seed);
        Speckle(texture, new Color(0.42f, 0.42f, 0.42f), 0.06f, seed + 1);
        texture.Name = "Asphalt";
        return texture;
    }

    public static Texture2D Sand(int size = 256, int seed = 31)
    {
        var texture = Noise(size, new Color(0.72f, 0.62f, 0.42f), new Color(0.88f, 0.80f, 0.60f), 10, 4, seed);
        texture.Name = "Sand";
        return texture;
    }

    /// <summary>
    /// Starts at 4 cells and doubles over 6 octaves to 128, so broad patches carry detail two
    /// texels wide at size 256.
    /// </summary>
    public static Texture2D Rock(int size = 256, int seed = 41)
    {
        var texture = Noise(size, new Color(0.30f, 0.28f, 0.26f), new Color(0.58f, 0.55f, 0.52f), 4, 6, seed);
        texture.Name = "Rock";
        return texture;
    }

    /// <summary>Blue water with soft ripples; meant to be scrolled by a texture offset.</summary>
    public static Texture2D Water(int size = 256, int seed = 53)
    {
        var deep = new Color(0.05f, 0.22f, 0.42f, 0.85f);
        var light = new Color(0.25f, 0.52f, 0.75f, 0.85f);
        var texture = new Texture2D(size, size) { Name = "Water" };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = x / (float)size;
                var v = y / (float)size;
                var n = ValueNoise.Fractal(u, v, 4, 4, seed);
                // The 3 must stay a whole number so that the wave meets itself at the v edge; n
                // already tiles.
                var ripple = 0.5f + (0.5f * MathF.Sin(2f * MathF.PI * ((3f * v) + (2f * n))));
                // The weights sum to 1, so the blend stays in 0..1: n = 0.5 at v = 0 gives ripple
                // 0.5 and a blend of 0.3 + 0.1 = 0.4.
                texture.SetPixel(x, y, Color.Lerp(deep, light, (0.6f * n) + (0.4f * ripple * ripple)));
            }
        }

        return texture;
    }

    /// <summary>A landing pad: concrete, a yellow ring and a white "H" drawn from bars (no font needed).</summary>
    public static Texture2D Helipad(int size = 256)
    {
        var texture = Noise(size, new Color(0.34f, 0.34f, 0.35f), new Color(0.46f, 0.46f, 0.47f), 12, 3, 67);
        texture.Name = "Helipad";
        // Stops filtering at the border from mixing in the opposite edge.
        texture.Wrap = TextureWrap.Clamp;
        var ring = new Color(0.95f, 0.78f, 0.10f);
        var mark = new Color(0.96f, 0.96f, 0.96f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Measures from the texel's centre, so the pad is symmetric about (0, 0).
                var p = new Vector2(((x + 0.5f) / size) - 0.5f, ((y + 0.5f) / size) - 0.5f);
                var r = p.Length();
                // The H reaches about 0.32 from the centre at its corners, so it never meets the
                // ring.
                if (r is > 0.40f and < 0.46f)
                {
                    texture.SetPixel(x, y, ring);
                }
                else if (IsInH(p))
                {
                    texture.SetPixel(x, y, mark);
                }
            }
        }

        return texture;
    }

    /// <summary>The letter H around the centre: two uprights and a bar, in a 0.4 × 0.5 box.</summary>
    private static bool IsInH(Vector2 p)
    {
        var ax = MathF.Abs(p.X);
        var ay = MathF.Abs(p.Y);
        var upright = ax is > 0.13f and < 0.20f && ay < 0.25f;
        // Takes in 0.13 itself, which the uprights leave out, so no gap opens between them.
        var bar = ax <= 0.13f && ay < 0.035f;
        return upright || bar;
    }

    private static void Speckle(Texture2D texture, Color color, float chance, int seed)
    {
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                // Hash is spread over 0..1, so a chance of 0.04 marks roughly 4% of the texels.
                if (ValueNoise.Hash(x, y, seed) < chance)
                {
                    texture.SetPixel(x, y, Color.Lerp(texture.GetPixel(x, y), color, 0.7f));
                }
            }
        }
    }
}
