/*
 * Drives a Slider the way a player and a script would, and checks its value, its change events and
 * its fill. The pointer tests place the slider at known canvas coordinates, so each expected value
 * can be worked out from where the press lands. The others set properties directly on a slider
 * that has no canvas. Each test builds its own EngineFixture, so no state passes between them.
 */
using HeliRescue.Engine.Tests.Support;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class UiSliderTests
{
    /// <summary>
    /// The slider spans x 100 to 300 and its maximum is 10, so a press at 150 gives 50 / 200 * 10 =
    /// 2.5 and a drag to 200 gives 5. Once the press has landed, y may leave the slider without
    /// effect.
    /// </summary>
    [Fact]
    public void DraggingSetsTheValueClampedAndReportsEachChangeOnce()
    {
        using var engine = new EngineFixture();
        var canvas = UiBuilder.Canvas(engine);
        var slider = UiBuilder.Place(engine, "Volume", canvas.GameObject, 100f, 100f, 200f, 20f).AddComponent<Slider>();
        var fill = engine.Create("Fill", slider.GameObject).AddComponent<RectLayout>();
        slider.FillLayout = fill;
        slider.MaxValue = 10f;
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);

        UiBuilder.Press(engine, 150f, 110f);
        UiBuilder.DragTo(engine, 200f, 300f);
        UiBuilder.DragTo(engine, 200f, 110f);
        // Both 900 and 950 clamp to 10, so only the first is reported. The fill's anchor holds the
        // fraction, 1, not the value 10.
        UiBuilder.DragTo(engine, 900f, 110f);
        UiBuilder.DragTo(engine, 950f, 110f);
        Assert.Equal(1f, fill.AnchorMax.X);
        // Releasing at a new place still moves the value, here to 0. The drag after it must do
        // nothing, because the press has ended.
        UiBuilder.Release(engine, 0f, 110f);
        UiBuilder.DragTo(engine, 120f, 110f);

        Assert.Equal([2.5f, 5f, 10f, 0f], changes);
        Assert.Equal(0f, slider.Value);
        Assert.Equal(0f, fill.AnchorMax.X);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.25f)]
    [InlineData(SliderDirection.RightToLeft, 0.75f)]
    [InlineData(SliderDirection.BottomToTop, 0.25f)]
    [InlineData(SliderDirection.TopToBottom, 0.75f)]
    public void TheDirectionDecidesWhichWayTheValueGrows(SliderDirection direction, float expected)
    {
        using var engine = new EngineFixture();
        var canvas = UiBuilder.Canvas(engine);
        var slider = UiBuilder.Place(engine, "Slider", canvas.GameObject, 100f, 100f, 100f, 100f).AddComponent<Slider>();
        slider.Direction = direction;

        // The point lies a quarter of the way from the left and, since y grows downwards, a
        // quarter of the way up from the bottom. Reversed directions read the same point as 0.75.
        UiBuilder.Press(engine, 125f, 175f);

        Assert.Equal(expected, slider.Value);
    }

    /// <summary>
    /// Bounds given in reverse still form a range: with min 5 and max 1, setting 0 gives 1 and
    /// setting 9 gives 5. NaN must not be stored, as it would slip through plain comparisons.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 2f, 1f)]
    [InlineData(0f, 1f, false, -1f, 0f)]
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(5f, 1f, false, 0f, 1f)]
    [InlineData(5f, 1f, false, 9f, 5f)]
    public void TheValueStaysWithinTheBounds(float min, float max, bool wholeNumbers, float set, float expected)
    {
        using var engine = new EngineFixture();
        var slider = engine.Create("Slider").AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void SettingTheValueNotifiesOnlyOnRealChanges()
    {
        using var engine = new EngineFixture();
        var slider = engine.Create("Slider").AddComponent<Slider>();
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);

        slider.Value = 0.8f;
        slider.Value = 0.8f;
        // The silent 0.3 matters for the next line: lowering the maximum to 0.2 pushes the value
        // down, and that counts as a real change and is reported. Setting the minimum to 0 moves
        // nothing, so it stays quiet.
        slider.SetValueWithoutNotify(0.3f);
        slider.MaxValue = 0.2f;
        slider.MinValue = 0f;

        Assert.Equal([0.8f, 0.2f], changes);
        Assert.Equal(0.2f, slider.Value);
    }

    [Fact]
    public void ASliderThatIsNotInteractableIgnoresThePointer()
    {
        using var engine = new EngineFixture();
        var canvas = UiBuilder.Canvas(engine);
        var slider = UiBuilder.Place(engine, "Slider", canvas.GameObject, 100f, 100f, 100f, 20f).AddComponent<Slider>();
        slider.Interactable = false;

        UiBuilder.Press(engine, 150f, 110f);
        UiBuilder.DragTo(engine, 190f, 110f);

        Assert.Equal(0f, slider.Value);
    }
}
