using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace HeliRescue.Engine.Raylib.Ui;

/// <summary>
/// One font rasterised at one size, with its glyphs looked up by codepoint without raylib's linear search.
/// Characters the font lacks are drawn as '?'.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private readonly Font font;
    private readonly bool owned;
    private readonly Dictionary<int, int> indices;
    private readonly Rectangle[] sources;
    private readonly Vector2[] offsets;
    private readonly float[] advances;
    private readonly int fallback;
    private readonly float spacing;

    private FontAtlas(Font font, bool owned, float spacing)
    {
        this.font = font;
        this.owned = owned;
        this.spacing = spacing;
        var count = font.GlyphCount;
        indices = new Dictionary<int, int>(count);
        sources = new Rectangle[count];
        offsets = new Vector2[count];
        advances = new float[count];
        var padding = font.GlyphPadding;
        for (var i = 0; i < count; i++)
        {
            var glyph = font.Glyphs[i];
            var rec = font.Recs[i];
            indices.TryAdd(glyph.Value, i);
            sources[i] = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + (2 * padding), rec.Height + (2 * padding));
            offsets[i] = new Vector2(glyph.OffsetX - padding, glyph.OffsetY - padding);
            advances[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;
        }

        fallback = indices.TryGetValue('?', out var question) ? question : 0;
    }

    /// <summary>The size the glyphs were rasterised at: their ascent-to-descent height in pixels.</summary>
    public int BaseSize => font.BaseSize;

    /// <summary>The font of <paramref name="raster"/> in video memory, with mipmaps for smaller sizes; null on failure.</summary>
    public static FontAtlas? FromRaster(FontRaster raster)
    {
        ArgumentNullException.ThrowIfNull(raster);
        var loaded = raster.Upload();
        if (loaded.GlyphCount == 0 || loaded.Texture.Id == 0)
        {
            UnloadFont(loaded);
            return null;
        }

        GenTextureMipmaps(ref loaded.Texture);
        SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
        return new FontAtlas(loaded, owned: true, spacing: 0f);
    }

    /// <summary>Raylib's own small bitmap font, spaced as raylib spaces it.</summary>
    public static FontAtlas BuiltIn()
    {
        var builtIn = GetFontDefault();
        return new FontAtlas(builtIn, owned: false, spacing: 1f / builtIn.BaseSize);
    }

    public float Advance(int codepoint, float pixelSize) => ((advances[IndexOf(codepoint)] / font.BaseSize) + spacing) * pixelSize;

    /// <summary>Draws one glyph with its pen at <paramref name="pen"/> (the top of the line).</summary>
    public void Draw(int codepoint, Vector2 pen, float pixelSize, RColor tint)
    {
        var index = IndexOf(codepoint);
        var source = sources[index];
        if (source.Width <= 0f || source.Height <= 0f)
        {
            return;
        }

        var scale = pixelSize / font.BaseSize;
        var origin = pen + (offsets[index] * scale);
        var target = new Rectangle(origin.X, origin.Y, source.Width * scale, source.Height * scale);
        DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0f, tint);
    }

    public void Dispose()
    {
        if (owned)
        {
            UnloadFont(font);
        }
    }

    private int IndexOf(int codepoint) => indices.TryGetValue(codepoint, out var index) ? index : fallback;
}
