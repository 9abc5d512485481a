using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = HeliRescue.Engine.Rendering.Texture2D;

namespace HeliRescue.Engine.Raylib.Ui;

/// <summary>
/// One texture the interface draws most of its pictures and its font from, so a frame of it switches textures
/// rarely. The font's glyphs come first, each with an empty margin, and their smaller levels are made once;
/// pictures are then placed as they are first shown, each with a one-texel border that repeats its edge, so a picture reads
/// exactly as a clamped texture of its own would.
/// </summary>
internal sealed unsafe class UiAtlas : IDisposable
{
    public const int Width = 2048;
    public const int Height = 1024;

    /// <summary>The largest side a picture may have to go in; larger ones would crowd out the rest.</summary>
    public const int MaxPictureSide = 512;

    /// <summary>
    /// Empty texels round each glyph: an outline is drawn over the glyph and this much round it, and reads its
    /// offset further, so neither the glyph's ink moved by the offset nor a read runs into a neighbour.
    /// </summary>
    public const int GlyphMargin = 8;

    /// <summary>Glyph slots start at multiples of this, so a glyph's two smaller levels hold only it and its margin.</summary>
    private const int GlyphAlignment = 4;

    /// <summary>Side of the white block plain colours are drawn from.</summary>
    private const int PlainSide = 4;

    /// <summary>The most of the atlas fonts may take, so the pictures keep room.</summary>
    private const long MaxFontArea = Width * Height / 2;

    private readonly AtlasPacker packer = new(Width, Height);
    private Texture2D texture;
    private byte[] scratch = [];
    private long fontArea;

    private UiAtlas(Texture2D texture) => this.texture = texture;

    /// <summary>
    /// Where plain colours are read from: the middle of a white block once <see cref="FinishFonts"/> has placed it,
    /// so a plain rectangle between pictures needs no other texture; until then raylib's own white texture.
    /// </summary>
    public UiTextureRegion Plain { get; private set; } = UiTextureRegion.Whole(0);

    /// <summary>The atlas's texture (the window must be open).</summary>
    public Texture2D Texture => texture;

    /// <summary>An empty atlas: every texel clear, so margins and unused room read as nothing.</summary>
    public static UiAtlas Create()
    {
        var size = (nuint)(Width * Height * 4);
        var blank = NativeMemory.AllocZeroed(size);
        try
        {
            var id = Rlgl.LoadTexture(blank, Width, Height, PixelFormat.UncompressedR8G8B8A8, 1);
            var made = new Texture2D { Id = id, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            SetTextureFilter(made, TextureFilter.Bilinear);
            SetTextureWrap(made, TextureWrap.Clamp);
            return new UiAtlas(made);
        }
        finally
        {
            NativeMemory.Free(blank);
        }
    }

    /// <summary>
    /// Copies the glyph images of a font in, as RGBA, each with <see cref="GlyphMargin"/> empty texels round it;
    /// <paramref name="recs"/> then tells where each glyph is. False, with nothing placed or changed, when they do
    /// not all fit or the fonts would take more than half the atlas.
    /// </summary>
    public bool TryPlaceGlyphs(GlyphInfo* glyphs, Rectangle* recs, int count)
    {
        var sizes = new (int Width, int Height)[count];
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            sizes[i] = (Align(image.Width + (2 * GlyphMargin) + GlyphAlignment - 1), Align(image.Height + (2 * GlyphMargin) + GlyphAlignment - 1));
        }

        var area = 0L;
        foreach (var (width, height) in sizes)
        {
            area += (long)width * height;
        }

        var slots = new AtlasSlot[count];
        if (fontArea + area > MaxFontArea || !packer.TryPlaceAll(sizes, slots))
        {
            return false;
        }

        fontArea += area;

        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var slot = slots[i];

            // Each glyph keeps its place among four texels it had in raylib's texture, so its smaller levels are
            // averaged over the same texels as there.
            var left = GlyphMargin + ((int)recs[i].X % GlyphAlignment);
            var top = GlyphMargin + ((int)recs[i].Y % GlyphAlignment);
            if (image.Width > 0 && image.Height > 0)
            {
                // The margin is white without alpha, as raylib's own font texture is round its glyphs, so filtering
                // at a glyph's edge brings in no dark colour.
                var rgba = ImageCopy(image);
                ImageFormat(ref rgba, PixelFormat.UncompressedR8G8B8A8);
                ImageResizeCanvas(ref rgba, slot.Width, slot.Height, left, top, new Color(255, 255, 255, 0));
                UpdateTextureRec(texture, new Rectangle(slot.X, slot.Y, slot.Width, slot.Height), rgba.Data);
                UnloadImage(rgba);
            }

            recs[i] = new Rectangle(slot.X + left, slot.Y + top, image.Width, image.Height);
        }

        return true;
    }

    /// <summary>
    /// Makes the font's smaller levels, once all its rasters are in (pictures placed later never read them), and
    /// places the white block for plain colours.
    /// </summary>
    public void FinishFonts()
    {
        if (fontArea > 0)
        {
            GenTextureMipmaps(ref texture);
            SetTextureFilter(texture, TextureFilter.Trilinear);
        }

        if (!packer.TryPlace(PlainSide, PlainSide, out var slot))
        {
            return;
        }

        var white = stackalloc byte[PlainSide * PlainSide * 4];
        new Span<byte>(white, PlainSide * PlainSide * 4).Fill(255);
        UpdateTextureRec(texture, new Rectangle(slot.X, slot.Y, PlainSide, PlainSide), white);
        var middle = new Vector2(slot.X + (PlainSide * 0.5f), slot.Y + (PlainSide * 0.5f));
        Plain = new UiTextureRegion(texture.Id, middle / new Vector2(Width, Height), Vector2.Zero, UiSampling.FullSize);
    }

    /// <summary>A slot for <paramref name="picture"/> with its border; false when it is too large or no room is left.</summary>
    public bool TryPlace(EngineTexture picture, out AtlasSlot slot)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (picture.Width > MaxPictureSide || picture.Height > MaxPictureSide)
        {
            slot = default;
            return false;
        }

        return packer.TryPlace(picture.Width + 2, picture.Height + 2, out slot);
    }

    /// <summary>Uploads <paramref name="picture"/>'s pixels into its slot, its edge texels repeated round it.</summary>
    public void Write(AtlasSlot slot, EngineTexture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var width = picture.Width + 2;
        var height = picture.Height + 2;
        var rowBytes = width * 4;
        if (scratch.Length < rowBytes * height)
        {
            scratch = new byte[rowBytes * height];
        }

        var pixels = picture.Pixels;
        var sourceRow = picture.Width * 4;
        for (var row = 0; row < height; row++)
        {
            var from = Math.Clamp(row - 1, 0, picture.Height - 1) * sourceRow;
            var to = row * rowBytes;
            pixels.AsSpan(from, sourceRow).CopyTo(scratch.AsSpan(to + 4));
            pixels.AsSpan(from, 4).CopyTo(scratch.AsSpan(to));
            pixels.AsSpan(from + sourceRow - 4, 4).CopyTo(scratch.AsSpan(to + rowBytes - 4));
        }

        fixed (byte* data = scratch)
        {
            UpdateTextureRec(texture, new Rectangle(slot.X, slot.Y, width, height), data);
        }
    }

    /// <summary>Gives a picture's slot back for another picture.</summary>
    public void Release(AtlasSlot slot) => packer.Release(slot);

    /// <summary>Where the picture of <paramref name="width"/> × <paramref name="height"/> in <paramref name="slot"/> is, inside its border.</summary>
    public UiTextureRegion RegionOf(AtlasSlot slot, int width, int height) => new(
        texture.Id,
        new Vector2((slot.X + 1f) / Width, (slot.Y + 1f) / Height),
        new Vector2((float)width / Width, (float)height / Height),
        UiSampling.FullSize);

    public void Dispose() => UnloadTexture(texture);

    private static int Align(int size) => (size + GlyphAlignment - 1) / GlyphAlignment * GlyphAlignment;
}
