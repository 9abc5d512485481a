/*
 * Covers two rules of the image element: its fill amount is cut to the range zero to one when
 * stored, and its drawn rectangle keeps the texture's proportions when asked to.
 */
using HeliRescue.Engine.Tests.Support;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class UiImageTests
{
    /// <summary>
    /// NaN is listed apart from the infinities because it fails every ordered comparison, so a
    /// plain clamp can let it through; it must become zero.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void TheFillAmountStaysWithinZeroAndOne(float set, float expected)
    {
        using var engine = new EngineFixture();
        var image = engine.Create("Bar").AddComponent<Image>();

        image.FillAmount = set;

        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void StepsPastAnEndStoreTheEnd()
    {
        using var engine = new EngineFixture();
        var image = engine.Create("Tank").AddComponent<Image>();
        image.FillAmount = 0.95f;

        image.FillAmount += 0.1f;
        Assert.Equal(1f, image.FillAmount);
        // The step up would reach 1.05 but stores 1, so stepping down gives 0.7. Had the excess
        // been kept, this would read 0.75.
        image.FillAmount -= 0.3f;
        Assert.Equal(0.7f, image.FillAmount, 5);
    }

    /// <summary>
    /// The smaller of the two width and height ratios sets the size. For 100 by 25 in 200 by 100
    /// that is min(2, 4) = 2, giving 200 by 50, and the spare 50 is split into 25 above and below.
    /// </summary>
    [Theory]
    [InlineData(true, 100, 25, 100f, 100f, 200f, 100f, 0f, 25f, 200f, 50f)]
    [InlineData(true, 50, 100, 100f, 100f, 200f, 100f, 75f, 0f, 50f, 100f)]
    [InlineData(true, 200, 100, 100f, 100f, 200f, 100f, 0f, 0f, 200f, 100f)]
    [InlineData(false, 100, 50, 100f, 100f, 200f, 100f, 0f, 0f, 200f, 100f)]
    public void PreservingTheAspectCentresTheLargestFittingShape(
        bool preserve, int textureWidth, int textureHeight, float x, float y, float width, float height, float dx, float dy, float drawWidth, float drawHeight)
    {
        using var engine = new EngineFixture();
        var canvas = UiBuilder.Canvas(engine);
        var image = UiBuilder.Place(engine, "Icon", canvas.GameObject, x, y, width, height).AddComponent<Image>();
        image.Texture = new FakeTexture(textureWidth, textureHeight);
        image.PreserveAspect = preserve;

        Assert.Equal(new UiRect(x + dx, y + dy, drawWidth, drawHeight), image.DrawRect);
    }

    private sealed record FakeTexture(int Width, int Height) : IUiTexture;
}
