/*
 * Builds surface textures in code, pixel by pixel. The façades, Road, Pitch and BeaconGlow turn
 * pixel indices into u and v at the pixel's centre, so their shapes are shares of the texture and
 * keep their proportions at other sizes. Paving, Wood and Crops work from the pixel indices and
 * the noise functions. Road, Concrete and Dirt start from a TextureKit texture, which they rename;
 * Road and Concrete then paint over it in place. The methods share no state and can be called in
 * any order.
 */
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Content.Assets;

/// <summary>
/// The map's own procedural textures (the engine's kit gives grass, asphalt, sand, rock, water and the helipad):
/// façades, roads, paving, wood, crops, the pitch and the glow of beacons. All are seeded, so every run looks alike.
/// </summary>
public static class SurfaceTextures
{
    /// <summary>One office window cell: a thin light frame around tall tinted glass with a soft reflection.</summary>
    public static Texture2D OfficeFacade(int size = 64)
    {
        var texture = new Texture2D(size, size) { Name = "Office Facade" };
        var frame = new Color(0.93f, 0.93f, 0.92f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size;
                var v = (y + 0.5f) / size;
                // At 64 pixels the frame takes 4 columns on each side, 10 rows below the glass and
                // 4 above, so stacked cells show a deeper band between floors.
                var inWindow = u is > 0.07f and < 0.93f && v is > 0.16f and < 0.94f;
                if (!inWindow)
                {
                    var slab = v < 0.16f ? 0.86f : 1f;
                    texture.SetPixel(x, y, frame * slab);
                    continue;
                }

                // The bar covers columns 31 and 32 at 64 pixels. At an even size below 28 no pixel
                // centre lies within 0.018 of the middle, and the bar vanishes.
                var mullion = MathF.Abs(u - 0.5f) < 0.018f;
                var streak = MathF.Abs(((u * 1.3f) + v) - 1.05f) < 0.09f ? 0.12f : 0f;
                var glass = Color.Lerp(new Color(0.16f, 0.24f, 0.33f), new Color(0.42f, 0.55f, 0.66f), v + streak);
                texture.SetPixel(x, y, mullion ? frame * 0.8f : glass.WithAlpha(1f));
            }
        }

        return texture;
    }

    /// <summary>One flat window cell: a plastered wall with a smaller window, its sill and lintel.</summary>
    public static Texture2D ResidentialFacade(int size = 64)
    {
        var texture = new Texture2D(size, size) { Name = "Residential Facade" };
        var wall = new Color(0.95f, 0.93f, 0.89f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size;
                var v = (y + 0.5f) / size;
                var grain = 0.96f + (0.04f * FractalNoise.Hash(x, y, 5));
                Color color = wall * grain;
                if (u is > 0.24f and < 0.76f && v is > 0.3f and < 0.82f)
                {
                    // The crossbar sits at v = 0.6, a little above the window's middle at 0.56, so
                    // the lower panes are taller.
                    var pane = MathF.Abs(u - 0.5f) < 0.02f || MathF.Abs(v - 0.6f) < 0.02f;
                    // The blend starts at 0 at the window's foot (v = 0.3) and reaches about 0.83
                    // at its top (v = 0.82).
                    color = pane ? new Color(0.85f, 0.85f, 0.83f) : Color.Lerp(new Color(0.2f, 0.26f, 0.32f), new Color(0.45f, 0.55f, 0.62f), (v - 0.3f) * 1.6f);
                }
                else if (u is > 0.2f and < 0.8f && v is > 0.25f and < 0.3f)
                {
                    // This strip touches the window's lower edge and reaches 0.04 further out on
                    // each side.
                    color = new Color(0.72f, 0.7f, 0.66f);
                }

                texture.SetPixel(x, y, color.WithAlpha(1f));
            }
        }

        return texture;
    }

    /// <summary>A road seen along its length (v): asphalt, white edge lines and a dashed centre line.</summary>
    public static Texture2D Road(int size = 128)
    {
        var texture = TextureKit.Asphalt(size, 29);
        texture.Name = "Road";
        var paint = new Color(0.92f, 0.92f, 0.88f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size;
                var v = (y + 0.5f) / size;
                // The pattern's "and" binds tighter than its "or", giving two separate bands. At
                // 128 pixels each is 4 pixels wide.
                var edge = u is > 0.05f and < 0.08f or > 0.92f and < 0.95f;
                // One dash per tile: the paint covers the first 55% of v and the rest is the gap,
                // so the dash length on the ground follows from how often the road repeats the
                // texture.
                var centre = MathF.Abs(u - 0.5f) < 0.015f && v < 0.55f;
                if (edge || centre)
                {
                    // Blending at 0.85 lets 15% of the asphalt show, so its grain carries on
                    // through the paint.
                    texture.SetPixel(x, y, Color.Lerp(texture.GetPixel(x, y), paint, 0.85f));
                }
            }
        }

        return texture;
    }

    /// <summary>Light concrete with faint slab joints every tile.</summary>
    public static Texture2D Concrete(int size = 128)
    {
        var texture = TextureKit.Noise(size, new Color(0.62f, 0.62f, 0.6f), new Color(0.76f, 0.76f, 0.74f), 8, 4, 71);
        texture.Name = "Concrete";
        for (var i = 0; i < size; i++)
        {
            var joint = new Color(0.5f, 0.5f, 0.49f);
            // Only row 0 and column 0 are painted. Where tiles repeat, the far edges meet the next
            // tile's joint, so painting those too would double the line. One index serves both
            // since the texture is square.
            texture.SetPixel(i, 0, joint);
            texture.SetPixel(0, i, joint);
        }

        return texture;
    }

    /// <summary>Square paving stones for the plaza and quays.</summary>
    public static Texture2D Paving(int size = 128)
    {
        var texture = new Texture2D(size, size) { Name = "Paving" };
        const int Cells = 4;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var cx = x * Cells / size;
                var cy = y * Cells / size;
                // The position within a stone, scaled up by Cells so that it stays in whole
                // numbers from 0 to size - 1. At 128 pixels x = 0, 1, 2 give 0, 4, 8, so the test
                // below 6 makes a gap 2 pixels wide.
                var local = ((x * Cells) % size, (y * Cells) % size);
                var gap = local.Item1 < 6 || local.Item2 < 6;
                // The first hash takes the cell, so a whole stone shares one tone; the second
                // takes the pixel and adds fine grain.
                var tone = 0.72f + (0.14f * FractalNoise.Hash(cx, cy, 83)) + (0.04f * FractalNoise.Hash(x, y, 84));
                var stone = new Color(tone, tone * 0.96f, tone * 0.9f);
                texture.SetPixel(x, y, gap ? new Color(0.45f, 0.44f, 0.42f) : stone);
            }
        }

        return texture;
    }

    /// <summary>Weathered planks running along v.</summary>
    public static Texture2D Wood(int size = 64)
    {
        var texture = new Texture2D(size, size) { Name = "Wood" };
        const int Planks = 4;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var plank = x * Planks / size;
                // With 64 pixels the product steps by 4, so only x = 0, 16, 32 and 48 pass: a seam
                // one pixel wide at each plank's left edge.
                var seam = (x * Planks) % size < 3;
                // Noise moves 0.6 per pixel across but 0.08 along, which stretches the grain 7.5
                // times along v. The plank number in the seed breaks the grain at each seam.
                var grain = FractalNoise.Fractal(x * 0.6f, y * 0.08f, 3, 90 + plank);
                var tone = 0.42f + (0.18f * grain) + (0.06f * FractalNoise.Hash(plank, 0, 91));
                var color = new Color(tone * 1.15f, tone * 0.86f, tone * 0.58f);
                texture.SetPixel(x, y, seam ? color * 0.6f : color);
            }
        }

        return texture;
    }

    /// <summary>Rows of ripe crops along v, alternating with darker furrows.</summary>
    public static Texture2D Crops(Color ripe, int seed, int size = 128)
    {
        var texture = new Texture2D(size, size) { Name = "Crops" };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // The sine makes 8 whole cycles over the width, 16 pixels each at 128, so the rows
                // meet again where the texture repeats. The result runs from 0 in a furrow to 1 on
                // a crest.
                var row = 0.5f + (0.5f * MathF.Sin((x + 0.5f) / size * 16f * MathF.PI));
                var n = FractalNoise.Fractal(x * 0.15f, y * 0.15f, 3, seed);
                // The weights add up to 1, so rows and noise together stay within the blend's
                // range as long as the noise lies between 0 and 1.
                var color = Color.Lerp(ripe * 0.55f, ripe, (0.55f * row) + (0.45f * n));
                texture.SetPixel(x, y, color.WithAlpha(1f));
            }
        }

        return texture;
    }

    /// <summary>A football pitch across the whole texture (clamped): mown stripes and white lines.</summary>
    public static Texture2D Pitch(int width = 256, int height = 160)
    {
        var texture = new Texture2D(width, height) { Name = "Pitch", Wrap = TextureWrap.Clamp };
        var line = new Color(0.95f, 0.95f, 0.95f);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var u = (x + 0.5f) / width;
                var v = (y + 0.5f) / height;
                // Twelve stripes across the width, each 105 / 12 = 8.75 m wide.
                var stripe = ((int)(u * 12f) % 2) == 0 ? 1f : 0.88f;
                var grass = new Color(0.22f, 0.52f, 0.18f) * stripe;
                // From here on, metres from the centre spot. The texture covers 105 by 68 m and
                // the outer lines lie at 50 and 32 m, which leaves a grass margin of 2.5 and 2 m
                // for clamping to extend.
                var px = (u - 0.5f) * 105f;
                var pz = (v - 0.5f) * 68f;
                // Taking absolute values draws both opposite lines with one test. Each line runs
                // 0.35 m, half its width, past the crossing one, so the corners close.
                var border = MathF.Abs(MathF.Abs(px) - 50f) < 0.35f && MathF.Abs(pz) < 32.35f
                    || MathF.Abs(MathF.Abs(pz) - 32f) < 0.35f && MathF.Abs(px) < 50.35f;
                // The line is 0.6 m wide while a pixel spans about 0.41 m at the default width; a
                // texture much narrower could miss it between pixel centres.
                var half = MathF.Abs(px) < 0.3f && MathF.Abs(pz) < 32f;
                var circle = MathF.Abs(MathF.Sqrt((px * px) + (pz * pz)) - 9.15f) < 0.3f;
                // The box front lies 50 - 33.5 = 16.5 m inside the goal line; the second test
                // draws its two sides from there out to that line.
                var box = MathF.Abs(MathF.Abs(px) - 33.5f) < 0.35f && MathF.Abs(pz) < 20.15f
                    || MathF.Abs(MathF.Abs(pz) - 20.15f) < 0.35f && MathF.Abs(px) is > 33.5f and < 50f;
                texture.SetPixel(x, y, border || half || circle || box ? line : grass.WithAlpha(1f));
            }
        }

        return texture;
    }

    /// <summary>A vertical glow for beacon columns: bright and opaque at the foot (v = 0), fading out upward.</summary>
    public static Texture2D BeaconGlow(int height = 64)
    {
        var texture = new Texture2D(4, height) { Name = "Beacon Glow", Wrap = TextureWrap.Clamp };
        for (var y = 0; y < height; y++)
        {
            var v = (y + 0.5f) / height;
            // The power makes the glow drop quickly: halfway up it is 0.5 to the power 1.6, about
            // 0.33.
            var fade = MathF.Pow(1f - v, 1.6f);
            for (var x = 0; x < 4; x++)
            {
                // Colour falls together with alpha, so the upper part darkens as well as thinning
                // out.
                texture.SetPixel(x, y, new Color(fade, fade, fade, fade));
            }
        }

        return texture;
    }

    /// <summary>Dark earth with clods, the dirt paint layer of the terrain.</summary>
    public static Texture2D Dirt(int size = 256)
    {
        var texture = TextureKit.Noise(size, new Color(0.32f, 0.24f, 0.16f), new Color(0.52f, 0.41f, 0.28f), 10, 5, 97);
        texture.Name = "Dirt";
        return texture;
    }
}
