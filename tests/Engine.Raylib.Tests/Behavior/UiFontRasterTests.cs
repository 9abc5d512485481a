using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Raylib.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>
/// The interface font is rasterised on a worker while the window opens: once uploaded it is the font raylib's
/// one-call loading makes, glyph for glyph and atlas pixel for atlas pixel, in the interface's atlas where it
/// fits (there as RGBA, white where raylib's is grey) or in a texture of its own.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class UiFontRasterTests
{
    private const string DejaVuSans = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    [Theory]
    [InlineData(24, true)]
    [InlineData(48, true)]
    [InlineData(96, false)]
    public void AFontRasterisedOnAWorkerUploadsToTheFontRaylibLoadsInOneCall(int size, bool inAtlas)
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
        using var atlas = UiAtlas.Create();
        var ours = raster.Upload(atlas, out var origin);
        var raylibs = LoadInOneCall(data, size, codepoints);
        try
        {
            AssertSameGlyphs(raylibs, ours);
            Assert.Equal(inAtlas, origin.HasValue);
            if (origin is { } placed)
            {
                Assert.Equal(0u, ours.Texture.Id);
                AssertSameAtlasPixels(raylibs.Texture, atlas.Texture, placed);
            }
            else
            {
                AssertSameTexture(raylibs.Texture, ours.Texture);
            }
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

    private static unsafe void AssertSameGlyphs(Font expected, Font actual)
    {
        Assert.Equal((expected.BaseSize, expected.GlyphCount, expected.GlyphPadding), (actual.BaseSize, actual.GlyphCount, actual.GlyphPadding));
        for (var i = 0; i < expected.GlyphCount; i++)
        {
            GlyphInfo e = expected.Glyphs[i], a = actual.Glyphs[i];
            Assert.Equal((e.Value, e.OffsetX, e.OffsetY, e.AdvanceX), (a.Value, a.OffsetX, a.OffsetY, a.AdvanceX));
            Assert.Equal(expected.Recs[i], actual.Recs[i]);
            Assert.Equal(Bytes(e.Image), Bytes(a.Image));
        }
    }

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

    /// <summary>The atlas holds raylib's font texture at <paramref name="origin"/>, each texel's alpha as it is, and nothing in the margin after it.</summary>
    private static void AssertSameAtlasPixels(Texture2D expected, Texture2D atlas, System.Numerics.Vector2 origin)
    {
        var font = LoadImageFromTexture(expected);
        var whole = LoadImageFromTexture(atlas);
        var region = ImageFromImage(whole, new Rectangle(origin.X, origin.Y, expected.Width + 8, expected.Height + 8));
        try
        {
            ImageFormat(ref font, PixelFormat.UncompressedR8G8B8A8);
            var want = Bytes(font);
            var got = Bytes(region);
            var rowBytes = expected.Width * 4;
            for (var row = 0; row < expected.Height + 8; row++)
            {
                var line = got.AsSpan(row * (rowBytes + 32), rowBytes + 32);
                if (row < expected.Height)
                {
                    Assert.True(line[..rowBytes].SequenceEqual(want.AsSpan(row * rowBytes, rowBytes)), $"row {row} differs");
                    Assert.True(line[rowBytes..].IndexOfAnyExcept((byte)0) < 0, $"the margin of row {row} is not empty");
                }
                else
                {
                    Assert.True(line.IndexOfAnyExcept((byte)0) < 0, $"the margin row {row} is not empty");
                }
            }
        }
        finally
        {
            UnloadImage(font);
            UnloadImage(whole);
            UnloadImage(region);
        }
    }

    private static unsafe byte[] Bytes(Image image) =>
        new ReadOnlySpan<byte>(image.Data, GetPixelDataSize(image.Width, image.Height, image.Format)).ToArray();
}
