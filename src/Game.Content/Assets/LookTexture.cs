using System.Numerics;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Content.Assets;

/// <summary>
/// A paint layer's texture for a long repeat: a small detail texture tiled across it and shaded by broad patches,
/// so the ground changes field by field and the long repeat does not show.
/// </summary>
public static class LookTexture
{
    /// <summary>The detail texture tiled <paramref name="repeats"/> times each way, each texel multiplied by the patch map sampled across the whole.</summary>
    public static Texture2D Compose(string name, Texture2D detail, int repeats, Texture2D patches)
    {
        ArgumentNullException.ThrowIfNull(detail);
        ArgumentNullException.ThrowIfNull(patches);
        ArgumentOutOfRangeException.ThrowIfLessThan(repeats, 1);
        var width = detail.Width * repeats;
        var height = detail.Height * repeats;
        var texture = new Texture2D(width, height) { Name = name };
        var source = detail.Pixels;
        var pixels = texture.Pixels;
        Parallel.For(0, height, y =>
        {
            var row = y % detail.Height * detail.Width;
            for (var x = 0; x < width; x++)
            {
                var patch = patches.Sample(new Vector2((x + 0.5f) / width, (y + 0.5f) / height));
                var from = (row + (x % detail.Width)) * 4;
                var to = ((y * width) + x) * 4;
                pixels[to] = Color.ToByte(source[from] / 255f * patch.R);
                pixels[to + 1] = Color.ToByte(source[from + 1] / 255f * patch.G);
                pixels[to + 2] = Color.ToByte(source[from + 2] / 255f * patch.B);
                pixels[to + 3] = 255;
            }
        });
        texture.MarkChanged();
        return texture;
    }
}
