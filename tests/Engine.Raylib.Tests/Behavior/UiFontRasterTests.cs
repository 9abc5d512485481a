using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Raylib.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>
/// The interface font is rasterised on a worker while the window opens: once uploaded it is the font raylib's
/// one-call loading makes, glyph for glyph and atlas pixel for atlas pixel.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class UiFontRasterTests
{
    private const string DejaVuSans = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    [Theory]
    [InlineData(24)]
    [InlineData(96)]
    public void AFontRasterisedOnAWorkerUploadsToTheFontRaylibLoadsInOneCall(int size)
    {
        if (!File.Exists(DejaVuSans))
        {
            Assert.Skip($"Needs {DejaVuSans} (fonts-dejavu-core).");
        }

        using var host = HostFixture.WithWindow();
        var data = File.ReadAllBytes(DejaVuSans);
        var codepoints = FontCharacters.Codepoints();
        FontRaster? made = null;
        var worker = new Thread(() => made = FontRaster.Make(data, size, codepoints));
        worker.Start();
        worker.Join();
        using var raster = made;

        Assert.NotNull(raster);
        var ours = raster.Upload();
        var raylibs = LoadInOneCall(data, size, codepoints);
        try
        {
            AssertSameFont(raylibs, ours);
        }
        finally
        {
            UnloadFont(ours);
            UnloadFont(raylibs);
        }
    }

    [Fact]
    public void NoCodepointsMakeNoRaster() => Assert.Null(FontRaster.Make([1, 2, 3], 24, []));

    private static unsafe Font LoadInOneCall(byte[] data, int size, int[] codepoints)
    {
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        fixed (byte* type = ".ttf"u8)
        {
            return LoadFontFromMemory((sbyte*)type, bytes, data.Length, size, points, codepoints.Length);
        }
    }

    private static unsafe void AssertSameFont(Font expected, Font actual)
    {
        Assert.Equal((expected.BaseSize, expected.GlyphCount, expected.GlyphPadding), (actual.BaseSize, actual.GlyphCount, actual.GlyphPadding));
        for (var i = 0; i < expected.GlyphCount; i++)
        {
            GlyphInfo e = expected.Glyphs[i], a = actual.Glyphs[i];
            Assert.Equal((e.Value, e.OffsetX, e.OffsetY, e.AdvanceX), (a.Value, a.OffsetX, a.OffsetY, a.AdvanceX));
            Assert.Equal(expected.Recs[i], actual.Recs[i]);
            Assert.Equal(Bytes(e.Image), Bytes(a.Image));
        }

        Texture2D expectedAtlas = expected.Texture, actualAtlas = actual.Texture;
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

    private static unsafe byte[] Bytes(Image image) =>
        new ReadOnlySpan<byte>(image.Data, GetPixelDataSize(image.Width, image.Height, image.Format)).ToArray();
}
