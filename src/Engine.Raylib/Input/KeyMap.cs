/*
 * Translates raylib's key codes into the engine's through one table, built once and not changed
 * afterwards. Build fills it with four runs of consecutive keys, then with a list of single pairs.
 * KeyboardFeed walks All on each focused read to poll the device and keeps its own per-key flags
 * at the same indexes, so order and length must stay fixed while the program runs. ToKeyCode
 * searches the same table for a single key.
 */
using HeliRescue.Engine.Input;
using Raylib_cs;

namespace HeliRescue.Engine.Raylib.Input;

/// <summary>
/// The window's keys in the engine's numbering: letters become their lowercase ASCII codes, digits and
/// punctuation keep theirs, the rest follow the engine's codes from 256 on. Keys the engine has no code for are
/// not listed and never reach the game.
/// </summary>
public static class KeyMap
{
    private static readonly KeyValuePair<KeyboardKey, KeyCode>[] Pairs = Build();

    /// <summary>Every mapped key, in a fixed order.</summary>
    public static ReadOnlySpan<KeyValuePair<KeyboardKey, KeyCode>> All => Pairs;

    /// <summary>The engine's code for <paramref name="key"/>, or <see cref="KeyCode.None"/>.</summary>
    public static KeyCode ToKeyCode(KeyboardKey key)
    {
        // The first match wins, so a key listed twice would get its earlier code here, while
        // KeyboardFeed, which walks every entry, would report both.
        for (var i = 0; i < Pairs.Length; i++)
        {
            if (Pairs[i].Key == key)
            {
                return Pairs[i].Value;
            }
        }

        // An unlisted key is an ordinary result, not an error, so callers have to expect None.
        return KeyCode.None;
    }

    private static KeyValuePair<KeyboardKey, KeyCode>[] Build()
    {
        // Room for the 58 keys of the four runs (26 + 10 + 12 + 10) and the 47 named ones, 105 in
        // all, so the list does not grow while it is filled.
        var pairs = new List<KeyValuePair<KeyboardKey, KeyCode>>(128);
        for (var key = KeyboardKey.A; key <= KeyboardKey.Z; key++)
        {
            // Carrying the offset over works only while both enums number the letters without
            // gaps: C is 2 past A, so it becomes 97 + 2 = 99, the ASCII code of a lowercase c.
            pairs.Add(new(key, KeyCode.A + (key - KeyboardKey.A)));
        }

        for (var key = KeyboardKey.Zero; key <= KeyboardKey.Nine; key++)
        {
            pairs.Add(new(key, KeyCode.Alpha0 + (key - KeyboardKey.Zero)));
        }

        // Both ends are included, so the offsets run from 0 for F1 to 11 for F12.
        for (var key = KeyboardKey.F1; key <= KeyboardKey.F12; key++)
        {
            pairs.Add(new(key, KeyCode.F1 + (key - KeyboardKey.F1)));
        }

        for (var key = KeyboardKey.Kp0; key <= KeyboardKey.Kp9; key++)
        {
            pairs.Add(new(key, KeyCode.Keypad0 + (key - KeyboardKey.Kp0)));
        }

        (KeyboardKey, KeyCode)[] named =
        [
            (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Apostrophe, KeyCode.Quote),
            (KeyboardKey.Comma, KeyCode.Comma),
            (KeyboardKey.Minus, KeyCode.Minus),
            (KeyboardKey.Period, KeyCode.Period),
            (KeyboardKey.Slash, KeyCode.Slash),
            (KeyboardKey.Semicolon, KeyCode.Semicolon),
            (KeyboardKey.Equal, KeyCode.Equals),
            (KeyboardKey.LeftBracket, KeyCode.LeftBracket),
            (KeyboardKey.Backslash, KeyCode.Backslash),
            (KeyboardKey.RightBracket, KeyCode.RightBracket),
            (KeyboardKey.Grave, KeyCode.BackQuote),
            (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Insert, KeyCode.Insert),
            (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow),
            (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Up, KeyCode.UpArrow),
            (KeyboardKey.PageUp, KeyCode.PageUp),
            (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.Home, KeyCode.Home),
            (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.CapsLock, KeyCode.CapsLock),
            (KeyboardKey.ScrollLock, KeyCode.ScrollLock),
            (KeyboardKey.NumLock, KeyCode.Numlock),
            (KeyboardKey.PrintScreen, KeyCode.Print),
            (KeyboardKey.Pause, KeyCode.Pause),
            (KeyboardKey.KpDecimal, KeyCode.KeypadPeriod),
            (KeyboardKey.KpDivide, KeyCode.KeypadDivide),
            (KeyboardKey.KpMultiply, KeyCode.KeypadMultiply),
            (KeyboardKey.KpSubtract, KeyCode.KeypadMinus),
            (KeyboardKey.KpAdd, KeyCode.KeypadPlus),
            (KeyboardKey.KpEnter, KeyCode.KeypadEnter),
            (KeyboardKey.KpEqual, KeyCode.KeypadEquals),
            (KeyboardKey.LeftShift, KeyCode.LeftShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt),
            (KeyboardKey.LeftSuper, KeyCode.LeftWindows),
            (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.RightSuper, KeyCode.RightWindows),
            (KeyboardKey.KeyboardMenu, KeyCode.Menu),
        ];
        // These follow the runs, so Space lands at index 58; a pair added at the end of the list
        // leaves the earlier indexes as they are.
        foreach (var (key, code) in named)
        {
            pairs.Add(new(key, code));
        }

        return [.. pairs];
    }
}
