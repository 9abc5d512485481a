using System.Numerics;
using HeliRescue.Engine.Raylib.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace HeliRescue.Engine.Raylib.Window;

/// <summary>
/// The window's icon, drawn in code: an orange rescue helicopter seen from the side on a sky-blue disc. Each
/// pixel averages 4 × 4 samples, so the edges are smooth at any size.
/// </summary>
public static class WindowIcon
{
    public const int Size = 64;

    private const int Samples = 4;

    private static readonly Vector4 SkyTop = Rgb(0x5C, 0xB8, 0xF5);
    private static readonly Vector4 SkyBottom = Rgb(0x1E, 0x6F, 0xB8);
    private static readonly Vector4 Rim = Rgb(0xF4, 0xF8, 0xFC);
    private static readonly Vector4 Body = Rgb(0xF2, 0x6B, 0x1D);
    private static readonly Vector4 Glass = Rgb(0xC8, 0xEC, 0xFF);
    private static readonly Vector4 Metal = Rgb(0x2B, 0x2F, 0x36);

    /// <summary>The icon's RGBA bytes, rows from the top.</summary>
    public static byte[] Pixels(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var point = new Vector2((x + ((sx + 0.5f) / Samples)) / size, (y + ((sy + 0.5f) / Samples)) / size);
                        var colour = ColourAt(point);
                        sum += new Vector4(colour.X * colour.W, colour.Y * colour.W, colour.Z * colour.W, colour.W);
                    }
                }

                sum /= Samples * Samples;
                var i = ((y * size) + x) * 4;
                var alpha = sum.W;
                pixels[i] = ToByte(alpha > 0f ? sum.X / alpha : 0f);
                pixels[i + 1] = ToByte(alpha > 0f ? sum.Y / alpha : 0f);
                pixels[i + 2] = ToByte(alpha > 0f ? sum.Z / alpha : 0f);
                pixels[i + 3] = ToByte(alpha);
            }
        }

        return pixels;
    }

    /// <summary>Sets the icon on the open window.</summary>
    public static void Apply() => WithImage(Size, static image =>
    {
        SetWindowIcon(image);
        return true;
    });

    /// <summary>The icon as the bytes of a PNG file (the release's icon files are made of these); no window is needed.</summary>
    public static byte[] Png(int size) =>
        WithImage(size, PngFile.Encode) ?? throw new InvalidOperationException($"raylib could not encode the {size} px icon.");

    private static unsafe T WithImage<T>(int size, Func<Image, T> use)
    {
        var pixels = Pixels(size);
        fixed (byte* data = pixels)
        {
            return use(new Image
            {
                Data = data,
                Width = size,
                Height = size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    /// <summary>The colour at a point of the unit square (y down), topmost shape first; transparent outside the disc.</summary>
    private static Vector4 ColourAt(Vector2 p)
    {
        // Main rotor, mast, skids and their struts.
        if (InBox(p, 0.10f, 0.30f, 0.84f, 0.345f) || InBox(p, 0.445f, 0.33f, 0.485f, 0.42f)
            || InBox(p, 0.22f, 0.745f, 0.68f, 0.78f) || InBox(p, 0.32f, 0.66f, 0.35f, 0.76f) || InBox(p, 0.54f, 0.66f, 0.57f, 0.76f)
            || InEllipse(p, new Vector2(0.875f, 0.45f), new Vector2(0.025f, 0.085f)))
        {
            return Metal;
        }

        var cabin = InEllipse(p, new Vector2(0.44f, 0.55f), new Vector2(0.23f, 0.15f));
        if (cabin && InEllipse(p, new Vector2(0.33f, 0.51f), new Vector2(0.10f, 0.075f)))
        {
            return Glass;
        }

        if (cabin || InTailBoom(p) || InEllipse(p, new Vector2(0.85f, 0.47f), new Vector2(0.04f, 0.10f)))
        {
            return Body;
        }

        var fromCentre = Vector2.Distance(p, new Vector2(0.5f, 0.5f));
        if (fromCentre <= 0.47f)
        {
            return Vector4.Lerp(SkyTop, SkyBottom, p.Y);
        }

        return fromCentre <= 0.5f ? Rim : Vector4.Zero;
    }

    /// <summary>A boom that narrows from the cabin to the tail fin.</summary>
    private static bool InTailBoom(Vector2 p)
    {
        if (p.X < 0.55f || p.X > 0.86f)
        {
            return false;
        }

        var t = (p.X - 0.55f) / 0.31f;
        var half = 0.045f - (0.02f * t);
        var centre = 0.52f - (0.03f * t);
        return MathF.Abs(p.Y - centre) <= half;
    }

    private static bool InBox(Vector2 p, float left, float top, float right, float bottom) =>
        p.X >= left && p.X <= right && p.Y >= top && p.Y <= bottom;

    private static bool InEllipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var d = (p - centre) / radii;
        return d.LengthSquared() <= 1f;
    }

    private static Vector4 Rgb(byte r, byte g, byte b) => new(r / 255f, g / 255f, b / 255f, 1f);

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
