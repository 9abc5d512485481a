/*
 * Checks UiAtlas against a real graphics context: where pictures land, how their corners map to
 * texture coordinates, which sizes are refused and where plain colours are read. Each test opens a
 * window through HostFixture before it creates the atlas, and the using declarations dispose the
 * atlas before the window it depends on. Pattern makes repeatable test pictures, and ReadBack
 * copies the atlas texture into a byte array, four bytes to a texel, for comparison.
 */
using System.Numerics;
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Raylib.Ui;
using static Raylib_cs.Raylib;
using EngineColor = HeliRescue.Engine.Rendering.Color;
using EngineTexture = HeliRescue.Engine.Rendering.Texture2D;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>The interface's atlas read back from video memory: each picture exactly, with its edges repeated round it.</summary>
[Collection(WindowCollection.Name)]
public sealed class UiAtlasTests
{
    [Fact]
    public void EveryPictureReadsBackExactlyWithItsEdgeTexelsRepeatedRoundIt()
    {
        using var host = HostFixture.WithWindow();
        using var atlas = UiAtlas.Create();
        // The sizes run from a single texel, whose whole border repeats that texel, to the widest
        // side the atlas accepts.
        var pictures = new[] { Pattern(1, 1, 1), Pattern(7, 3, 2), Pattern(130, 130, 3), Pattern(64, 200, 4), Pattern(UiAtlas.MaxPictureSide, 9, 5) };
        var slots = new List<AtlasSlot>();
        foreach (var picture in pictures)
        {
            Assert.True(atlas.TryPlace(picture, out var slot));
            atlas.Write(slot, picture);
            slots.Add(slot);
        }

        var pixels = ReadBack(atlas);
        for (var i = 0; i < pictures.Length; i++)
        {
            var picture = pictures[i];
            // Runs one texel past the picture on each side to take in the border; clamping the
            // coordinates below gives the edge texel expected there.
            for (var y = -1; y <= picture.Height; y++)
            {
                for (var x = -1; x <= picture.Width; x++)
                {
                    var expected = picture.GetPixel(Math.Clamp(x, 0, picture.Width - 1), Math.Clamp(y, 0, picture.Height - 1));
                    // The picture starts one texel inside its slot, so x and y of -1 fall on the
                    // slot's own corner. With a slot at (0, 0), texel (0, 0) is at (Width + 1) ×
                    // 4.
                    var at = (((slots[i].Y + 1 + y) * UiAtlas.Width) + slots[i].X + 1 + x) * 4;
                    var actual = EngineColor.FromBytes(pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]);
                    Assert.True(expected == actual, $"picture {i} texel ({x}, {y}): {actual}, not {expected}");
                }
            }
        }
    }

    [Fact]
    public void APictureMapsItsCornersOntoItsTexelsInsideTheBorder()
    {
        using var host = HostFixture.WithWindow();
        using var atlas = UiAtlas.Create();
        var picture = Pattern(20, 10, 6);
        Assert.True(atlas.TryPlace(picture, out var slot));

        var region = atlas.RegionOf(slot, picture.Width, picture.Height);

        var size = new Vector2(UiAtlas.Width, UiAtlas.Height);
        // Multiplying by the atlas size turns texture coordinates back into texels. The 20×10
        // picture begins after the one-texel border and so ends at 1 + 20 and 1 + 10, leaving the
        // border outside the region.
        Assert.Equal(new Vector2(slot.X + 1, slot.Y + 1), region.Map(Vector2.Zero) * size);
        Assert.Equal(new Vector2(slot.X + 21, slot.Y + 11), region.Map(Vector2.One) * size);
        Assert.Equal(atlas.Texture.Id, region.Texture);
    }

    [Theory]
    [InlineData(UiAtlas.MaxPictureSide + 1, 8)]
    [InlineData(8, UiAtlas.MaxPictureSide + 1)]
    public void APictureLargerThanAnAtlasPictureMayBeIsRefused(int width, int height)
    {
        using var host = HostFixture.WithWindow();
        using var atlas = UiAtlas.Create();

        Assert.False(atlas.TryPlace(new EngineTexture(width, height), out _));
    }

    [Fact]
    public void PlainColoursAreReadFromAWhiteBlockOnceTheFontIsIn()
    {
        using var host = HostFixture.WithWindow();
        using var atlas = UiAtlas.Create();
        // Until FinishFonts is called there is no white block, and texture id 0 says so.
        Assert.Equal(0u, atlas.Plain.Texture);

        atlas.FinishFonts();

        var plain = atlas.Plain;
        Assert.Equal(atlas.Texture.Id, plain.Texture);
        // Both corners map to one point, so a plain quad of whatever size samples the same spot.
        Assert.Equal(plain.Map(Vector2.Zero), plain.Map(Vector2.One));
        var pixels = ReadBack(atlas);
        var centre = plain.Map(Vector2.Zero) * new Vector2(UiAtlas.Width, UiAtlas.Height);
        // Looks at the 4×4 texels around that point, from -2 to 1 on each axis, so that filtering
        // there meets only white.
        for (var dy = -2; dy < 2; dy++)
        {
            for (var dx = -2; dx < 2; dx++)
            {
                var at = ((((int)centre.Y + dy) * UiAtlas.Width) + (int)centre.X + dx) * 4;
                Assert.True(pixels.AsSpan(at, 4).IndexOfAnyExcept((byte)255) < 0, $"texel ({dx}, {dy}) of the white block is not white");
            }
        }
    }

    /// <summary>A picture of opaque, different colours: no two neighbouring texels alike.</summary>
    internal static EngineTexture Pattern(int width, int height, int seed)
    {
        // A fixed seed gives the same picture on each run, so a failure can be repeated.
        var random = new Random(seed);
        var picture = new EngineTexture(width, height) { Filter = HeliRescue.Engine.Rendering.TextureFilter.Bilinear, Wrap = HeliRescue.Engine.Rendering.TextureWrap.Clamp };
        random.NextBytes(picture.Pixels);
        // Alpha is each fourth byte, starting at index 3; the random value there is replaced to
        // make the texel opaque.
        for (var i = 3; i < picture.Pixels.Length; i += 4)
        {
            picture.Pixels[i] = 255;
        }

        picture.MarkChanged();
        return picture;
    }

    private static unsafe byte[] ReadBack(UiAtlas atlas)
    {
        var image = LoadImageFromTexture(atlas.Texture);
        try
        {
            // ToArray copies the pixels into managed memory before the finally block frees the
            // image they lie in.
            return new ReadOnlySpan<byte>(image.Data, GetPixelDataSize(image.Width, image.Height, image.Format)).ToArray();
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
