/*
 * Follows an on-screen stick from pointer drag to the input axes and the knob that shows it. The
 * stick in these tests covers 100 to 300 by 400 to 600 in canvas units, so its centre is (200,
 * 500) and its reach 100. Values are the pointer's offset from the centre divided by the reach,
 * with up positive and the length cut to one. The tests also cover who wins against the keyboard,
 * renamed axes, and input that is only shown on the knob.
 */
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Tests.Support;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class UiJoystickTests
{
    /// <summary>
    /// Dragging to (250, 500) is 50 right of the centre, hence 0.5. At (500, 200) the offset is 300
    /// right and 300 up; its length is cut to one but its direction kept, so both axes read 0.7071.
    /// In the double window the centre is (400, 1000) and the reach 200 pixels, so X at 500 again
    /// gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 250f, 500f, 0.5f, 0f)]
    [InlineData(1280, 720, 200f, 450f, 0f, 0.5f)]
    [InlineData(1280, 720, 150f, 550f, -0.5f, -0.5f)]
    [InlineData(1280, 720, 500f, 500f, 1f, 0f)]
    [InlineData(1280, 720, 500f, 200f, 0.70710677f, 0.70710677f)]
    [InlineData(2560, 1440, 500f, 1000f, 0.5f, 0f)]
    public void DraggingTheStickFeedsTheAxesAndReleaseReturnsThemToZero(
        int width, int height, float dragX, float dragY, float horizontal, float vertical)
    {
        using var engine = new EngineFixture();
        engine.Runtime.Ui.SetScreenSize(width, height);
        // Only the press is scaled; the drag coordinates in the rows are already pixels of that
        // row's window.
        var scale = width / 1280f;
        var canvas = UiBuilder.Canvas(engine);
        var stick = UiBuilder.Place(engine, "Stick", canvas.GameObject, 100f, 400f, 200f, 200f).AddComponent<Joystick>();
        var knob = engine.Create("Knob", stick.GameObject).AddComponent<RectLayout>();
        stick.Knob = knob;
        var input = engine.Runtime.Input;

        UiBuilder.Press(engine, 200f * scale, 500f * scale);
        // A press exactly on the centre is a zero offset, so grabbing the stick must not move the
        // axes.
        Assert.Equal((0f, 0f), (input.GetAxis(InputNames.Horizontal), input.GetAxis(InputNames.Vertical)));

        UiBuilder.DragTo(engine, dragX, dragY);
        Assert.Equal(horizontal, input.GetAxis(InputNames.Horizontal), 5);
        Assert.Equal(vertical, input.GetAxis(InputNames.Vertical), 5);
        // The knob moves in canvas units, so the factor stays 100 in the double window as well.
        Assert.Equal(horizontal * 100f, knob.AnchoredPosition.X, 3);
        Assert.Equal(vertical * 100f, knob.AnchoredPosition.Y, 3);

        UiBuilder.Release(engine, dragX, dragY);
        Assert.Equal((0f, 0f), (input.GetAxis(InputNames.Horizontal), input.GetAxis(InputNames.Vertical)));
        Assert.Equal(System.Numerics.Vector2.Zero, knob.AnchoredPosition);
    }

    [Fact]
    public void APressOutsideTheStickDoesNotGrabIt()
    {
        using var engine = new EngineFixture();
        var canvas = UiBuilder.Canvas(engine);
        UiBuilder.Place(engine, "Stick", canvas.GameObject, 100f, 400f, 200f, 200f).AddComponent<Joystick>();

        UiBuilder.Press(engine, 600f, 500f);
        // This point would read 0.5 if the stick were held; entering it with a pointer pressed
        // elsewhere must not take hold.
        UiBuilder.DragTo(engine, 250f, 500f);

        Assert.Equal(0f, engine.Runtime.Input.GetAxis(InputNames.Horizontal));
    }

    [Fact]
    public void TheStickFeedsTheAxesNamedWhenItWasEnabledAndLetsGoWhenHidden()
    {
        using var engine = new EngineFixture();
        var canvas = UiBuilder.Canvas(engine);
        var holder = UiBuilder.Place(engine, "Stick", canvas.GameObject, 100f, 400f, 200f, 200f);
        // Hidden before the stick is added, so that the stick is first enabled after both axis
        // names are set; it feeds the names it finds at that moment.
        holder.SetActive(false);
        var stick = holder.AddComponent<Joystick>();
        stick.HorizontalAxisName = "CameraX";
        stick.VerticalAxisName = "CameraY";
        holder.SetActive(true);
        var input = engine.Runtime.Input;

        UiBuilder.Press(engine, 200f, 500f);
        // The top edge is 100 above the centre, so the vertical value is exactly one.
        UiBuilder.DragTo(engine, 200f, 400f);
        Assert.Equal((0f, 1f), (input.GetAxis("CameraX"), input.GetAxis("CameraY")));
        // The default axis must stay at rest, which shows that the new name replaces it instead of
        // being fed as well.
        Assert.Equal(0f, input.GetAxis(InputNames.Vertical));

        holder.SetActive(false);
        engine.AdvanceFrames(1);
        Assert.Equal(0f, input.GetAxis("CameraY"));
        Assert.Equal(System.Numerics.Vector2.Zero, stick.Value);
    }

    [Fact]
    public void TheKeyboardSpeaksFirstWhenBothItAndTheStickAreMoved()
    {
        using var engine = new EngineFixture();
        var canvas = UiBuilder.Canvas(engine);
        UiBuilder.Place(engine, "Stick", canvas.GameObject, 100f, 400f, 200f, 200f).AddComponent<Joystick>();
        var input = engine.Runtime.Input;

        UiBuilder.Press(engine, 150f, 500f);
        Assert.Equal(-0.5f, input.GetAxis(InputNames.Horizontal));

        input.Keyboard.KeyDown(KeyCode.D);
        engine.AdvanceFrames(1);
        // The key's full value replaces the stick's -0.5; adding the two would have read 0.5.
        Assert.Equal(1f, input.GetAxis(InputNames.Horizontal));
    }

    /// <summary>Other devices' stick shows on the knob, cut to the stick's reach, but never feeds the axes nor moves a knob the pointer holds.</summary>
    [Fact]
    public void ShownInputMovesTheKnobOnlyWhileThePointerLeavesTheStick()
    {
        using var engine = new EngineFixture();
        var canvas = UiBuilder.Canvas(engine);
        var stick = UiBuilder.Place(engine, "Stick", canvas.GameObject, 100f, 400f, 200f, 200f).AddComponent<Joystick>();
        var knob = engine.Create("Knob", stick.GameObject).AddComponent<RectLayout>();
        stick.Knob = knob;
        var input = engine.Runtime.Input;

        // A length of 2 is cut to 1, so the knob stops at 100 units, while the axis stays at zero
        // because shown input is display only.
        stick.ShowInput(new System.Numerics.Vector2(0f, 2f));
        engine.AdvanceFrames(1);
        Assert.Equal(new System.Numerics.Vector2(0f, 100f), knob.AnchoredPosition);
        Assert.Equal(0f, input.GetAxis(InputNames.Vertical));

        UiBuilder.Press(engine, 200f, 500f);
        UiBuilder.DragTo(engine, 250f, 500f);
        stick.ShowInput(new System.Numerics.Vector2(-1f, 0f));
        Assert.True(stick.IsHeld);
        // The knob stays where the pointer put it, 50 units right, and ignores the shown -1 while
        // the stick is held.
        Assert.Equal(50f, knob.AnchoredPosition.X, 3);

        UiBuilder.Release(engine, 250f, 500f);
        Assert.False(stick.IsHeld);
        stick.ShowInput(new System.Numerics.Vector2(-1f, 0f));
        // No frame is run after the release, so shown input moves the knob directly as soon as the
        // pointer has let go.
        Assert.Equal(-100f, knob.AnchoredPosition.X, 3);
    }
}
