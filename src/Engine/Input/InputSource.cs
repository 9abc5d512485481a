namespace HeliRescue.Engine.Input;

/// <summary>
/// Something that presses keys and named buttons and moves axes: a device, the on-screen controls or a script.
/// Each source holds a key or button at most once, so a device's key repeat or a second press is harmless, and
/// a release only undoes this source's own press. Presses and releases become visible at the next frame.
/// </summary>
public abstract class InputSource
{
    private readonly bool[] heldKeys = new bool[InputSystem.KeyCount];
    private bool[] heldButtons = new bool[16];

    private protected InputSource(InputSystem input)
    {
        ArgumentNullException.ThrowIfNull(input);
        Input = input;
    }

    public InputSystem Input { get; }

    /// <summary>Lets go of everything this source holds and rests its axes (a window losing focus, a pad unplugged).</summary>
    public void ReleaseAll()
    {
        for (var code = 0; code < heldKeys.Length; code++)
        {
            if (heldKeys[code])
            {
                heldKeys[code] = false;
                Input.ReleaseKey(code);
            }
        }

        for (var index = 0; index < heldButtons.Length; index++)
        {
            if (heldButtons[index])
            {
                heldButtons[index] = false;
                Input.ReleaseButton(index);
            }
        }

        OnReleasedAll();
    }

    /// <summary>The device this source stands for, or null for one that is no device (a script).</summary>
    private protected virtual InputDevice? Device => null;

    /// <summary>Rests the source's own axes after <see cref="ReleaseAll"/>.</summary>
    private protected virtual void OnReleasedAll()
    {
    }

    private protected bool IsKeyHeld(int code) => heldKeys[code];

    private protected void SetKey(int code, bool pressed)
    {
        InputSystem.ValidateKeyCode(code);
        if (heldKeys[code] == pressed)
        {
            return;
        }

        heldKeys[code] = pressed;
        if (pressed)
        {
            NoteUse();
            Input.PressKey(code);
        }
        else
        {
            Input.ReleaseKey(code);
        }
    }

    private protected void SetButton(string name, bool pressed)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        int index;
        if (pressed)
        {
            index = Input.ButtonIndex(name);
        }
        else if (!Input.TryGetButtonIndex(name, out index))
        {
            return;
        }

        if (index >= heldButtons.Length)
        {
            Array.Resize(ref heldButtons, Math.Max(index + 1, heldButtons.Length * 2));
        }

        if (heldButtons[index] == pressed)
        {
            return;
        }

        heldButtons[index] = pressed;
        if (pressed)
        {
            NoteUse();
            Input.PressButton(index);
        }
        else
        {
            Input.ReleaseButton(index);
        }
    }

    private protected AxisFeed AddAxisFeed(string axisName) => Input.AddAxisFeed(axisName);

    /// <summary>The player just pressed or moved something on this source's device.</summary>
    private protected void NoteUse()
    {
        if (Device is { } device)
        {
            Input.LastDevice = device;
        }
    }
}
