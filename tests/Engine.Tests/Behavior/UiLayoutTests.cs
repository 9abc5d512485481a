/*
 * Pins the arithmetic that turns anchors, pivots, sizes and scales into window pixels. Layout
 * values are in canvas units with Y growing upward, while the resulting rectangles are in pixels
 * with Y growing downward from the top left. The canvas scale links the two, so placement is
 * tested first for single rectangles, then the scale by itself, then nesting under a scaled
 * parent. Hit edges and rejected window sizes finish the set.
 */
using System.Numerics;
using HeliRescue.Engine.Tests.Support;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class UiLayoutTests
{
    /// <summary>
    /// In the tall window the scale is the square root of 1 × 2, about 1.4142, so 100 units become
    /// 141.42 pixels and the left edge is 640 - 70.71 = 569.29. With stretched anchors the size
    /// delta is added to the parent's size: (1280 - 20) × 1.5 = 1890 pixels, leaving margins of 15.
    /// With a bottom-left pivot, 30 units above the middle puts the lower edge at 330 and the top
    /// at 280.
    /// </summary>
    public static TheoryData<string, int, int, Vector4, Vector2, Vector2, Vector2, UiRect> Placements() => new()
    {
        // case, window, anchors (min x, min y, max x, max y), pivot, anchored position, size delta, expected pixels
        { "centred", 1280, 720, new(0.5f, 0.5f, 0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100f, 100f), new(590f, 310f, 100f, 100f) },
        { "centred, double window", 2560, 1440, new(0.5f, 0.5f, 0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100f, 100f), new(1180f, 620f, 200f, 200f) },
        { "centred, tall window", 1280, 1440, new(0.5f, 0.5f, 0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100f, 100f), new(569.2893f, 649.2893f, 141.42136f, 141.42136f) },
        { "stretched with margins", 1920, 1080, new(0f, 0f, 1f, 1f), new(0.5f, 0.5f), Vector2.Zero, new(-20f, -20f), new(15f, 15f, 1890f, 1050f) },
        { "top-left corner", 1280, 720, new(0f, 1f, 0f, 1f), new(0f, 1f), new(10f, -20f), new(200f, 50f), new(10f, 20f, 200f, 50f) },
        { "bottom-right corner", 1280, 720, new(1f, 0f, 1f, 0f), new(1f, 0f), new(-10f, 10f), new(100f, 40f), new(1170f, 670f, 100f, 40f) },
        { "bottom-right corner, double window", 2560, 1440, new(1f, 0f, 1f, 0f), new(1f, 0f), new(-10f, 10f), new(100f, 40f), new(2340f, 1340f, 200f, 80f) },
        { "top strip", 1280, 720, new(0f, 1f, 1f, 1f), new(0.5f, 1f), Vector2.Zero, new(0f, 80f), new(0f, 0f, 1280f, 80f) },
        { "pivot offset from anchor", 1280, 720, new(0.5f, 0.5f, 0.5f, 0.5f), new(0f, 0f), new(40f, 30f), new(100f, 50f), new(680f, 280f, 100f, 50f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void ALayoutPlacesItsRectangleByAnchorsPivotAndSize(
        string placement, int width, int height, Vector4 anchors, Vector2 pivot, Vector2 position, Vector2 size, UiRect expected)
    {
        using var engine = new EngineFixture();
        engine.Runtime.Ui.SetScreenSize(width, height);
        var canvas = UiBuilder.Canvas(engine);
        var layout = engine.Create(placement, canvas.GameObject).AddComponent<RectLayout>();
        // The row packs both anchors in one vector: X and Y are the minimum corner, Z and W the
        // maximum.
        layout.AnchorMin = new Vector2(anchors.X, anchors.Y);
        layout.AnchorMax = new Vector2(anchors.Z, anchors.W);
        layout.Pivot = pivot;
        layout.AnchoredPosition = position;
        layout.SizeDelta = size;

        AssertRect(expected, layout.ScreenRect);
    }

    /// <summary>
    /// The window is compared with 1280 by 720, and the match value weighs the width ratio against
    /// the height ratio as exponents: 0 takes width only, 1 height only. For 1280 by 1440 the
    /// ratios are 1 and 2, giving 1, 1.4142 and 2 for a match of 0, 0.5 and 1.
    /// </summary>
    [Theory]
    [InlineData(CanvasScaleMode.ScaleWithScreenSize, 1280, 720, 0.5f, 1f)]
    [InlineData(CanvasScaleMode.ScaleWithScreenSize, 2560, 1440, 0.5f, 2f)]
    [InlineData(CanvasScaleMode.ScaleWithScreenSize, 640, 360, 0.5f, 0.5f)]
    [InlineData(CanvasScaleMode.ScaleWithScreenSize, 1280, 1440, 0.5f, 1.4142135f)]
    [InlineData(CanvasScaleMode.ScaleWithScreenSize, 1280, 1440, 0f, 1f)]
    [InlineData(CanvasScaleMode.ScaleWithScreenSize, 1280, 1440, 1f, 2f)]
    [InlineData(CanvasScaleMode.ScaleWithScreenSize, 2560, 720, 0.5f, 1.4142135f)]
    [InlineData(CanvasScaleMode.ConstantPixelSize, 2560, 1440, 0.5f, 1.5f)]
    [InlineData(CanvasScaleMode.ConstantPixelSize, 640, 360, 0.5f, 1.5f)]
    public void TheCanvasScalesToTheWindow(CanvasScaleMode mode, int width, int height, float match, float expected)
    {
        using var engine = new EngineFixture();
        engine.Runtime.Ui.SetScreenSize(width, height);
        var canvas = UiBuilder.Canvas(engine);
        canvas.ScaleMode = mode;
        canvas.MatchWidthOrHeight = match;
        // Set in each row, so the rows that scale with the screen also show that this factor has
        // no say there.
        canvas.ConstantScaleFactor = 1.5f;

        Assert.Equal(expected, canvas.ScaleFactor, 5);
        // The canvas size is the window measured in canvas units, so a larger scale gives a
        // smaller canvas.
        Assert.Equal(width / expected, canvas.Size.X, 2);
        Assert.Equal(height / expected, canvas.Size.Y, 2);
    }

    [Fact]
    public void ScalesApplyAboutThePivotToChildrenAndPlainObjectsFillTheirParent()
    {
        using var engine = new EngineFixture();
        var canvas = UiBuilder.Canvas(engine);
        var panel = UiBuilder.Place(engine, "Panel", canvas.GameObject, 100f, 100f, 200f, 100f);
        var panelLayout = panel.GetComponent<RectLayout>()!;
        panelLayout.Pivot = new Vector2(0.5f, 0.5f);
        // Moving the pivot to the centre would shift the panel, so the position moves with it: 100
        // + 200 / 2 across and 100 + 100 / 2 down. Doubling about (200, 150) then gives 400 by 200
        // pixels starting at (0, 50).
        panelLayout.AnchoredPosition = new Vector2(200f, -150f);
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // The group has no layout of its own, so it takes its parent's whole rectangle and passes
        // it on to the child.
        var group = engine.Create("Group", panel);
        var child = engine.Create("Child", group).AddComponent<RectLayout>();
        child.AnchorMin = child.AnchorMax = new Vector2(1f, 1f);
        child.Pivot = new Vector2(1f, 1f);
        child.SizeDelta = new Vector2(20f, 10f);

        AssertRect(new UiRect(0f, 50f, 400f, 200f), panelLayout.ScreenRect);
        AssertRect(new UiRect(0f, 50f, 400f, 200f), group.AddComponent<Image>().ScreenRect);
        // The child's 20 by 10 is doubled by the panel's scale and hangs from the panel's top
        // right corner, so its left edge is 400 - 40 = 360.
        AssertRect(new UiRect(360f, 50f, 40f, 20f), child.ScreenRect);
    }

    /// <summary>
    /// X runs from 10 up to but not including 110, and Y from 20 up to but not including 70, so two
    /// rectangles that share an edge never both hold a point on it.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, true)]
    [InlineData(109.9f, 69.9f, true)]
    [InlineData(110f, 40f, false)]
    [InlineData(50f, 70f, false)]
    [InlineData(9.9f, 40f, false)]
    [InlineData(50f, 19.9f, false)]
    public void RectanglesHoldTheirTopLeftEdgesButNotTheirBottomRightOnes(float x, float y, bool inside)
    {
        var rect = new UiRect(10f, 20f, 100f, 50f);

        Assert.Equal(inside, rect.Contains(new Vector2(x, y)));
    }

    [Theory]
    [InlineData(0, 720)]
    [InlineData(1280, -1)]
    public void AWindowSizeMustBePositive(int width, int height)
    {
        using var engine = new EngineFixture();

        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Runtime.Ui.SetScreenSize(width, height));
    }

    /// <summary>
    /// Compares to three decimals, since scales such as the square root of two leave float rounding
    /// in the pixels.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
