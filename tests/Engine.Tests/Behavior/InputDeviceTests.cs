/*
 * Checks which device the input system reports in LastDevice after different kinds of input. Uses
 * pairs a named action with the device that was last before it and the one expected after it. The
 * theory first calls Press to set up the earlier device, then carries out the action, advances a
 * frame and compares.
 */
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

/// <summary>The device pressed last: what a press, a pull or a push on each source makes it, and what leaves it.</summary>
public sealed class InputDeviceTests
{
    /// <summary>
    /// Where a change is expected, the device before differs from the one after, so the action must
    /// cause it. Where none is expected, they are equal.
    /// </summary>
    public static TheoryData<string, InputDevice, InputDevice> Uses => new()
    {
        { "key", InputDevice.Pointer, InputDevice.Keyboard },
        { "pointer", InputDevice.Keyboard, InputDevice.Pointer },
        { "pad button", InputDevice.Keyboard, InputDevice.Gamepad },
        { "pad start", InputDevice.Keyboard, InputDevice.Gamepad },
        { "pad trigger", InputDevice.Keyboard, InputDevice.Gamepad },
        { "pad stick", InputDevice.Keyboard, InputDevice.Gamepad },
        { "pad dpad", InputDevice.Keyboard, InputDevice.Gamepad },
        { "pad stick in dead zone", InputDevice.Keyboard, InputDevice.Keyboard },
        { "pad trigger barely pulled", InputDevice.Keyboard, InputDevice.Keyboard },
        { "script", InputDevice.Gamepad, InputDevice.Gamepad },
        { "key released", InputDevice.Pointer, InputDevice.Pointer },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void TheLastDeviceFollowsWhatThePlayerPressed(string use, InputDevice before, InputDevice after)
    {
        using var engine = new EngineFixture();
        var input = engine.Runtime.Input;
        // W has to go down before the pointer is pressed; otherwise that press would itself make
        // the keyboard the last device and hide the effect of the release.
        if (use == "key released")
        {
            input.Keyboard.KeyDown(KeyCode.W);
        }

        Press(engine, before);
        // Read without advancing a frame: unlike buttons and axes, the last device changes at
        // once.
        Assert.Equal(before, input.LastDevice);

        switch (use)
        {
            case "key":
                input.Keyboard.KeyDown(KeyCode.Space);
                break;
            case "pointer":
                input.Pointer.Press();
                break;
            case "pad button":
                input.Gamepad.ButtonDown(GamepadButton.X);
                break;
            case "pad start":
                input.Gamepad.ButtonDown(GamepadButton.Start);
                break;
            case "pad trigger":
                input.Gamepad.SetTrigger(GamepadTrigger.Left, 0.9f);
                break;
            case "pad stick":
                input.Gamepad.SetLeftStick(0.6f, 0f);
                break;
            case "pad dpad":
                input.Gamepad.ButtonDown(GamepadButton.DPadLeft);
                break;
            case "pad stick in dead zone":
                // The push is about 0.141 long, within the default dead zone of 0.2, so a stick
                // that drifts slightly does not take over.
                input.Gamepad.SetLeftStick(0.1f, 0.1f);
                break;
            case "pad trigger barely pulled":
                // A pull of 0.3 stays below the half-way point at which a trigger holds its
                // button.
                input.Gamepad.SetTrigger(GamepadTrigger.Right, 0.3f);
                break;
            case "script":
                // Scripted input belongs to no device. Starting from Gamepad also shows that it
                // does not fall back to the initial Keyboard.
                var script = new ScriptedInputSource(input);
                script.PressButton(InputNames.ForceUp);
                script.SetAxis(InputNames.Vertical, 1f);
                break;
            // Handles "key released", but a mistyped action name would end up here too.
            default:
                input.Keyboard.KeyUp(KeyCode.W);
                break;
        }

        engine.AdvanceFrames(1);
        Assert.Equal(after, input.LastDevice);
    }

    [Fact]
    public void TheKeyboardStandsUntilAnythingIsPressed()
    {
        using var engine = new EngineFixture();
        Assert.Equal(InputDevice.Keyboard, engine.Runtime.Input.LastDevice);
    }

    /// <summary>
    /// Makes the given device the last one by a press with an immediate release, so that nothing
    /// stays held while the action under test runs. Devices other than the pointer and gamepad are
    /// treated as the keyboard.
    /// </summary>
    private static void Press(EngineFixture engine, InputDevice device)
    {
        var input = engine.Runtime.Input;
        switch (device)
        {
            case InputDevice.Pointer:
                input.Pointer.Press();
                input.Pointer.Release();
                break;
            case InputDevice.Gamepad:
                input.Gamepad.ButtonDown(GamepadButton.A);
                input.Gamepad.ButtonUp(GamepadButton.A);
                break;
            default:
                input.Keyboard.KeyDown(KeyCode.C);
                input.Keyboard.KeyUp(KeyCode.C);
                break;
        }
    }
}
