/*
 * Compares two ways to the same font: FontRaster.Make on a worker thread followed by Upload on the
 * test's thread, and raylib's own loading from memory. The glyph data must match in both cases;
 * the pixels are then looked up either in the shared atlas or in the font's own texture, depending
 * on what Upload reports. The window has to be open first, because uploading and reading back
 * textures need its graphics context. Images and fonts from raylib live in native memory, so they
 * are unloaded in finally blocks even when an assertion fails.
 */
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Raylib.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>
/// The interface font is rasterised on a worker while the window opens: once uploaded it is the font raylib's
/// one-call loading makes, glyph for glyph and pixel for pixel, in the interface's atlas where it fits (there
/// as RGBA, each glyph with an empty margin) or in a texture of its own.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class UiFontRasterTests
{
    private const string DejaVuSans = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>The interface's three sizes go into one atlas in turn: the two smaller fit, the largest gets a texture of its own.</summary>
    [Fact]
    public void FontsRasterisedOnAWorkerUploadToTheFontsRaylibLoadsInOneCall()
    {
        // A machine without this font skips the test instead of failing it; the skip throws, so
        // nothing below runs.
        if (!File.Exists(DejaVuSans))
        {
            Assert.Skip($"Needs {DejaVuSans} (fonts-dejavu-core).");
        }

        using var host = HostFixture.WithWindow();
        // Made after the host, so it is disposed before the window and its graphics context go
        // away.
        using var atlas = UiAtlas.Create();
        var data = File.ReadAllBytes(DejaVuSans);
        var codepoints = FontCharacters.Codepoints();
        // The order of the sizes matters: they share one atlas, and what is already in it decides
        // whether the next one fits.
        foreach (var (size, inAtlas) in new[] { (24, true), (48, true), (96, false) })
        {
            FontRaster? made = null;
            // The new thread has no graphics context, so this also shows that rasterising needs
            // none. Join makes sure the result is written before it is read.
            var worker = new Thread(() => made = FontRaster.Make(data, size, codepoints));
            worker.Start();
            worker.Join();
            using var raster = made;

            Assert.NotNull(raster);
            var ours = raster.Upload(atlas, out var placed);
            var raylibs = LoadInOneCall(data, size, codepoints);
            try
            {
                Assert.Equal(inAtlas, placed);
                AssertSameGlyphs(raylibs, ours, placed);
                if (placed)
                {
                    // Id 0 means no texture in raylib: a font placed in the atlas must not bring
                    // one of its own, and its pixels are checked in the atlas instead.
                    Assert.Equal(0u, ours.Texture.Id);
                    AssertGlyphsInAtlas(ours, atlas.Texture);
                }
                else
                {
                    AssertSameTexture(raylibs.Texture, ours.Texture);
                }
            }
            finally
            {
                // With texture id 0 this frees the glyph data and leaves the atlas alone, which
                // the next size still needs.
                UnloadFont(ours);
                UnloadFont(raylibs);
            }
        }
    }

    /// <summary>
    /// The result is null and not an empty raster, so callers have to allow for it.
    /// </summary>
    [Fact]
    public void NoCodepointsMakeNoRaster() => Assert.Null(FontRaster.Make([1, 2, 3], 24, []));

    /// <summary>
    /// The arrays are pinned so that the garbage collector cannot move them while raylib reads
    /// them. The UTF-8 literal is followed by a zero byte in memory, as a C string must be. The
    /// caller unloads the font.
    /// </summary>
    private static unsafe Font LoadInOneCall(byte[] data, int size, int[] codepoints)
    {
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        fixed (byte* type = ".ttf"u8)
        {
            return LoadFontFromMemory((sbyte*)type, bytes, data.Length, size, points, codepoints.Length);
        }
    }

    /// <summary>The same glyphs; in the atlas, their rectangles are elsewhere but as large.</summary>
    private static unsafe void AssertSameGlyphs(Font expected, Font actual, bool inAtlas)
    {
        Assert.Equal((expected.BaseSize, expected.GlyphCount, expected.GlyphPadding), (actual.BaseSize, actual.GlyphCount, actual.GlyphPadding));
        for (var i = 0; i < expected.GlyphCount; i++)
        {
            GlyphInfo eg = expected.Glyphs[i], ag = actual.Glyphs[i];
            Assert.Equal((eg.Value, eg.OffsetX, eg.OffsetY, eg.AdvanceX), (ag.Value, ag.OffsetX, ag.OffsetY, ag.AdvanceX));
            Rectangle e = expected.Recs[i], a = actual.Recs[i];
            Assert.Equal((e.Width, e.Height), (a.Width, a.Height));
            if (!inAtlas)
            {
                Assert.Equal(e, a);
            }

            Assert.Equal(Bytes(eg.Image), Bytes(ag.Image));
        }
    }

    /// <summary>
    /// Size and format are compared first, since the bytes mean the same thing only if those agree.
    /// Both textures are read back from the graphics card, so the check covers what was really
    /// uploaded.
    /// </summary>
    private static void AssertSameTexture(Texture2D expectedAtlas, Texture2D actualAtlas)
    {
        Assert.Equal((expectedAtlas.Width, expectedAtlas.Height, expectedAtlas.Mipmaps, expectedAtlas.Format), (actualAtlas.Width, actualAtlas.Height, actualAtlas.Mipmaps, actualAtlas.Format));
        Assert.NotEqual(0u, actualAtlas.Id);
        var expectedPixels = LoadImageFromTexture(expectedAtlas);
        var actualPixels = LoadImageFromTexture(actualAtlas);
        try
        {
            Assert.Equal(Bytes(expectedPixels), Bytes(actualPixels));
        }
        finally
        {
            UnloadImage(expectedPixels);
            UnloadImage(actualPixels);
        }
    }

    /// <summary>The atlas holds each glyph's image at its rectangle, as RGBA, with nothing in the margin round it.</summary>
    private static unsafe void AssertGlyphsInAtlas(Font font, Texture2D atlas)
    {
        var whole = LoadImageFromTexture(atlas);
        try
        {
            for (var i = 0; i < font.GlyphCount; i++)
            {
                var rec = font.Recs[i];
                // A glyph with an empty rectangle has no pixels to cut out or compare.
                if (rec.Width <= 0 || rec.Height <= 0)
                {
                    continue;
                }

                var margin = UiAtlas.GlyphMargin;
                // Cuts the glyph out together with its margin; the glyph itself then starts at
                // (margin, margin) inside that piece.
                var around = ImageFromImage(whole, new Rectangle(rec.X - margin, rec.Y - margin, rec.Width + (2 * margin), rec.Height + (2 * margin)));
                var inside = ImageFromImage(around, new Rectangle(margin, margin, rec.Width, rec.Height));
                // ImageFormat converts in place, so it works on a copy and the font keeps its own
                // image. After the conversion both sides are RGBA and can be compared byte by
                // byte.
                var glyph = ImageCopy(font.Glyphs[i].Image);
                ImageFormat(ref glyph, PixelFormat.UncompressedR8G8B8A8);
                try
                {
                    Assert.Equal(Bytes(glyph), Bytes(inside));
                    var texels = Bytes(around);
                    for (var y = 0; y < around.Height; y++)
                    {
                        for (var x = 0; x < around.Width; x++)
                        {
                            var inMargin = x < margin || y < margin || x >= margin + rec.Width || y >= margin + rec.Height;
                            // Four bytes a texel with alpha last: in a piece 12 wide, texel (2, 1)
                            // has its alpha at (12 + 2) × 4 + 3 = 59. Texels of the glyph itself
                            // pass whatever they hold.
                            Assert.True(!inMargin || texels[(((y * around.Width) + x) * 4) + 3] == 0, $"glyph {i} has ink in its margin at ({x}, {y})");
                        }
                    }
                }
                finally
                {
                    UnloadImage(around);
                    UnloadImage(inside);
                    UnloadImage(glyph);
                }
            }
        }
        finally
        {
            UnloadImage(whole);
        }
    }

    /// <summary>
    /// Copies the native pixels into a managed array, so the result stays valid after the image is
    /// unloaded.
    /// </summary>
    private static unsafe byte[] Bytes(Image image) =>
        new ReadOnlySpan<byte>(image.Data, GetPixelDataSize(image.Width, image.Height, image.Format)).ToArray();
}
