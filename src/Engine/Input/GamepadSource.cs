using System.Numerics;

namespace HeliRescue.Engine.Input;

/// <summary>
/// A gamepad: the window reports the left stick, the triggers (0 at rest to 1) and button changes. Bindings:
/// the left stick drives "Horizontal" and "Vertical" (radial dead zone, rescaled so movement starts from 0), and
/// the D-pad drives them too (−1, 0 or +1, opposite directions together cancel; the stick wins while pushed);
/// the right trigger holds "ForceUp" and the left "ForceDown" while pulled past half way; the left and right
/// shoulders hold "TurnLeft" and "TurnRight"; A holds "Drop" and "DropWater"; X holds "Picker"; Start and B hold
/// the Escape key, which the game treats as its pause and back key.
/// </summary>
public sealed class GamepadSource : InputSource
{
    public const float DefaultDeadzone = 0.2f;

    /// <summary>How far a trigger must be pulled to hold its button.</summary>
    public const float TriggerThreshold = 0.5f;

    private static readonly string[] NoNames = [];
    private static readonly string[] DropNames = [InputNames.Drop, InputNames.DropWater];
    private static readonly string[] PickerNames = [InputNames.Picker];
    private static readonly string[] TurnLeftNames = [InputNames.TurnLeft];
    private static readonly string[] TurnRightNames = [InputNames.TurnRight];

    private readonly AxisFeed horizontal;
    private readonly AxisFeed vertical;
    private readonly AxisFeed padHorizontal;
    private readonly AxisFeed padVertical;
    private readonly bool[] pad = new bool[4];
    private float deadzone = DefaultDeadzone;

    internal GamepadSource(InputSystem input)
        : base(input)
    {
        horizontal = AddAxisFeed(InputNames.Horizontal);
        vertical = AddAxisFeed(InputNames.Vertical);
        padHorizontal = AddAxisFeed(InputNames.Horizontal);
        padVertical = AddAxisFeed(InputNames.Vertical);
    }

    /// <summary>Stick deflections up to this length read as rest; 0 to below 1.</summary>
    public float Deadzone
    {
        get => deadzone;
        set
        {
            if (float.IsNaN(value) || value < 0f || value >= 1f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The dead zone must lie in [0, 1).");
            }

            deadzone = value;
        }
    }

    /// <summary>The left stick after the dead zone: x right, y up, length at most 1.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>Reports the raw left stick: x right and y up, each −1 to +1.</summary>
    public void SetLeftStick(float x, float y)
    {
        var raw = new Vector2(float.IsNaN(x) ? 0f : x, float.IsNaN(y) ? 0f : y);
        var length = raw.Length();
        LeftStick = length <= deadzone ? Vector2.Zero : raw / length * MathF.Min(1f, (length - deadzone) / (1f - deadzone));
        if (LeftStick != Vector2.Zero)
        {
            NoteUse();
        }

        horizontal.Value = LeftStick.X;
        vertical.Value = LeftStick.Y;
    }

    /// <summary>Reports how far a trigger is pulled, 0 at rest to 1.</summary>
    public void SetTrigger(GamepadTrigger trigger, float value)
    {
        var name = trigger == GamepadTrigger.Right ? InputNames.ForceUp : InputNames.ForceDown;
        SetButton(name, value > TriggerThreshold);
    }

    private protected override InputDevice? Device => InputDevice.Gamepad;

    public void ButtonDown(GamepadButton button) => SetPadButton(button, pressed: true);

    public void ButtonUp(GamepadButton button) => SetPadButton(button, pressed: false);

    private protected override void OnReleasedAll()
    {
        SetLeftStick(0f, 0f);
        Array.Clear(pad);
        RefreshPad();
    }

    private static string[] NamesFor(GamepadButton button) => button switch
    {
        GamepadButton.A => DropNames,
        GamepadButton.X => PickerNames,
        GamepadButton.LeftShoulder => TurnLeftNames,
        GamepadButton.RightShoulder => TurnRightNames,
        _ => NoNames,
    };

    private void SetPadButton(GamepadButton button, bool pressed)
    {
        var names = NamesFor(button);
        for (var i = 0; i < names.Length; i++)
        {
            SetButton(names[i], pressed);
        }

        if (button is GamepadButton.Start or GamepadButton.B)
        {
            SetKey((int)KeyCode.Escape, pressed);
        }

        if (button is >= GamepadButton.DPadUp and <= GamepadButton.DPadRight)
        {
            if (pressed)
            {
                NoteUse();
            }

            pad[button - GamepadButton.DPadUp] = pressed;
            RefreshPad();
        }
    }

    /// <summary>The D-pad's directions in the order up, down, left, right as two axis values.</summary>
    private void RefreshPad()
    {
        padVertical.Value = (pad[0] ? 1f : 0f) - (pad[1] ? 1f : 0f);
        padHorizontal.Value = (pad[3] ? 1f : 0f) - (pad[2] ? 1f : 0f);
    }
}
