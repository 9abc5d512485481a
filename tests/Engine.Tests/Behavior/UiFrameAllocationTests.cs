/*
 * Measures that frames of input reading and pointer handling allocate no memory once the UI is
 * warm. The test fills a canvas with buttons, labels, a stick, a slider, a control button, a tween
 * and a toast, then repeats a four-frame pointer script through the local Frame function. A few
 * frames run unmeasured first, and the closing assertions make sure the measured frames did real
 * work.
 */
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Tests.Support;
using HeliRescue.Tests.Support;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class UiFrameAllocationTests
{
    [Fact]
    public void ReadingInputAndRunningThePointerAllocateNothingPerFrame()
    {
        using var engine = new EngineFixture();
        var runtime = engine.Runtime;
        var canvas = UiBuilder.Canvas(engine);
        var panel = engine.Create("Panel", canvas.GameObject);
        for (var i = 0; i < 20; i++)
        {
            UiBuilder.Button(engine, "Button " + i, panel, 20f * i, 20f, 18f, 18f).GameObject.AddComponent<Text>();
        }

        var stick = UiBuilder.Place(engine, "Stick", canvas.GameObject, 100f, 400f, 200f, 200f).AddComponent<Joystick>();
        stick.Knob = engine.Create("Knob", stick.GameObject).AddComponent<RectLayout>();
        var slider = UiBuilder.Place(engine, "Slider", canvas.GameObject, 600f, 400f, 400f, 20f).AddComponent<Slider>();
        var changes = 0;
        slider.OnValueChanged.AddListener(_ => changes++);
        UiBuilder.Place(engine, "Up", canvas.GameObject, 1100f, 500f, 100f, 100f).AddComponent<ControlButton>().ButtonName = InputNames.ForceUp;
        var tween = panel.AddComponent<ScaleTween>();
        // Equal ends keep the panel's scale at one, so the tween is playing without shifting the
        // buttons beneath it; the long duration keeps it from finishing.
        tween.From = tween.To = System.Numerics.Vector3.One;
        tween.Duration = 100f;
        var toast = canvas.GameObject.AddComponent<Toast>();
        var script = new ScriptedInputSource(runtime.Input);
        runtime.Input.Keyboard.KeyDown(KeyCode.W);
        toast.Show("hello", 100f);
        tween.PlayForward();

        // Over four frames the pointer grabs the stick at its centre, drags it, then lets go and
        // presses on the slider within one frame, and finally drags and releases. Adding i to X
        // makes positions differ between cycles, so values keep changing.
        void Frame(int i)
        {
            var pointer = runtime.Input.Pointer;
            switch (i % 4)
            {
                case 0:
                    pointer.MoveTo(200f, 500f);
                    pointer.Press();
                    break;
                case 1:
                    pointer.MoveTo(150f + i, 450f);
                    script.PressButton(InputNames.Drop);
                    break;
                case 2:
                    pointer.Release();
                    pointer.MoveTo(620f + i, 410f);
                    pointer.Press();
                    script.ReleaseButton(InputNames.Drop);
                    break;
                default:
                    pointer.MoveTo(700f + i, 410f);
                    pointer.Release();
                    break;
            }

            // The clock, input and UI steps are called directly, in this order, so that the UI
            // works on the input of the same frame and only these steps are measured.
            runtime.Time.BeginFrame(EngineFixture.Frame);
            runtime.Input.BeginFrame();
            runtime.Ui.BeginFrame();
            _ = runtime.Input.GetAxis(InputNames.Horizontal) + runtime.Input.GetAxis(InputNames.Vertical);
            _ = runtime.Input.GetButtonDown(InputNames.ForceUp) || runtime.Input.GetKey(KeyCode.W);
        }

        // Two full cycles go first, so that one-time costs such as first calls and growing buffers
        // are not counted.
        for (var i = 0; i < 8; i++)
        {
            Frame(i);
        }

        // Declared outside the measured delegate, so each run of 200 frames carries on where the
        // last one stopped.
        var next = 8;
        var allocated = Allocations.OfSteadyRuns(() =>
        {
            for (var end = next + 200; next < end; next++)
            {
                Frame(next);
            }
        });

        Assert.Equal(0, allocated);
        // Guards against an empty success: zero allocations would mean little if the slider had
        // never moved.
        Assert.True(changes > 50);
        Assert.True(tween.IsPlaying && toast.IsShowing);
    }
}
