using System.Numerics;
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Raylib.Ui;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Ui;
using RColor = Raylib_cs.Color;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>
/// Pictures drawn from the interface's atlas and from textures of their own, and outlined text in one pass, read
/// back from the window over a black background.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class UiAtlasDrawingTests
{
    [Fact]
    public void AnAtlasPictureDrawnAtItsOwnSizeShowsEveryTexelAsItIs()
    {
        using var host = HostFixture.WithWindow();
        var picture = UiAtlasTests.Pattern(48, 32, 7);
        var rect = new UiRect(300, 200, 48, 32);
        UiScene.Image(host, UiScene.Canvas(host), rect, Color.White).Texture = picture;

        var pixels = host.DrawAndRead();

        Assert.Equal(1, host.Renderer.Ui.Textures.InAtlas);
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                // Row 0 of a picture is its bottom.
                var expected = picture.GetPixel(x, picture.Height - 1 - y);
                var actual = pixels.At((int)rect.X + x, (int)rect.Y + y);
                Assert.True(PixelCounts.Near(actual, UiColors.ToRaylib(expected), 1), $"texel ({x}, {y}): {actual}, not {expected}");
            }
        }
    }

    /// <summary>Magnified, a picture's outermost pixels show its corner colours unmixed, as a clamped texture of its own does.</summary>
    [Fact]
    public void AMagnifiedAtlasPictureKeepsItsEdgesUnmixedWithItsNeighbours()
    {
        using var host = HostFixture.WithWindow();
        var canvas = UiScene.Canvas(host);
        var quarters = Quarters(TextureFilter.Bilinear);
        UiScene.Image(host, canvas, new UiRect(300, 100, 200, 200), Color.White).Texture = quarters;
        UiScene.Image(host, canvas, new UiRect(600, 100, 50, 50), Color.White).Texture = Solid(Color.Yellow, 2, 2);

        var pixels = host.DrawAndRead();

        Assert.Equal(2, host.Renderer.Ui.Textures.InAtlas);
        Assert.Equal(new RColor(255, 0, 0, 255), pixels.At(300, 100));
        Assert.Equal(new RColor(0, 255, 0, 255), pixels.At(499, 100));
        Assert.Equal(new RColor(0, 0, 255, 255), pixels.At(300, 299));
        Assert.Equal(new RColor(255, 255, 255, 255), pixels.At(499, 299));
    }

    public static TheoryData<int, int, TextureFilter, TextureWrap, int> OwnTextures() => new()
    {
        { 64, 64, TextureFilter.Bilinear, TextureWrap.Clamp, 1 },
        { 600, 40, TextureFilter.Bilinear, TextureWrap.Clamp, 0 },
        { 40, 600, TextureFilter.Bilinear, TextureWrap.Clamp, 0 },
        { 64, 64, TextureFilter.Trilinear, TextureWrap.Clamp, 0 },
        { 64, 64, TextureFilter.Point, TextureWrap.Clamp, 0 },
        { 64, 64, TextureFilter.Bilinear, TextureWrap.Repeat, 0 },
    };

    /// <summary>Pictures too large for the atlas, or filtered or wrapped as it cannot be, draw from textures of their own.</summary>
    [Theory]
    [MemberData(nameof(OwnTextures))]
    public void PicturesTheAtlasCannotHoldStillDraw(int width, int height, TextureFilter filter, TextureWrap wrap, int inAtlas)
    {
        using var host = HostFixture.WithWindow();
        var picture = Solid(Color.Green, width, height);
        picture.Filter = filter;
        picture.Wrap = wrap;
        var rect = new UiRect(100, 100, 300, 200);
        UiScene.Image(host, UiScene.Canvas(host), rect, Color.White).Texture = picture;

        var pixels = host.DrawAndRead();

        Assert.Equal((1, inAtlas), (host.Renderer.Ui.Textures.Count, host.Renderer.Ui.Textures.InAtlas));
        Assert.Equal(300 * 200, PixelCounts.Inside(pixels, rect, c => c.Equals(new RColor(0, 255, 0, 255))));
        Assert.Equal(0, PixelCounts.Outside(pixels, rect, c => c.G > 0));
    }

    /// <summary>
    /// A window twice as wide as the picture reaches past both its edges, where a texture clamps: a picture in the
    /// atlas leaves it for a texture of its own, so the window shows its edge colours there and no neighbours.
    /// </summary>
    [Fact]
    public void AWindowReachingPastAPicturesEdgesShowsTheEdgesClamped()
    {
        using var host = HostFixture.WithWindow();
        var canvas = UiScene.Canvas(host);
        var halves = Quarters(TextureFilter.Bilinear);
        var plain = UiScene.Image(host, canvas, new UiRect(100, 100, 40, 40), Color.White);
        plain.Texture = halves;
        var image = UiScene.Image(host, canvas, new UiRect(400, 100, 400, 200), Color.White);
        image.Texture = halves;
        image.Window = new TextureWindow(new Vector2(0.5f), new Vector2(2f, 1f), 0f);

        var pixels = host.DrawAndRead();

        Assert.Equal((1, 0), (host.Renderer.Ui.Textures.Count, host.Renderer.Ui.Textures.InAtlas));
        Assert.Equal(new RColor(255, 0, 0, 255), pixels.At(405, 105));
        Assert.Equal(new RColor(0, 255, 0, 255), pixels.At(795, 105));
        Assert.Equal(new RColor(0, 0, 255, 255), pixels.At(405, 295));
        Assert.Equal(new RColor(255, 255, 255, 255), pixels.At(795, 295));
        Assert.Equal(new RColor(255, 0, 0, 255), pixels.At(101, 101));
    }

    [Fact]
    public void APictureThatChangesShowsItsNewPixelsFromTheSameSlot()
    {
        using var host = HostFixture.WithWindow();
        var picture = Solid(Color.Red, 16, 16);
        UiScene.Image(host, UiScene.Canvas(host), new UiRect(100, 100, 100, 100), Color.White).Texture = picture;
        Assert.Equal(new RColor(255, 0, 0, 255), host.DrawAndRead().At(150, 150));

        picture.Fill(Color.Blue);
        picture.SetPixel(0, 15, Color.Green);

        var pixels = host.DrawAndRead();
        Assert.Equal((1, 1), (host.Renderer.Ui.Textures.Count, host.Renderer.Ui.Textures.InAtlas));
        Assert.Equal(new RColor(0, 0, 255, 255), pixels.At(150, 150));
        Assert.Equal(new RColor(0, 255, 0, 255), pixels.At(100, 100));
    }

    /// <summary>
    /// Outlined text, drawn in one pass, looks as the text in its outline colour at the four diagonal corners of the
    /// effect's distance, with the text on top, drawn as five texts: small and large, near and far corners (as far
    /// as a glyph's margin holds at the size it is drawn from), opaque and see-through.
    /// </summary>
    [Theory]
    [InlineData(48, 2f, 1f)]
    [InlineData(20, 2f, 1f)]
    [InlineData(30, 1f, 0.65f)]
    [InlineData(30, 3f, 0.65f)]
    public void OutlinedTextLooksAsTheTextDrawnAtTheFourDiagonalCorners(int fontSize, float distance, float outlineAlpha)
    {
        var rect = new UiRect(200, 200, 700, 200);
        var outlineColour = new Color(0.1f, 0.2f, 0.6f, outlineAlpha);
        RColor[] expected;
        using (var host = HostFixture.WithWindow())
        {
            var canvas = UiScene.Canvas(host);
            UiScene.Image(host, canvas, rect, new Color(0.5f, 0.5f, 0.5f));
            foreach (var (dx, dy) in new[] { (1, 1), (-1, -1), (1, -1), (-1, 1) })
            {
                var copy = UiScene.Text(host, canvas, rect with { X = rect.X + (dx * distance), Y = rect.Y + (dy * distance) }, "Rescue 42 Hj", fontSize);
                copy.Color = outlineColour;
            }

            UiScene.Text(host, canvas, rect, "Rescue 42 Hj", fontSize);
            expected = Crop(host.DrawAndRead(), rect);
        }

        using (var host = HostFixture.WithWindow())
        {
            var canvas = UiScene.Canvas(host);
            UiScene.Image(host, canvas, rect, new Color(0.5f, 0.5f, 0.5f));
            var text = UiScene.Text(host, canvas, rect, "Rescue 42 Hj", fontSize);
            text.Effect = TextEffect.Outline;
            text.EffectColor = outlineColour;
            text.EffectDistance = new Vector2(distance, -distance);
            var actual = Crop(host.DrawAndRead(), rect);

            var outlined = 0;
            var differing = 0;
            for (var i = 0; i < actual.Length; i++)
            {
                outlined += actual[i].B > actual[i].R + 20 ? 1 : 0;
                differing += PixelCounts.Near(actual[i], expected[i], 4) ? 0 : 1;
            }

            Assert.True(outlined > 300, $"only {outlined} pixels show the outline");
            Assert.True(differing < 20, $"{differing} pixels differ from the text drawn at the four corners");
        }
    }

    private static RColor[] Crop(Window.ScreenPixels pixels, UiRect rect)
    {
        var crop = new RColor[(int)rect.Width * (int)rect.Height];
        for (var y = 0; y < (int)rect.Height; y++)
        {
            for (var x = 0; x < (int)rect.Width; x++)
            {
                crop[(y * (int)rect.Width) + x] = pixels.At((int)rect.X + x, (int)rect.Y + y);
            }
        }

        return crop;
    }

    private static Texture2D Solid(Color color, int width, int height)
    {
        var picture = new Texture2D(width, height) { Filter = TextureFilter.Bilinear, Wrap = TextureWrap.Clamp };
        picture.Fill(color);
        return picture;
    }

    /// <summary>A 2 × 2 picture: red and green over blue and white (rows count from the bottom, so row 1 is the top).</summary>
    private static Texture2D Quarters(TextureFilter filter)
    {
        var picture = new Texture2D(2, 2) { Filter = filter, Wrap = TextureWrap.Clamp };
        picture.SetPixel(0, 1, Color.Red);
        picture.SetPixel(1, 1, Color.Green);
        picture.SetPixel(0, 0, Color.Blue);
        picture.SetPixel(1, 0, Color.White);
        return picture;
    }
}
