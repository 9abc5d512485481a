using System.Numerics;
using HeliRescue.Engine.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace HeliRescue.Engine.Raylib.Ui;

/// <summary>
/// One font rasterised at one size, in the interface's atlas or in a texture of its own, with its glyphs looked
/// up by codepoint without raylib's linear search. Characters the font lacks are drawn as '?'.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>How far, in texels, a glyph's smaller levels spread its ink beyond its edge at the sizes it is drawn.</summary>
    private const float SmallerLevelsBlur = 2f;

    private static readonly Vector2[] Corners = [new(1f, 1f), new(-1f, -1f), new(1f, -1f), new(-1f, 1f)];

    private readonly Font font;
    private readonly bool owned;
    private readonly uint texture;
    private readonly Vector2 texelSize;
    private readonly float outlineMargin;
    private readonly Dictionary<int, int> indices;
    private readonly Rectangle[] recs;
    private readonly Vector2[] offsets;
    private readonly float[] advances;
    private readonly int fallback;
    private readonly float spacing;

    /// <summary>A font whose glyphs are drawn from <paramref name="texture"/>, with <paramref name="outlineMargin"/> empty texels round each that an outline may be drawn over.</summary>
    private FontAtlas(Font font, bool owned, float spacing, uint texture, Vector2 textureSize, float outlineMargin)
    {
        this.font = font;
        this.owned = owned;
        this.spacing = spacing;
        this.texture = texture;
        this.outlineMargin = outlineMargin;
        texelSize = Vector2.One / textureSize;
        var count = font.GlyphCount;
        indices = new Dictionary<int, int>(count);
        recs = new Rectangle[count];
        offsets = new Vector2[count];
        advances = new float[count];
        for (var i = 0; i < count; i++)
        {
            var glyph = font.Glyphs[i];
            var rec = font.Recs[i];
            indices.TryAdd(glyph.Value, i);
            recs[i] = rec;
            offsets[i] = new Vector2(glyph.OffsetX, glyph.OffsetY);
            advances[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;
        }

        fallback = indices.TryGetValue('?', out var question) ? question : 0;
    }

    /// <summary>The size the glyphs were rasterised at: their ascent-to-descent height in pixels.</summary>
    public int BaseSize => font.BaseSize;

    /// <summary>
    /// The font of <paramref name="raster"/> in video memory, in <paramref name="atlas"/> if it fits there, else in
    /// a texture of its own, with smaller levels for smaller sizes either way; null on failure.
    /// </summary>
    public static FontAtlas? FromRaster(FontRaster raster, UiAtlas atlas)
    {
        ArgumentNullException.ThrowIfNull(raster);
        ArgumentNullException.ThrowIfNull(atlas);
        var loaded = raster.Upload(atlas, out var inAtlas);
        if (loaded.GlyphCount == 0)
        {
            UnloadFont(loaded);
            return null;
        }

        if (inAtlas)
        {
            return new FontAtlas(loaded, owned: true, spacing: 0f, atlas.Texture.Id, new Vector2(UiAtlas.Width, UiAtlas.Height), UiAtlas.GlyphMargin);
        }

        if (loaded.Texture.Id == 0)
        {
            UnloadFont(loaded);
            return null;
        }

        GenTextureMipmaps(ref loaded.Texture);
        SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
        return Own(loaded, owned: true, spacing: 0f);
    }

    /// <summary>Raylib's own small bitmap font, spaced as raylib spaces it.</summary>
    public static FontAtlas BuiltIn()
    {
        var builtIn = GetFontDefault();
        return Own(builtIn, owned: false, spacing: 1f / builtIn.BaseSize);
    }

    public float Advance(int codepoint, float pixelSize) => ((advances[IndexOf(codepoint)] / font.BaseSize) + spacing) * pixelSize;

    /// <summary>
    /// Draws one glyph with its pen at <paramref name="pen"/> (the top of the line); with an <paramref name="outline"/>
    /// offset (window pixels), its outline instead: the glyph's ink moved to the four diagonal corners of the offset.
    /// </summary>
    public void Draw(int codepoint, Vector2 pen, float pixelSize, RColor tint, Vector2 outline)
    {
        var index = IndexOf(codepoint);
        var rec = recs[index];
        if (rec.Width <= 0f || rec.Height <= 0f)
        {
            return;
        }

        var scale = pixelSize / font.BaseSize;
        var reach = Vector2.Abs(outline) / scale;
        if (outline == Vector2.Zero)
        {
            Quad(index, pen, scale, font.GlyphPadding, tint, UiSampling.Filtered);
        }
        else if (MathF.Max(reach.X, reach.Y) + SmallerLevelsBlur <= outlineMargin)
        {
            Quad(index, pen, scale, outlineMargin, tint, UiSampling.Outline(reach * texelSize));
        }
        else
        {
            // Ink moved this far would leave the margin: the outline is drawn as the four copies it stands for.
            foreach (var corner in Corners)
            {
                Quad(index, pen + (outline * corner), scale, font.GlyphPadding, tint, UiSampling.Filtered);
            }
        }
    }

    public void Dispose()
    {
        if (owned)
        {
            UnloadFont(font);
        }
    }

    private static FontAtlas Own(Font font, bool owned, float spacing) =>
        new(font, owned, spacing, font.Texture.Id, new Vector2(font.Texture.Width, font.Texture.Height), font.GlyphPadding);

    /// <summary>
    /// Draws glyph <paramref name="index"/> with <paramref name="margin"/> texels round it: the padding raylib
    /// leaves for a glyph, the whole empty margin for its outline.
    /// </summary>
    private void Quad(int index, Vector2 pen, float scale, float margin, RColor tint, Vector3 sampling)
    {
        var rec = recs[index];
        var origin = pen + ((offsets[index] - new Vector2(margin)) * scale);
        var target = new UiRect(origin.X, origin.Y, (rec.Width + (2 * margin)) * scale, (rec.Height + (2 * margin)) * scale);
        var topLeft = new Vector2(rec.X - margin, rec.Y - margin) * texelSize;
        var bottomRight = new Vector2(rec.X + rec.Width + margin, rec.Y + rec.Height + margin) * texelSize;
        UiPainter.Quad(target, new Vector2(topLeft.X, bottomRight.Y), new Vector2(bottomRight.X, topLeft.Y), texture, tint, sampling);
    }

    private int IndexOf(int codepoint) => indices.TryGetValue(codepoint, out var index) ? index : fallback;
}
