/*
 * Checks that an on-screen control holds a named input button for as long as the pointer holds the
 * control. The tests press a control covering 1100 to 1200 by 500 to 600, and either read the
 * input directly or let ButtonReader log what a behaviour sees in each frame. Since each pointer
 * helper runs one frame, the log lines up with the calls in the test.
 */
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Tests.Support;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class UiControlButtonTests
{
    [Fact]
    public void AControlButtonHoldsItsNamedButtonWhileThePointerIsHeld()
    {
        using var engine = new EngineFixture();
        var canvas = UiBuilder.Canvas(engine);
        var control = UiBuilder.Place(engine, "Up", canvas.GameObject, 1100f, 500f, 100f, 100f).AddComponent<ControlButton>();
        control.ButtonName = InputNames.ForceUp;
        var reader = engine.Create("Reader").AddComponent<ButtonReader>();

        UiBuilder.Press(engine, 1150f, 550f);
        // Far outside the control, yet the second logged frame is still held: the hold ends with
        // the release, not on leaving the rectangle.
        UiBuilder.DragTo(engine, 10f, 10f);
        UiBuilder.Release(engine, 10f, 10f);
        // One further frame shows that the up edge lasts a single frame.
        engine.AdvanceFrames(1);

        // The press and release are seen in the very frames the pointer made them.
        Assert.Equal(["DH-", "-H-", "--U", "---"], reader.Frames);
    }

    [Fact]
    public void HidingAHeldControlButtonLetsGoOfItsButton()
    {
        using var engine = new EngineFixture();
        var canvas = UiBuilder.Canvas(engine);
        var control = UiBuilder.Place(engine, "Drop", canvas.GameObject, 1100f, 500f, 100f, 100f).AddComponent<ControlButton>();
        control.ButtonName = InputNames.ForceUp;
        var reader = engine.Create("Reader").AddComponent<ButtonReader>();

        UiBuilder.Press(engine, 1150f, 550f);
        control.GameObject.SetActive(false);
        // The control lets go at once on being hidden, while the reader sees the up edge in the
        // frame that follows.
        Assert.False(control.IsHeld);
        engine.AdvanceFrames(1);
        // Shown again before the real release, which must not produce a second up edge: the last
        // logged frame is empty.
        control.GameObject.SetActive(true);
        UiBuilder.Release(engine, 1150f, 550f);

        Assert.Equal(["DH-", "--U", "---"], reader.Frames);
    }

    [Fact]
    public void AControlButtonAndAnotherSourceHoldingTheSameNameBothMustLetGo()
    {
        using var engine = new EngineFixture();
        var canvas = UiBuilder.Canvas(engine);
        var control = UiBuilder.Place(engine, "Up", canvas.GameObject, 1100f, 500f, 100f, 100f).AddComponent<ControlButton>();
        control.ButtonName = InputNames.ForceUp;
        var input = engine.Runtime.Input;

        // The trigger holds the same name from another device, so letting go of the control leaves
        // the button down, and the up edge comes only when the trigger drops to zero.
        input.Gamepad.SetTrigger(GamepadTrigger.Right, 1f);
        UiBuilder.Press(engine, 1150f, 550f);
        UiBuilder.Release(engine, 1150f, 550f);
        Assert.True(input.GetButton(InputNames.ForceUp));

        input.Gamepad.SetTrigger(GamepadTrigger.Right, 0f);
        engine.AdvanceFrames(1);
        Assert.True(input.GetButtonUp(InputNames.ForceUp));
    }

    private sealed class ButtonReader : Behaviour
    {
        public List<string> Frames { get; } = [];

        /// <summary>
        /// Adds one three-place string per frame for down, held and up, so "DH-" is the frame of
        /// the press and "--U" that of the release.
        /// </summary>
        protected override void Update() => Frames.Add(string.Concat(
            Input.GetButtonDown(InputNames.ForceUp) ? "D" : "-",
            Input.GetButton(InputNames.ForceUp) ? "H" : "-",
            Input.GetButtonUp(InputNames.ForceUp) ? "U" : "-"));
    }
}
