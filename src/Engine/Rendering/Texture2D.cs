using System.Numerics;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Engine.Rendering;

/// <summary>
/// An RGBA image, 8 bits a channel, rows from v = 0 upward: texel (0, 0) sits at uv (0, 0), so a renderer
/// uploads the rows in order. Changes bump <see cref="Version"/> for re-upload.
/// </summary>
public sealed class Texture2D : IUiTexture
{
    private readonly byte[] pixels;
    private Lazy<bool>? painting;

    public Texture2D(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
    }

    public string Name { get; set; } = "Texture";

    public int Width { get; }

    public int Height { get; }

    /// <summary>Width × height texels of r, g, b, a bytes, row by row (waiting for a painting still under way).</summary>
    public byte[] Pixels
    {
        get
        {
            if (painting is { } pending)
            {
                _ = pending.Value;
                painting = null;
            }

            return pixels;
        }
    }

    public TextureFilter Filter { get; set; } = TextureFilter.Trilinear;

    public TextureWrap Wrap { get; set; } = TextureWrap.Repeat;

    /// <summary>Bumps on every change of the pixels.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>
    /// A texture whose pixels <paramref name="paint"/> writes into its byte array on a worker thread, started at
    /// once, so a load can go on while its pictures are painted. The first read of its pixels waits for the
    /// painting, or paints on the reading thread if no worker has begun it; a failure shows at that read.
    /// </summary>
    public static Texture2D PaintedOnWorker(int width, int height, Action<byte[]> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        var texture = new Texture2D(width, height);
        var bytes = texture.pixels;
        var painting = new Lazy<bool>(() =>
        {
            paint(bytes);
            return true;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
        texture.painting = painting;
        _ = Task.Run(() => painting.Value);
        return texture;
    }

    /// <summary>Call after editing <see cref="Pixels"/> directly.</summary>
    public void MarkChanged() => Version++;

    public Color GetPixel(int x, int y)
    {
        var i = Offset(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = Offset(x, y);
        Pixels[i] = Color.ToByte(color.R);
        Pixels[i + 1] = Color.ToByte(color.G);
        Pixels[i + 2] = Color.ToByte(color.B);
        Pixels[i + 3] = Color.ToByte(color.A);
        Version++;
    }

    public void Fill(Color color)
    {
        byte r = Color.ToByte(color.R), g = Color.ToByte(color.G), b = Color.ToByte(color.B), a = Color.ToByte(color.A);
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = r;
            Pixels[i + 1] = g;
            Pixels[i + 2] = b;
            Pixels[i + 3] = a;
        }

        Version++;
    }

    /// <summary>The colour at <paramref name="uv"/>, bilinear between texel centres, wrapped or clamped.</summary>
    public Color Sample(Vector2 uv)
    {
        var fx = (uv.X * Width) - 0.5f;
        var fy = (uv.Y * Height) - 0.5f;
        var x0 = (int)MathF.Floor(fx);
        var y0 = (int)MathF.Floor(fy);
        var tx = fx - x0;
        var ty = fy - y0;
        var bottom = Color.Lerp(Texel(x0, y0), Texel(x0 + 1, y0), tx);
        var top = Color.Lerp(Texel(x0, y0 + 1), Texel(x0 + 1, y0 + 1), tx);
        return Color.Lerp(bottom, top, ty);
    }

    /// <summary>The mean colour of all texels (a stand-in colour for distant or untextured drawing).</summary>
    public Color AverageColor()
    {
        long r = 0, g = 0, b = 0, a = 0;
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            r += Pixels[i];
            g += Pixels[i + 1];
            b += Pixels[i + 2];
            a += Pixels[i + 3];
        }

        float count = Width * Height * 255f;
        return new Color(r / count, g / count, b / count, a / count);
    }

    private Color Texel(int x, int y)
    {
        if (Wrap == TextureWrap.Repeat)
        {
            x = ((x % Width) + Width) % Width;
            y = ((y % Height) + Height) % Height;
        }
        else
        {
            x = Math.Clamp(x, 0, Width - 1);
            y = Math.Clamp(y, 0, Height - 1);
        }

        return GetPixel(x, y);
    }

    private int Offset(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, Width);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, Height);
        return ((y * Width) + x) * 4;
    }
}
