/*
 * Draws small interface scenes in a real window and checks the pixels that come back. A test opens
 * a host, builds its scene through UiScene, sets the component's properties and calls DrawAndRead,
 * whose result it probes at single points or counts over a rectangle with PixelCounts. The pixels
 * are a picture of that one draw, so a test that changes the scene must draw again before it
 * checks. IsInk and IsRed decide what counts as drawn, and Quarters makes the picture for the
 * texture tests. The window collection keeps these tests from running in parallel with other tests
 * that belong to it.
 */
using System.Numerics;
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Ui;
using RColor = Raylib_cs.Color;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>Interfaces drawn in the real window and read back pixel by pixel, over a black background.</summary>
[Collection(WindowCollection.Name)]
public sealed class UiDrawingPixelTests
{
    private static readonly RColor Red = new(255, 0, 0, 255);

    /// <summary>
    /// Three anchors are enough to cover the near side, the middle and the far side of both axes.
    /// The box round the ink is compared with the matching corner or centre of the rectangle.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.LowerRight)]
    public void TextInkStaysInsideItsRectangleAtItsAlignment(TextAnchor alignment)
    {
        using var host = HostFixture.WithWindow();
        var canvas = UiScene.Canvas(host);
        var rect = new UiRect(300, 200, 400, 160);
        var text = UiScene.Text(host, canvas, rect, "Rescue 42\nHeli", fontSize: 40);
        text.Alignment = alignment;

        var pixels = host.DrawAndRead();

        var ink = PixelCounts.Bounds(pixels, IsInk);
        Assert.NotNull(ink);
        Assert.Equal(0, PixelCounts.Outside(pixels, rect, IsInk));
        // Without a least amount of ink, a few stray pixels near the right corner could satisfy
        // the other checks.
        Assert.True(PixelCounts.Inside(pixels, rect, IsInk) > 800, "the text has too little ink");
        // The point of the rectangle the ink should touch: its top-left corner, its centre or its
        // bottom-right corner. The next switch takes the same point of the ink's own box.
        var (expectedX, expectedY) = alignment switch
        {
            TextAnchor.UpperLeft => (rect.X, rect.Y),
            TextAnchor.MiddleCenter => (rect.Center.X, rect.Center.Y),
            _ => (rect.Right, rect.Bottom),
        };
        var side = alignment switch
        {
            TextAnchor.UpperLeft => (ink.Value.X, ink.Value.Y),
            TextAnchor.MiddleCenter => (ink.Value.Center.X, ink.Value.Center.Y),
            _ => (ink.Value.Right, ink.Value.Bottom),
        };

        // Glyphs sit a little inside their line box: the side bearing and the space under the baseline.
        Assert.InRange(side.Item1, expectedX - 12, expectedX + 12);
        Assert.InRange(side.Item2, expectedY - 14, expectedY + 14);
    }

    [Fact]
    public void LongTextWrapsInsideItsWidth()
    {
        using var host = HostFixture.WithWindow();
        var canvas = UiScene.Canvas(host);
        var rect = new UiRect(100, 100, 220, 400);
        UiScene.Text(host, canvas, rect, "Fly the passengers to the hospital before the time runs out", fontSize: 28);

        var pixels = host.DrawAndRead();

        var ink = PixelCounts.Bounds(pixels, IsInk)!.Value;
        Assert.Equal(0, PixelCounts.Outside(pixels, rect, IsInk));
        // Ink taller than 112 pixels, four times the font size, cannot come from a single line, so
        // the width of 220 must have broken the text.
        Assert.True(ink.Height > 4 * 28, "the text should have wrapped onto several lines");
    }

    /// <summary>
    /// Parts of the image at (200, 200) sized 200 × 100. The amounts cut it at whole pixels, which
    /// is what lets the test count exactly: the right half starts at x = 300 and the bottom half at
    /// y = 250.
    /// </summary>
    public static TheoryData<ImageFillMethod, FillOrigin, float, UiRect> Strips() => new()
    {
        { ImageFillMethod.Horizontal, FillOrigin.Left, 0.5f, new UiRect(200, 200, 100, 100) },
        { ImageFillMethod.Horizontal, FillOrigin.Right, 0.5f, new UiRect(300, 200, 100, 100) },
        { ImageFillMethod.Horizontal, FillOrigin.Left, 0.25f, new UiRect(200, 200, 50, 100) },
        { ImageFillMethod.Vertical, FillOrigin.Bottom, 0.5f, new UiRect(200, 250, 200, 50) },
        { ImageFillMethod.Vertical, FillOrigin.Top, 0.5f, new UiRect(200, 200, 200, 50) },
        { ImageFillMethod.None, FillOrigin.Left, 0.5f, new UiRect(200, 200, 200, 100) },
    };

    [Theory]
    [MemberData(nameof(Strips))]
    public void StripFillsExactlyTheirShare(ImageFillMethod method, FillOrigin origin, float amount, UiRect expected)
    {
        using var host = HostFixture.WithWindow();
        var image = UiScene.Image(host, UiScene.Canvas(host), new UiRect(200, 200, 200, 100), HeliRescue.Engine.Rendering.Color.Red);
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        var pixels = host.DrawAndRead();

        // The two counts work together: the expected part is completely red, 50 × 100 = 5000
        // pixels for a quarter, and no red lies outside it.
        Assert.Equal((int)(expected.Width * expected.Height), PixelCounts.Inside(pixels, expected, IsRed));
        Assert.Equal(0, PixelCounts.Outside(pixels, expected, IsRed));
    }

    /// <summary>
    /// The image's centre is (400, 200), and a quarter turn from the middle of a side covers one
    /// 100 × 100 quadrant. Clockwise from the top gives the upper right, from the bottom the lower
    /// left and from the left the upper left.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Top, true, 400, 100)]
    [InlineData(FillOrigin.Top, false, 300, 100)]
    [InlineData(FillOrigin.Bottom, true, 300, 200)]
    [InlineData(FillOrigin.Left, true, 300, 100)]
    public void RadialQuarterFillsOneQuadrant(FillOrigin origin, bool clockwise, float quadrantX, float quadrantY)
    {
        using var host = HostFixture.WithWindow();
        var image = UiScene.Image(host, UiScene.Canvas(host), new UiRect(300, 100, 200, 200), HeliRescue.Engine.Rendering.Color.Red);
        image.FillMethod = ImageFillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = 0.25f;

        var pixels = host.DrawAndRead();

        // The slice's straight edges run through pixel centres' rows and columns; allow their width.
        var quadrant = new UiRect(quadrantX, quadrantY, 100, 100);
        // The allowance of 200 is one pixel of width along two straight edges of 100 pixels.
        Assert.InRange(PixelCounts.Inside(pixels, quadrant, IsRed), (100 * 100) - 200, 100 * 100);
        Assert.InRange(PixelCounts.Outside(pixels, quadrant, IsRed), 0, 200);
        // The quadrant's middle is 50 pixels from both straight edges, so no rounding there can
        // excuse a wrong colour.
        Assert.True(IsRed(pixels.At((int)quadrantX + 50, (int)quadrantY + 50)));
    }

    [Fact]
    public void RadialFillGrowsWithItsAmount()
    {
        using var host = HostFixture.WithWindow();
        var image = UiScene.Image(host, UiScene.Canvas(host), new UiRect(300, 100, 200, 200), HeliRescue.Engine.Rendering.Color.Red);
        image.FillMethod = ImageFillMethod.Radial360;
        var counts = new List<int>();
        // One image is redrawn with growing amounts, so this also shows that a changed amount
        // takes effect on the next draw.
        foreach (var amount in new[] { 0f, 0.1f, 0.4f, 0.75f, 1f })
        {
            image.FillAmount = amount;
            counts.Add(PixelCounts.Inside(host.DrawAndRead(), new UiRect(300, 100, 200, 200), IsRed));
        }

        Assert.Equal(0, counts[0]);
        Assert.True(counts[1] < counts[2] && counts[2] < counts[3] && counts[3] < counts[4], string.Join(", ", counts));
        // Three quarters of 200 × 200 is 30000, with some room for the slice's edges. A full fill
        // has no inner edge to round, so it must be exactly 40000.
        Assert.InRange(counts[3], (40000 * 3 / 4) - 300, (40000 * 3 / 4) + 300);
        Assert.Equal(40000, counts[4]);
    }

    [Fact]
    public void TexturesShowUprightInQuadsAndFansAndTintedByTheImageColour()
    {
        using var host = HostFixture.WithWindow();
        var picture = Quarters();
        var canvas = UiScene.Canvas(host);
        var images = new List<Image>();
        // The plain quad stands between two radial fans, so both ways of drawing must map the same
        // picture alike. FillAmount keeps its default, and the probes in all four quarters need
        // that default to be a full circle.
        foreach (var (x, radial) in new[] { (100f, true), (400f, false), (700f, true) })
        {
            var image = UiScene.Image(host, canvas, new UiRect(x, 100, 200, 200), HeliRescue.Engine.Rendering.Color.White);
            image.Texture = picture;
            image.FillMethod = radial ? ImageFillMethod.Radial360 : ImageFillMethod.None;
            images.Add(image);
        }

        var pixels = host.DrawAndRead();
        foreach (var x in new[] { 100, 400, 700 })
        {
            // The probes are 50 pixels in from the image's sides, the middle of each 100 × 100
            // quarter and far from any colour border.
            Assert.Equal(Red, pixels.At(x + 50, 150));
            Assert.Equal(new RColor(0, 255, 0, 255), pixels.At(x + 150, 150));
            Assert.Equal(new RColor(0, 0, 255, 255), pixels.At(x + 50, 250));
            Assert.Equal(new RColor(255, 255, 255, 255), pixels.At(x + 150, 250));
        }

        // Only the middle image is tinted, and half of red's 255 rounds to 128. The picture is
        // edited after it has been drawn once, so the second draw must show the new pixel and not
        // a kept copy. Pixel (1, 0) is the lower right quarter, probed at (550, 250); the expected
        // 117 and 2 are halves of a yellow near 234 and 4.
        images[1].Color = new HeliRescue.Engine.Rendering.Color(0.5f, 0.5f, 0.5f);
        picture.SetPixel(1, 0, HeliRescue.Engine.Rendering.Color.Yellow);
        pixels = host.DrawAndRead();
        Assert.True(PixelCounts.Near(pixels.At(450, 150), new RColor(128, 0, 0, 255)), pixels.At(450, 150).ToString());
        Assert.True(PixelCounts.Near(pixels.At(550, 250), new RColor(128, 117, 2, 255)), pixels.At(550, 250).ToString());
    }

    /// <summary>
    /// The 2 × 2 picture (red, green over blue, white) turned on the screen or seen through a window of it: the
    /// quarters' colours, top-left, top-right, bottom-left, bottom-right. A window turned counter-clockwise in the
    /// picture shows it turned clockwise on the screen.
    /// </summary>
    [Theory]
    [InlineData(90f, false, 0f, "BRWG")]
    [InlineData(180f, false, 0f, "WBGR")]
    [InlineData(-90f, false, 0f, "GWRB")]
    [InlineData(0f, true, 90f, "BRWG")]
    [InlineData(0f, true, 0f, "RGBW")]
    [InlineData(90f, true, -90f, "RGBW")]
    public void TurnedAndWindowedPicturesShowTheirQuartersWhereTheTurnPutsThem(float rotation, bool windowed, float windowAngle, string quarters)
    {
        using var host = HostFixture.WithWindow();
        var picture = Quarters();
        var image = UiScene.Image(host, UiScene.Canvas(host), new UiRect(400, 100, 200, 200), HeliRescue.Engine.Rendering.Color.White);
        image.Texture = picture;
        image.Rotation = rotation;
        // No window and a window of full size round the middle show the same picture at angle 0.
        // In the last row the image's 90 and the window's -90 cancel, which leaves RGBW.
        image.Window = windowed ? new TextureWindow(new Vector2(0.5f), Vector2.One, windowAngle) : null;

        var pixels = host.DrawAndRead();

        var at = new[] { (450, 150), (550, 150), (450, 250), (550, 250) };
        for (var i = 0; i < at.Length; i++)
        {
            // The letters follow the order of the points in at: top-left, top-right, bottom-left,
            // bottom-right. Any letter but R, G or B stands for white.
            var expected = quarters[i] switch
            {
                'R' => Red,
                'G' => new RColor(0, 255, 0, 255),
                'B' => new RColor(0, 0, 255, 255),
                _ => new RColor(255, 255, 255, 255),
            };
            Assert.Equal(expected, pixels.At(at[i].Item1, at[i].Item2));
        }

        // Turning a square by right angles about its centre leaves it on the same pixels, so a
        // point 20 pixels to its left must stay black. A turn about a corner would move the image
        // away.
        Assert.Equal(new RColor(0, 0, 0, 255), pixels.At(380, 200));
    }

    /// <summary>A window onto a quarter of the picture fills the whole image with that quarter.</summary>
    [Fact]
    public void AWindowOntoAQuarterFillsTheImageWithIt()
    {
        using var host = HostFixture.WithWindow();
        var picture = Quarters();
        var image = UiScene.Image(host, UiScene.Canvas(host), new UiRect(400, 100, 200, 200), HeliRescue.Engine.Rendering.Color.White);
        image.Texture = picture;
        // The upper right quarter runs from 0.5 to 1 on both axes. A 0.3 square turned by 30
        // degrees reaches 0.15 × (cos 30° + sin 30°), about 0.205, from its centre at 0.75, so it
        // stays inside and shows nothing but green. A larger window or another angle needs this
        // sum done again.
        image.Window = new TextureWindow(new Vector2(0.75f), new Vector2(0.3f), 30f);

        var pixels = host.DrawAndRead();

        Assert.Equal(40000, PixelCounts.Inside(pixels, new UiRect(400, 100, 200, 200), c => c.G == 255 && c.B == 0));
    }

    [Fact]
    public void ButtonsLookHoveredAndPressedUnderTheMouse()
    {
        using var host = HostFixture.WithWindow();
        var button = UiScene.Place(host, "Play", UiScene.Canvas(host), 500, 300, 200, 80);
        // The image is white so that the button's own colours can be read back unchanged.
        button.AddComponent<Image>().Color = HeliRescue.Engine.Rendering.Color.White;
        var look = button.AddComponent<Button>();
        look.HighlightedColor = new HeliRescue.Engine.Rendering.Color(1f, 1f, 0f);
        look.PressedColor = new HeliRescue.Engine.Rendering.Color(0f, 0f, 1f);
        var clicks = 0;
        look.OnClick.AddListener(() => clicks++);

        host.Mouse.Position = new Vector2(50, 50);
        Assert.Equal(new RColor(255, 255, 255, 255), host.DrawAndRead().At(600, 340));

        host.Mouse.Position = new Vector2(600, 340);
        // The button takes in the mouse while a frame advances, not while drawing, so a frame must
        // pass between moving the mouse and reading the colour.
        host.AdvanceFrames(1);
        Assert.Equal(new RColor(255, 255, 0, 255), host.DrawAndRead().At(600, 340));

        host.Mouse.IsPrimaryButtonDown = true;
        host.AdvanceFrames(1);
        Assert.Equal(new RColor(0, 0, 255, 255), host.DrawAndRead().At(600, 340));

        host.Mouse.IsPrimaryButtonDown = false;
        host.AdvanceFrames(1);
        // Pressing and releasing over the button is one click. The mouse has not moved away, so
        // the button goes back to its highlighted colour and not to white.
        Assert.Equal(1, clicks);
        Assert.Equal(new RColor(255, 255, 0, 255), host.DrawAndRead().At(600, 340));
    }

    [Fact]
    public void HiddenPanelsAndDisabledImagesAreNotDrawnAndLaterSiblingsAreOnTop()
    {
        using var host = HostFixture.WithWindow();
        var canvas = UiScene.Canvas(host);
        // The children's rectangles are relative to the panel, so (0, 0) is (100, 100) on the
        // screen. At (150, 150) both images overlap and the later one, green, wins; (300, 300) is
        // covered by red alone.
        var panel = UiScene.Place(host, "Panel", canvas, 100, 100, 300, 300);
        UiScene.Image(host, panel, new UiRect(0, 0, 300, 300), HeliRescue.Engine.Rendering.Color.Red);
        UiScene.Image(host, panel, new UiRect(0, 0, 100, 100), HeliRescue.Engine.Rendering.Color.Green);
        var lone = UiScene.Image(host, canvas, new UiRect(600, 100, 100, 100), HeliRescue.Engine.Rendering.Color.Blue);

        var pixels = host.DrawAndRead();
        Assert.Equal(new RColor(0, 255, 0, 255), pixels.At(150, 150));
        Assert.Equal(Red, pixels.At(300, 300));
        Assert.Equal(new RColor(0, 0, 255, 255), pixels.At(650, 150));

        // Two ways of hiding are tried together: an inactive panel takes its children with it,
        // while a disabled image goes alone. The whole window must then be black.
        panel.SetActive(false);
        lone.Enabled = false;
        pixels = host.DrawAndRead();
        Assert.Equal(0, PixelCounts.Inside(pixels, new UiRect(0, 0, pixels.Width, pixels.Height), c => c.R + c.G + c.B > 0));
    }

    /// <summary>A panel fading in shows from its first visible step: only an alpha that rounds to nothing is left out.</summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.001f, 0)]
    [InlineData(0.01f, 3)]
    [InlineData(0.5f, 128)]
    public void AFadingPanelShowsAtEveryAlphaThatRoundsAboveNothing(float alpha, int brightness)
    {
        using var host = HostFixture.WithWindow();
        var rect = new UiRect(200, 200, 100, 100);
        UiScene.Image(host, UiScene.Canvas(host), rect, HeliRescue.Engine.Rendering.Color.White with { A = alpha });

        var pixels = host.DrawAndRead();

        // White over black is as bright as its alpha in bytes: 0.01 × 255 = 2.55 rounds to 3 and
        // 0.5 gives 128, while 0.001 gives 0.255 and rounds to nothing.
        var grey = new RColor(brightness, brightness, brightness, 255);
        Assert.Equal(100 * 100, PixelCounts.Inside(pixels, rect, c => PixelCounts.Near(c, grey, 1)));
        Assert.Equal(0, PixelCounts.Outside(pixels, rect, c => c.R + c.G + c.B > 0));
    }

    /// <summary>Outlined text fading in over a grey panel: its ink lightens the panel and its outline darkens it.</summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.001f, false)]
    [InlineData(0.01f, true)]
    [InlineData(1f, true)]
    public void FadingOutlinedTextShowsInkAndOutlineAtEveryAlphaThatRoundsAboveNothing(float alpha, bool shows)
    {
        using var host = HostFixture.WithWindow();
        var canvas = UiScene.Canvas(host);
        var rect = new UiRect(200, 200, 600, 200);
        // This grey reads back as 128. The counts below compare strictly on either side of it, so
        // bare panel is neither ink nor outline.
        UiScene.Image(host, canvas, rect, new HeliRescue.Engine.Rendering.Color(0.5f, 0.5f, 0.5f));
        var text = UiScene.Text(host, canvas, rect, "HEIGHT 42", fontSize: 48);
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = HeliRescue.Engine.Rendering.Color.White with { A = alpha };
        text.Effect = TextEffect.Outline;
        // The outline has an alpha of its own, yet it must fade with the text: at a text alpha of
        // 0 it may not darken the panel either.
        text.EffectColor = new HeliRescue.Engine.Rendering.Color(0f, 0f, 0f, 0.65f);
        text.EffectDistance = new Vector2(2f, -2f);

        var pixels = host.DrawAndRead();

        // The ink lies over its own outline, which at the faintest alpha darkens the panel by all four copies at
        // once; the ink's middle, out of the outline's reach, still lightens it.
        var ink = PixelCounts.Inside(pixels, rect, c => c.R > 128);
        var outline = PixelCounts.Inside(pixels, rect, c => c.R < 128);
        Assert.Equal(shows, ink > 50);
        Assert.Equal(shows, outline > 200);
        // The limits above would let a few changed pixels pass, so hidden text must also leave the
        // panel completely untouched.
        if (!shows)
        {
            Assert.Equal(0, ink + outline);
        }
    }

    [Fact]
    public void HigherSortOrderCanvasesDrawOnTop()
    {
        using var host = HostFixture.WithWindow();
        // The canvas meant to be on top is made and filled first, so drawing in order of creation
        // would leave red showing and fail the test.
        var top = UiScene.Canvas(host, "Top", sortOrder: 5);
        var bottom = UiScene.Canvas(host, "Bottom", sortOrder: 0);
        UiScene.Image(host, top, new UiRect(100, 100, 100, 100), HeliRescue.Engine.Rendering.Color.Green);
        UiScene.Image(host, bottom, new UiRect(100, 100, 100, 100), HeliRescue.Engine.Rendering.Color.Red);

        Assert.Equal(new RColor(0, 255, 0, 255), host.DrawAndRead().At(150, 150));
    }

    [Fact]
    public void TheBackgroundIsTheMainCamerasColour()
    {
        using var host = HostFixture.WithWindow();
        // The tag is what makes this camera the main one, whose colour clears the window.
        var camera = new Objects.GameObject(host.Runtime, "Camera") { Tag = RenderWorld.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = new HeliRescue.Engine.Rendering.Color(0.2f, 0.4f, 0.6f);

        var pixels = host.DrawAndRead();

        // 0.2, 0.4 and 0.6 of 255 are 51, 102 and 153. Probes near two opposite corners show that
        // the colour reaches across the window.
        Assert.Equal(new RColor(51, 102, 153, 255), pixels.At(10, 10));
        Assert.Equal(new RColor(51, 102, 153, 255), pixels.At(pixels.Width - 10, pixels.Height - 10));
    }

    /// <summary>
    /// Assumes a black background. Pixels with no channel above 40 count as background, which
    /// leaves out the faintest smoothed edges of glyphs.
    /// </summary>
    private static bool IsInk(RColor color) => color.R > 40 || color.G > 40 || color.B > 40;

    /// <summary>
    /// The limits on green and blue keep white and yellow from passing as red.
    /// </summary>
    private static bool IsRed(RColor color) => color.R > 200 && color.G < 40 && color.B < 40;

    /// <summary>A 2 × 2 picture: red and green over blue and white (rows count from the bottom, so row 1 is the top).</summary>
    private static Texture2D Quarters()
    {
        // Point filtering keeps the borders between the quarters hard, and clamping keeps the rim
        // from taking colour from the opposite side; the exact colour checks rely on both. Every
        // call makes a new picture, so a test may change its pixels without touching another's.
        var picture = new Texture2D(2, 2) { Filter = TextureFilter.Point, Wrap = TextureWrap.Clamp };
        picture.SetPixel(0, 1, HeliRescue.Engine.Rendering.Color.Red);
        picture.SetPixel(1, 1, HeliRescue.Engine.Rendering.Color.Green);
        picture.SetPixel(0, 0, HeliRescue.Engine.Rendering.Color.Blue);
        picture.SetPixel(1, 0, HeliRescue.Engine.Rendering.Color.White);
        return picture;
    }
}
