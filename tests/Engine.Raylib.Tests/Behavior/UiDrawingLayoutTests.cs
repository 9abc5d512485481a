/*
 * Checks the arithmetic behind interface drawing: TextLayout breaks text into lines and aligns
 * them, and FillGeometry cuts a rectangle into strips or radial slices. Expected values are worked
 * out by hand from small round sizes, so a failing row points at one rule. The strip rows come
 * from Strips, and the radial tests share one 300 × 100 rectangle whose centre is (160, 70). Area
 * turns the points of a radial slice back into a surface, which lets one test check the size of a
 * slice whatever its origin and direction.
 */
using System.Numerics;
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Raylib.Ui;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>Where text and fills go, computed without a window; every character here is 10 pixels wide.</summary>
public sealed class UiDrawingLayoutTests
{
    /// <summary>
    /// Layout measures through this object instead of a loaded font, so no window is needed and
    /// widths are character counts times 10.
    /// </summary>
    private static readonly FixedWidthGlyphs Metrics = new();

    /// <summary>
    /// At width 65 "one two" needs 70 and breaks, while at 80 it fits. A word too long for the
    /// width is cut inside, so 35 takes three characters a line. Spaces at a break or at the end
    /// are dropped, an empty line between two newlines is kept, and empty text still gives one
    /// empty line.
    /// </summary>
    [Theory]
    [InlineData("hello world", 60f, true, "hello|world")]
    [InlineData("hello world", 1000f, true, "hello world")]
    [InlineData("hello world", 60f, false, "hello world")]
    [InlineData("one two three", 65f, true, "one|two|three")]
    [InlineData("one two three", 80f, true, "one two|three")]
    [InlineData("abcdefghij", 35f, true, "abc|def|ghi|j")]
    [InlineData("a\nb\n\nc", 1000f, true, "a|b||c")]
    [InlineData("go  now", 30f, true, "go|now")]
    [InlineData("trailing   ", 1000f, true, "trailing")]
    [InlineData("x", 1f, true, "x")]
    [InlineData("", 100f, true, "")]
    public void LinesBreakAtNewLinesSpacesAndInsideOverlongWords(string text, float width, bool wrap, string expected)
    {
        var lines = new List<TextLine>();

        TextLayout.Layout(text, 10f, width, wrap, Metrics, lines);

        var shown = new List<string>();
        foreach (var line in lines)
        {
            // A line is a start and a length within the source text, not a string of its own, so
            // the text has to be cut here to compare it.
            var value = text.Substring(line.Start, line.Length);
            shown.Add(value);
            Assert.Equal(value.TrimEnd(' ').Length * 10f, line.Width);
            // A single character may be wider than the limit: "x" is 10 wide in a width of 1 and
            // still gets its line, since it cannot be broken further.
            Assert.True(!wrap || line.Width <= width || line.Length == 1, $"'{value}' is wider than {width}");
        }

        Assert.Equal(expected, string.Join('|', shown));
    }

    [Fact]
    public void CharactersOutsideTheBasicPlaneCountOnce()
    {
        var lines = new List<TextLine>();

        // The middle character takes two UTF-16 units, so the string is 4 long but must measure 3
        // × 10 = 30.
        TextLayout.Layout("a\U0001F681b", 10f, 1000f, true, Metrics, lines);

        Assert.Equal(30f, Assert.Single(lines).Width);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.UpperCenter, 30f, 0f)]
    [InlineData(TextAnchor.UpperRight, 60f, 0f)]
    [InlineData(TextAnchor.MiddleLeft, 0f, 35f)]
    [InlineData(TextAnchor.MiddleCenter, 30f, 35f)]
    [InlineData(TextAnchor.MiddleRight, 60f, 35f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 70f)]
    [InlineData(TextAnchor.LowerCenter, 30f, 70f)]
    [InlineData(TextAnchor.LowerRight, 60f, 70f)]
    public void NineAlignmentsPlaceTheBlock(TextAnchor anchor, float x, float y)
    {
        // Centring halves the free space and the far side takes all of it: (100 - 40) / 2 = 30 or
        // 60 across, (100 - 30) / 2 = 35 or 70 down.
        Assert.Equal(x, TextLayout.AlignX(anchor, rectWidth: 100f, lineWidth: 40f));
        Assert.Equal(y, TextLayout.AlignY(anchor, rectHeight: 100f, blockHeight: 30f));
    }

    /// <summary>
    /// Screen y grows downwards but the picture's v grows upwards, so the bottom half starts at y =
    /// 20 + 25 = 45 and yet has v from 0 to 0.5. An amount of 2 is clamped to 1, and None ignores
    /// the amount.
    /// </summary>
    public static TheoryData<ImageFillMethod, FillOrigin, float, UiRect, Vector2, Vector2> Strips() => new()
    {
        { ImageFillMethod.Horizontal, FillOrigin.Left, 0.25f, new UiRect(10, 20, 25, 50), Vector2.Zero, new Vector2(0.25f, 1f) },
        { ImageFillMethod.Horizontal, FillOrigin.Right, 0.25f, new UiRect(85, 20, 25, 50), new Vector2(0.75f, 0f), Vector2.One },
        { ImageFillMethod.Vertical, FillOrigin.Bottom, 0.5f, new UiRect(10, 45, 100, 25), Vector2.Zero, new Vector2(1f, 0.5f) },
        { ImageFillMethod.Vertical, FillOrigin.Top, 0.5f, new UiRect(10, 20, 100, 25), new Vector2(0f, 0.5f), Vector2.One },
        { ImageFillMethod.Horizontal, FillOrigin.Left, 2f, new UiRect(10, 20, 100, 50), Vector2.Zero, Vector2.One },
        { ImageFillMethod.None, FillOrigin.Left, 0.1f, new UiRect(10, 20, 100, 50), Vector2.Zero, Vector2.One },
    };

    [Theory]
    [MemberData(nameof(Strips))]
    public void StripsCutTheRectangleAndItsPicture(ImageFillMethod method, FillOrigin origin, float amount, UiRect expected, Vector2 uvMin, Vector2 uvMax)
    {
        var part = FillGeometry.Strip(new UiRect(10, 20, 100, 50), method, origin, amount, out var min, out var max);

        Assert.Equal(expected, part);
        Assert.Equal(uvMin, min);
        Assert.Equal(uvMax, max);
    }

    /// <summary>
    /// From the middle of a side to the next corner is one eighth of the area in any rectangle:
    /// here 150 × 50 / 2 = 3750 of 30000. Between the eighths, share and amount need not agree, so
    /// the rows keep to them.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.125f, 0.125f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.625f, 0.625f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1f)]
    public void RadialSlicesCoverTheirShareAtEachEighth(float amount, float share)
    {
        foreach (var origin in Enum.GetValues<FillOrigin>())
        {
            foreach (var clockwise in new[] { true, false })
            {
                var rect = new UiRect(10, 20, 300, 100);
                Assert.Equal(share * 300 * 100, Area(rect, origin, clockwise, amount), 1);
            }
        }
    }

    [Theory]
    [InlineData(FillOrigin.Top, true, 160f, 20f, 310f, 20f)]
    [InlineData(FillOrigin.Top, false, 160f, 20f, 10f, 20f)]
    [InlineData(FillOrigin.Right, true, 310f, 70f, 310f, 120f)]
    [InlineData(FillOrigin.Bottom, true, 160f, 120f, 10f, 120f)]
    [InlineData(FillOrigin.Left, true, 10f, 70f, 10f, 20f)]
    public void RadialSlicesStartMidEdgeAndTurnTheirWay(FillOrigin origin, bool clockwise, float startX, float startY, float cornerX, float cornerY)
    {
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        Span<Vector2> uvs = stackalloc Vector2[FillGeometry.MaxRadialPoints];

        // A fifth of a turn passes the corner at 0.125 but not the next one at 0.375, so the slice
        // has four points: the centre, the start, one corner and its end.
        var count = FillGeometry.Radial(new UiRect(10, 20, 300, 100), origin, clockwise, 0.2f, points, uvs);

        Assert.Equal(4, count);
        Assert.Equal(new Vector2(160, 70), points[0]);
        Assert.Equal(new Vector2(0.5f, 0.5f), uvs[0]);
        AssertNear(new Vector2(startX, startY), points[1]);
        AssertNear(new Vector2(cornerX, cornerY), points[2]);
    }

    private static float Area(UiRect rect, FillOrigin origin, bool clockwise, float amount)
    {
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        Span<Vector2> uvs = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        var count = FillGeometry.Radial(rect, origin, clockwise, amount, points, uvs);
        var twice = 0f;
        // The slice is a fan of triangles round points[0], and each cross product is twice a
        // triangle's area. The absolute value makes both turning directions count as positive.
        // Fewer than three points skip the loop and give 0, as an amount of 0 needs.
        for (var i = 1; i + 1 < count; i++)
        {
            var a = points[i] - points[0];
            var b = points[i + 1] - points[0];
            twice += MathF.Abs((a.X * b.Y) - (a.Y * b.X));
        }

        return twice / 2f;
    }

    /// <summary>
    /// Points on the rim come out of float arithmetic, so they are compared by distance and not for
    /// equality.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
