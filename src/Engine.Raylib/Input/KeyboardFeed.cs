using HeliRescue.Engine.Input;
using Raylib_cs;

namespace HeliRescue.Engine.Raylib.Input;

/// <summary>
/// Polls the keyboard once a frame and reports each change of a mapped key to the engine's keyboard. While the
/// window is out of focus the keys it may have missed are let go, and held keys are picked up again on return.
/// </summary>
public sealed class KeyboardFeed
{
    private readonly KeyboardSource keyboard;
    private readonly IKeyboardDevice device;
    private readonly bool[] held = new bool[KeyMap.All.Length];
    private readonly bool[] wentDown = new bool[KeyMap.All.Length];

    public KeyboardFeed(KeyboardSource keyboard, IKeyboardDevice device)
    {
        ArgumentNullException.ThrowIfNull(keyboard);
        ArgumentNullException.ThrowIfNull(device);
        this.keyboard = keyboard;
        this.device = device;
    }

    /// <summary>Whether <paramref name="key"/> went down at the last read (the host's own keys use this).</summary>
    public bool WasPressed(KeyboardKey key)
    {
        var keys = KeyMap.All;
        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i].Key == key)
            {
                return wentDown[i];
            }
        }

        return false;
    }

    public void Read(bool focused)
    {
        var keys = KeyMap.All;
        if (!focused)
        {
            Array.Clear(wentDown);
            if (Array.IndexOf(held, true) >= 0)
            {
                Array.Clear(held);
                keyboard.ReleaseAll();
            }

            return;
        }

        for (var i = 0; i < keys.Length; i++)
        {
            var down = device.IsKeyDown(keys[i].Key);
            wentDown[i] = down && !held[i];
            if (down == held[i])
            {
                continue;
            }

            held[i] = down;
            if (down)
            {
                keyboard.KeyDown(keys[i].Value);
            }
            else
            {
                keyboard.KeyUp(keys[i].Value);
            }
        }
    }
}
