using System.Numerics;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Content.Assets;

/// <summary>
/// Paints shapes given as signed distances into a square texture, with soft one-pixel edges, layer over layer.
/// Shapes use coordinates from −1 to 1 across the texture, y up.
/// </summary>
public sealed class IconPainter
{
    private readonly Vector4[] pixels;

    public IconPainter(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        pixels = new Vector4[width * height];
    }

    public IconPainter(int size)
        : this(size, size)
    {
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Width of one pixel in shape units (the shorter side spans 2).</summary>
    public float Pixel => 2f / Math.Min(Width, Height);

    /// <summary>The extent of the texture in shape units: 1 along the shorter side, more along the longer.</summary>
    public Vector2 Extent => new(Width / (float)Math.Min(Width, Height), Height / (float)Math.Min(Width, Height));

    /// <summary>Paints <paramref name="color"/> where <paramref name="shape"/> is negative.</summary>
    public IconPainter Fill(Func<Vector2, float> shape, Color color) => Fill(shape, _ => color);

    /// <summary>Paints a colour that may vary over the shape (gradients).</summary>
    public IconPainter Fill(Func<Vector2, float> shape, Func<Vector2, Color> color)
    {
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(color);
        var pixel = Pixel;
        var extent = Extent;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var p = new Vector2((((x + 0.5f) / Width * 2f) - 1f) * extent.X, (((y + 0.5f) / Height * 2f) - 1f) * extent.Y);
                var coverage = Math.Clamp(0.5f - (shape(p) / pixel), 0f, 1f);
                if (coverage <= 0f)
                {
                    continue;
                }

                var c = color(p);
                var alpha = c.A * coverage;
                ref var dst = ref pixels[(y * Width) + x];
                var outAlpha = alpha + (dst.W * (1f - alpha));
                if (outAlpha <= 0f)
                {
                    continue;
                }

                var rgb = ((new Vector3(c.R, c.G, c.B) * alpha) + (new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1f - alpha))) / outAlpha;
                dst = new Vector4(rgb, outAlpha);
            }
        }

        return this;
    }

    /// <summary>Paints the shape's outline band of <paramref name="width"/> (shape units) around it.</summary>
    public IconPainter Outline(Func<Vector2, float> shape, float width, Color color)
    {
        ArgumentNullException.ThrowIfNull(shape);
        return Fill(p => MathF.Abs(shape(p)) - (width * 0.5f), color);
    }

    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(Width, Height) { Name = name, Wrap = TextureWrap.Clamp, Filter = TextureFilter.Bilinear };
        WriteBytes(texture.Pixels);
        texture.MarkChanged();
        return texture;
    }

    /// <summary>
    /// The picture <paramref name="paint"/> makes on a painter of <paramref name="width"/> × <paramref name="height"/>,
    /// painted on a worker thread: the texture comes back at once and its pixels are ready by their first read.
    /// The painting must only read what does not change meanwhile.
    /// </summary>
    public static Texture2D PaintOnWorker(string name, int width, int height, Action<IconPainter> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        var texture = Texture2D.PaintedOnWorker(width, height, bytes =>
        {
            var painter = new IconPainter(width, height);
            paint(painter);
            painter.WriteBytes(bytes);
        });
        texture.Name = name;
        texture.Wrap = TextureWrap.Clamp;
        texture.Filter = TextureFilter.Bilinear;
        return texture;
    }

    private void WriteBytes(byte[] bytes)
    {
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            bytes[(i * 4) + 0] = Color.ToByte(p.X);
            bytes[(i * 4) + 1] = Color.ToByte(p.Y);
            bytes[(i * 4) + 2] = Color.ToByte(p.Z);
            bytes[(i * 4) + 3] = Color.ToByte(p.W);
        }
    }
}
