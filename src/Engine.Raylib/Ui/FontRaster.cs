using Raylib_cs;
using static Raylib_cs.Raylib;

namespace HeliRescue.Engine.Raylib.Ui;

/// <summary>
/// A TrueType font rasterised at one size into an atlas image in main memory: raylib's own font loading up to the
/// upload, which needs no window and no GL context, so any thread may do it while the window opens. The upload
/// (<see cref="Upload"/>) then makes the same font raylib's one-call loading would.
/// </summary>
internal sealed unsafe class FontRaster : IDisposable
{
    /// <summary>The padding raylib puts around every TrueType glyph in its atlas.</summary>
    private const int Padding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image sheet;

    private FontRaster(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        Size = size;
        Count = count;
        this.glyphs = glyphs;
        this.recs = recs;
        sheet = atlas;
    }

    public int Size { get; }

    public int Count { get; }

    /// <summary>Rasterises <paramref name="codepoints"/> of the font in <paramref name="data"/> at <paramref name="size"/> pixels; null when raylib cannot.</summary>
    public static FontRaster? Make(byte[] data, int size, int[] codepoints)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(codepoints);
        if (codepoints.Length == 0)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            glyphs = LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);

        // Each glyph's own image becomes its piece of the atlas, with alpha, as raylib's loading leaves it.
        for (var i = 0; i < codepoints.Length; i++)
        {
            UnloadImage(glyphs[i].Image);
            glyphs[i].Image = ImageFromImage(atlas, recs[i]);
        }

        return new FontRaster(size, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>
    /// The font with its glyphs in video memory (the window must be open): in <paramref name="atlas"/> if they all
    /// fit, then without a texture of its own and with its glyph rectangles in the atlas, else in its own texture.
    /// The font owns the glyphs from now on.
    /// </summary>
    public Font Upload(UiAtlas atlas, out bool inAtlas)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        if (glyphs == null)
        {
            throw new InvalidOperationException("This font raster was uploaded already.");
        }

        inAtlas = atlas.TryPlaceGlyphs(glyphs, recs, Count);
        var font = new Font
        {
            BaseSize = Size,
            GlyphCount = Count,
            GlyphPadding = Padding,
            Texture = inAtlas ? default : LoadTextureFromImage(sheet),
            Recs = recs,
            Glyphs = glyphs,
        };
        UnloadImage(sheet);
        sheet = default;
        glyphs = null;
        recs = null;
        return font;
    }

    public void Dispose()
    {
        if (glyphs != null)
        {
            UnloadFontData(glyphs, Count);
            glyphs = null;
        }

        if (recs != null)
        {
            MemFree(recs);
            recs = null;
        }

        if (sheet.Data != null)
        {
            UnloadImage(sheet);
            sheet = default;
        }
    }
}
