/*
 * Checks how input axes get their values from scripted sources, the keyboard and the gamepad, and
 * how keys, pad buttons and triggers map to named buttons. A test changes a device or source,
 * advances a frame so that the input system takes the change in, and then reads the result through
 * engine.Runtime.Input. That order matters: a read before the frame still gives the earlier value.
 * Many tests then release the control and advance again, to show that nothing stays held.
 * Rebinding and refused arguments are covered as well.
 */
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class InputAxisTests
{
    /// <summary>
    /// The sources are not summed: the first non-zero one wins, even against a larger later one, as
    /// -0.3 does over 0.8. The winner is clamped to -1..1, so 2 reads as 1, and NaN counts as
    /// resting, which lets the second source's 0.4 through.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0f, -1f, 0.5f)]
    [InlineData(0f, -0.3f, 0.8f, -0.3f)]
    [InlineData(0f, 0f, 1f, 1f)]
    [InlineData(2f, 0.4f, 0f, 1f)]
    [InlineData(-7f, 0f, 0f, -1f)]
    [InlineData(float.NaN, 0.4f, 0f, 0.4f)]
    public void AnAxisReadsTheFirstNonZeroSourceInRegistrationOrder(float first, float second, float third, float expected)
    {
        using var engine = new EngineFixture();
        var sources = new[]
        {
            new ScriptedInputSource(engine.Runtime.Input),
            new ScriptedInputSource(engine.Runtime.Input),
            new ScriptedInputSource(engine.Runtime.Input),
        };

        // Register in order first, then set values in reverse, so only registration decides.
        foreach (var source in sources)
        {
            source.SetAxis(InputNames.Horizontal, 0f);
        }

        sources[2].SetAxis(InputNames.Horizontal, third);
        sources[1].SetAxis(InputNames.Horizontal, second);
        sources[0].SetAxis(InputNames.Horizontal, first);
        engine.AdvanceFrames(1);

        Assert.Equal(expected, engine.Runtime.Input.GetAxis(InputNames.Horizontal));
        // No source sets the vertical axis, so this shows that values do not leak from one axis
        // name to another.
        Assert.Equal(0f, engine.Runtime.Input.GetAxis(InputNames.Vertical));
    }

    [Fact]
    public void AnAxisChangesOnlyAtTheNextFrame()
    {
        using var engine = new EngineFixture();
        var script = new ScriptedInputSource(engine.Runtime.Input);
        script.SetAxis(InputNames.Vertical, 0.25f);
        engine.AdvanceFrames(1);

        script.SetAxis(InputNames.Vertical, -1f);
        // The new value is already set but waits for the next frame, so code running within one
        // frame sees a steady axis.
        Assert.Equal(0.25f, engine.Runtime.Input.GetAxis(InputNames.Vertical));

        engine.AdvanceFrames(1);
        Assert.Equal(-1f, engine.Runtime.Input.GetAxis(InputNames.Vertical));
    }

    /// <summary>
    /// Opposite keys cancel to 0, also across the letter and arrow pairs, and two keys for the same
    /// direction still give 1, not 2. Diagonals read (1, 1): unlike the stick, keys are not limited
    /// to the unit circle.
    /// </summary>
    [Theory]
    [InlineData("W", 0f, 1f)]
    [InlineData("S", 0f, -1f)]
    [InlineData("A", -1f, 0f)]
    [InlineData("D", 1f, 0f)]
    [InlineData("UpArrow", 0f, 1f)]
    [InlineData("DownArrow", 0f, -1f)]
    [InlineData("LeftArrow", -1f, 0f)]
    [InlineData("RightArrow", 1f, 0f)]
    [InlineData("W,D", 1f, 1f)]
    [InlineData("A,S", -1f, -1f)]
    [InlineData("A,D", 0f, 0f)]
    [InlineData("D,LeftArrow", 0f, 0f)]
    [InlineData("W,UpArrow", 0f, 1f)]
    [InlineData("Space,C,Q,E", 0f, 0f)]
    public void KeyboardKeysDriveTheStickAxes(string keys, float horizontal, float vertical)
    {
        using var engine = new EngineFixture();
        var keyboard = engine.Runtime.Input.Keyboard;
        // The names must match KeyCode members exactly, including case, or Enum.Parse throws
        // before anything is tested.
        var held = keys.Split(',').Select(Enum.Parse<KeyCode>).ToArray();
        foreach (var key in held)
        {
            keyboard.KeyDown(key);
        }

        engine.AdvanceFrames(1);
        Assert.Equal((horizontal, vertical), (engine.Runtime.Input.GetAxis(InputNames.Horizontal), engine.Runtime.Input.GetAxis(InputNames.Vertical)));
        // Driving an axis does not consume a key: it can still be read by its own code.
        Assert.All(held, key => Assert.True(engine.Runtime.Input.GetKey(key)));

        foreach (var key in held)
        {
            keyboard.KeyUp(key);
        }

        engine.AdvanceFrames(1);
        Assert.Equal((0f, 0f), (engine.Runtime.Input.GetAxis(InputNames.Horizontal), engine.Runtime.Input.GetAxis(InputNames.Vertical)));
    }

    [Fact]
    public void KeyRepeatFromTheWindowDoesNotKeepAKeyHeld()
    {
        using var engine = new EngineFixture();
        var keyboard = engine.Runtime.Input.Keyboard;
        keyboard.KeyDown(KeyCode.D);
        // Two downs are followed by a single up, so this fails if presses are counted instead of
        // being kept as a held or not held state.
        keyboard.KeyDown(KeyCode.D);
        engine.AdvanceFrames(1);

        keyboard.KeyUp(KeyCode.D);
        engine.AdvanceFrames(1);

        Assert.False(engine.Runtime.Input.GetKey(KeyCode.D));
        Assert.Equal(0f, engine.Runtime.Input.GetAxis(InputNames.Horizontal));
    }

    [Fact]
    public void AnExtraKeyboardAxisBindingAddsToTheDefaults()
    {
        using var engine = new EngineFixture();
        var keyboard = engine.Runtime.Input.Keyboard;
        // The first key of the pair pulls towards -1 and the second towards 1, hence J gives -1
        // below.
        keyboard.BindAxis(InputNames.Horizontal, KeyCode.J, KeyCode.L);
        // Binding is enough to bring a new axis name into use; it needs no earlier declaration.
        keyboard.BindAxis("Throttle", KeyCode.Minus, KeyCode.Plus);

        keyboard.KeyDown(KeyCode.J);
        keyboard.KeyDown(KeyCode.Plus);
        engine.AdvanceFrames(1);

        Assert.Equal(-1f, engine.Runtime.Input.GetAxis(InputNames.Horizontal));
        Assert.Equal(1f, engine.Runtime.Input.GetAxis("Throttle"));
    }

    /// <summary>
    /// A push of 0.2 still reads 0, and the travel beyond it is rescaled to the full range: 0.6
    /// gives (0.6 - 0.2) / (1 - 0.2) = 0.5. A corner push of (1, 1) has length 1.414 and is scaled
    /// back to 0.7071 on both axes. NaN on one axis reads as 0 and leaves the other usable.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(0f, 0.6f, 0f, 0.5f)]
    [InlineData(1f, 1f, 0.70710677f, 0.70710677f)]
    [InlineData(float.NaN, 1f, 0f, 1f)]
    public void TheGamepadStickHasADeadZoneAndStaysWithinTheUnitCircle(float x, float y, float horizontal, float vertical)
    {
        using var engine = new EngineFixture();
        engine.Runtime.Input.Gamepad.SetLeftStick(x, y);
        engine.AdvanceFrames(1);

        // Compared to five decimal places, since the rescaling and the square root do not give
        // exact floats.
        Assert.Equal(horizontal, engine.Runtime.Input.GetAxis(InputNames.Horizontal), 5);
        Assert.Equal(vertical, engine.Runtime.Input.GetAxis(InputNames.Vertical), 5);
    }

    /// <summary>Rebinding moves only the first keys of an axis or button: the old keys stop, the arrows stay.</summary>
    [Fact]
    public void RebindingMovesTheFirstKeysAndKeepsTheOthers()
    {
        using var engine = new EngineFixture();
        var input = engine.Runtime.Input;
        // The negative key comes first, so J takes over down from S and U takes over up from W.
        input.Keyboard.RebindAxis(InputNames.Vertical, KeyCode.J, KeyCode.U);
        input.Keyboard.RebindButton(InputNames.Drop, KeyCode.N);

        // Lists the new keys, the old keys that must now do nothing, and an arrow key that must
        // still work.
        var cases = new (KeyCode Key, float Vertical, bool Drop)[]
        {
            (KeyCode.U, 1f, false), (KeyCode.J, -1f, false), (KeyCode.W, 0f, false), (KeyCode.S, 0f, false),
            (KeyCode.UpArrow, 1f, false), (KeyCode.N, 0f, true), (KeyCode.B, 0f, false),
        };
        foreach (var (key, vertical, drop) in cases)
        {
            input.Keyboard.KeyDown(key);
            engine.AdvanceFrames(1);
            // The key is part of both tuples only so that a failure message names the case that
            // broke.
            Assert.Equal((key, vertical, drop), (key, input.GetAxis(InputNames.Vertical), input.GetButton(InputNames.Drop)));
            // Release and one more frame bring the input back to rest, or this key would still be
            // held in the next case.
            input.Keyboard.KeyUp(key);
            engine.AdvanceFrames(1);
        }
    }

    /// <summary>A button whose key moves away while held lets go, so nothing stays held without a key.</summary>
    [Fact]
    public void RebindingAHeldButtonLetsItGo()
    {
        using var engine = new EngineFixture();
        var input = engine.Runtime.Input;
        input.Keyboard.KeyDown(KeyCode.F);
        engine.AdvanceFrames(1);
        // F holds DropWater at this moment; moving the button to G leaves it with no key down, so
        // it must let go although F was not released.
        input.Keyboard.RebindButton(InputNames.DropWater, KeyCode.G);
        // F is still physically down, so its new role as the negative horizontal key applies
        // without a fresh press, giving -1.
        input.Keyboard.RebindAxis(InputNames.Horizontal, KeyCode.F, KeyCode.K);
        engine.AdvanceFrames(1);

        Assert.False(input.GetButton(InputNames.DropWater));
        Assert.Equal(-1f, input.GetAxis(InputNames.Horizontal));
    }

    /// <summary>
    /// An axis or button without any keyboard binding has no first keys to move. Assert.Throws
    /// wants exactly ArgumentException, so a derived type such as ArgumentNullException would fail
    /// the test.
    /// </summary>
    [Theory]
    [InlineData("Throttle", true)]
    [InlineData("Picker", false)]
    public void RebindingWhatNoKeyDrivesIsRefused(string name, bool axis)
    {
        using var engine = new EngineFixture();
        var keyboard = engine.Runtime.Input.Keyboard;

        Assert.Throws<ArgumentException>(() =>
        {
            if (axis)
            {
                keyboard.RebindAxis(name, KeyCode.J, KeyCode.U);
            }
            else
            {
                keyboard.RebindButton(name, KeyCode.N);
            }
        });
    }

    /// <summary>The D-pad drives the stick axes at full deflection, cancels opposite directions and rests on release.</summary>
    [Theory]
    [InlineData("DPadUp", 0f, 1f)]
    [InlineData("DPadDown", 0f, -1f)]
    [InlineData("DPadLeft", -1f, 0f)]
    [InlineData("DPadRight", 1f, 0f)]
    [InlineData("DPadUp,DPadRight", 1f, 1f)]
    [InlineData("DPadLeft,DPadRight", 0f, 0f)]
    public void TheGamepadDPadDrivesTheStickAxes(string buttons, float horizontal, float vertical)
    {
        using var engine = new EngineFixture();
        var input = engine.Runtime.Input;
        var pressed = buttons.Split(',').Select(Enum.Parse<GamepadButton>).ToArray();
        foreach (var button in pressed)
        {
            input.Gamepad.ButtonDown(button);
        }

        engine.AdvanceFrames(1);
        // A D-pad diagonal reads (1, 1), like the keys, and is not shortened to the unit circle as
        // the stick is.
        Assert.Equal((horizontal, vertical), (input.GetAxis(InputNames.Horizontal), input.GetAxis(InputNames.Vertical)));

        foreach (var button in pressed)
        {
            input.Gamepad.ButtonUp(button);
        }

        engine.AdvanceFrames(1);
        Assert.Equal((0f, 0f), (input.GetAxis(InputNames.Horizontal), input.GetAxis(InputNames.Vertical)));
    }

    [Fact]
    public void LettingGoOfThePadRestsAHeldDPad()
    {
        using var engine = new EngineFixture();
        var input = engine.Runtime.Input;
        input.Gamepad.ButtonDown(GamepadButton.DPadLeft);
        engine.AdvanceFrames(1);
        // No ButtonUp is sent for DPadLeft, so the axis can only come to rest through ReleaseAll.
        input.Gamepad.ReleaseAll();
        engine.AdvanceFrames(1);

        Assert.Equal(0f, input.GetAxis(InputNames.Horizontal));
    }

    /// <summary>
    /// One pad button may hold several named buttons, a key, or nothing. The names must be listed
    /// in the order of the array in the test, because the filtered result keeps that order and is
    /// compared as a sequence.
    /// </summary>
    [Theory]
    [InlineData(GamepadButton.A, "Drop,DropWater", KeyCode.None)]
    [InlineData(GamepadButton.X, "Picker", KeyCode.None)]
    [InlineData(GamepadButton.LeftShoulder, "TurnLeft", KeyCode.None)]
    [InlineData(GamepadButton.RightShoulder, "TurnRight", KeyCode.None)]
    [InlineData(GamepadButton.Start, "", KeyCode.Escape)]
    [InlineData(GamepadButton.B, "", KeyCode.Escape)]
    [InlineData(GamepadButton.Y, "", KeyCode.None)]
    public void GamepadButtonsHoldTheirNamedButtonsAndKeys(GamepadButton button, string names, KeyCode key)
    {
        using var engine = new EngineFixture();
        var input = engine.Runtime.Input;
        var all = new[] { "Picker", "ForceUp", "ForceDown", "TurnLeft", "TurnRight", "Drop", "DropWater" };
        // Splitting an empty string gives one empty entry, not none, so the case without buttons
        // needs its own branch.
        var expected = names.Length == 0 ? [] : names.Split(',');

        input.Gamepad.ButtonDown(button);
        engine.AdvanceFrames(1);

        Assert.Equal(expected, all.Where(input.GetButtonDown).ToArray());
        // Escape is the key looked up in each case, so a row naming another key would still be
        // checked against Escape.
        Assert.Equal(key != KeyCode.None, input.GetKeyDown(KeyCode.Escape));

        input.Gamepad.ButtonUp(button);
        engine.AdvanceFrames(1);
        Assert.Equal(expected, all.Where(input.GetButtonUp).ToArray());
        Assert.DoesNotContain(all, input.GetButton);
    }

    /// <summary>
    /// F holds a named button, while Space, Q and E hold none of those listed yet still read as
    /// pressed keys.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.F, "DropWater")]
    [InlineData(KeyCode.Space, "")]
    [InlineData(KeyCode.Q, "")]
    [InlineData(KeyCode.E, "")]
    public void KeysHoldOnlyTheNamedButtonsBoundToThem(KeyCode key, string names)
    {
        using var engine = new EngineFixture();
        var input = engine.Runtime.Input;
        var all = new[] { "Picker", "ForceUp", "ForceDown", "TurnLeft", "TurnRight", "Drop", "DropWater" };
        var expected = names.Length == 0 ? [] : names.Split(',');

        input.Keyboard.KeyDown(key);
        engine.AdvanceFrames(1);
        Assert.Equal(expected, all.Where(input.GetButtonDown).ToArray());
        Assert.True(input.GetKey(key));
        // The press edge was read in the first frame; this second frame shows that the button
        // stays held without a new press.
        engine.AdvanceFrames(1);
        Assert.Equal(expected, all.Where(input.GetButton).ToArray());

        input.Keyboard.KeyUp(key);
        engine.AdvanceFrames(1);
        Assert.Equal(expected, all.Where(input.GetButtonUp).ToArray());
        Assert.DoesNotContain(all, input.GetButton);
    }

    /// <summary>
    /// The pull must be above one half: 0.5 itself does not hold the button. The right trigger
    /// drives ForceUp and the left one ForceDown.
    /// </summary>
    [Theory]
    [InlineData(GamepadTrigger.Right, 0.8f, true, false)]
    [InlineData(GamepadTrigger.Left, 1f, false, true)]
    [InlineData(GamepadTrigger.Right, 0.5f, false, false)]
    [InlineData(GamepadTrigger.Left, 0f, false, false)]
    public void TriggersHoldTheForceButtonsPastHalfWay(GamepadTrigger trigger, float pull, bool forceUp, bool forceDown)
    {
        using var engine = new EngineFixture();
        var input = engine.Runtime.Input;
        input.Gamepad.SetTrigger(trigger, pull);
        engine.AdvanceFrames(1);

        Assert.Equal((forceUp, forceDown), (input.GetButton(InputNames.ForceUp), input.GetButton(InputNames.ForceDown)));

        input.Gamepad.SetTrigger(trigger, 0.1f);
        engine.AdvanceFrames(1);
        Assert.False(input.GetButton(InputNames.ForceUp) || input.GetButton(InputNames.ForceDown));
        // When neither button was held this looks at ForceDown and expects false, so a pull that
        // never passed half way must not produce a release edge.
        Assert.Equal(forceUp || forceDown, input.GetButtonUp(forceUp ? InputNames.ForceUp : InputNames.ForceDown));
    }

    [Fact]
    public void ReleasingAllOnTheGamepadRestsTheStick()
    {
        using var engine = new EngineFixture();
        var gamepad = engine.Runtime.Input.Gamepad;
        gamepad.SetLeftStick(-1f, 0f);
        gamepad.ButtonDown(GamepadButton.LeftShoulder);
        engine.AdvanceFrames(1);

        // ReleaseAll ends the shoulder button like an ordinary release, so the game still sees its
        // up edge in the next frame.
        gamepad.ReleaseAll();
        engine.AdvanceFrames(1);

        Assert.Equal(0f, engine.Runtime.Input.GetAxis(InputNames.Horizontal));
        Assert.True(engine.Runtime.Input.GetButtonUp(InputNames.TurnLeft));
    }

    /// <summary>
    /// Both ends are covered: negative values are refused, and so is 1 itself, which would leave no
    /// stick travel to rescale. NaN is refused here, although as a stick position it is accepted
    /// and read as 0.
    /// </summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(1f)]
    [InlineData(float.NaN)]
    public void ADeadZoneOutsideZeroToOneIsRefused(float deadzone)
    {
        using var engine = new EngineFixture();

        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Runtime.Input.Gamepad.Deadzone = deadzone);
    }
}
