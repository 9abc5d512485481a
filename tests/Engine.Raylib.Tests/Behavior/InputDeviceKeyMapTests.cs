/*
 * Pins the translation from raylib's window keys to the engine's key codes. One test compares
 * chosen keys with plain numbers, and the other walks the whole KeyMap.All table for codes that
 * are undefined or used twice.
 */
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Raylib.Input;
using Raylib_cs;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

public sealed class InputDeviceKeyMapTests
{
    /// <summary>
    /// The codes are written as numbers, so a renumbered KeyCode fails here as surely as a wrong
    /// entry in the map. Letters take their lower-case ASCII value: A is 65 in raylib and 97 here.
    /// Both ends of several runs are listed, such as Kp0 to Kp9 (256 to 265) and F1 to F12 (282 to
    /// 293), to catch a shift by one. Keys with no counterpart, such as VolumeUp, give 0.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.A, 97)]
    [InlineData(KeyboardKey.C, 99)]
    [InlineData(KeyboardKey.W, 119)]
    [InlineData(KeyboardKey.Z, 122)]
    [InlineData(KeyboardKey.Zero, 48)]
    [InlineData(KeyboardKey.Nine, 57)]
    [InlineData(KeyboardKey.Space, 32)]
    [InlineData(KeyboardKey.Enter, 13)]
    [InlineData(KeyboardKey.Escape, 27)]
    [InlineData(KeyboardKey.Backspace, 8)]
    [InlineData(KeyboardKey.Tab, 9)]
    [InlineData(KeyboardKey.Delete, 127)]
    [InlineData(KeyboardKey.Apostrophe, 39)]
    [InlineData(KeyboardKey.Grave, 96)]
    [InlineData(KeyboardKey.Equal, 61)]
    [InlineData(KeyboardKey.Up, 273)]
    [InlineData(KeyboardKey.Down, 274)]
    [InlineData(KeyboardKey.Right, 275)]
    [InlineData(KeyboardKey.Left, 276)]
    [InlineData(KeyboardKey.Insert, 277)]
    [InlineData(KeyboardKey.PageDown, 281)]
    [InlineData(KeyboardKey.F1, 282)]
    [InlineData(KeyboardKey.F11, 292)]
    [InlineData(KeyboardKey.F12, 293)]
    [InlineData(KeyboardKey.Kp0, 256)]
    [InlineData(KeyboardKey.Kp9, 265)]
    [InlineData(KeyboardKey.KpEnter, 271)]
    [InlineData(KeyboardKey.KpSubtract, 269)]
    [InlineData(KeyboardKey.RightShift, 303)]
    [InlineData(KeyboardKey.LeftShift, 304)]
    [InlineData(KeyboardKey.RightControl, 305)]
    [InlineData(KeyboardKey.LeftControl, 306)]
    [InlineData(KeyboardKey.RightAlt, 307)]
    [InlineData(KeyboardKey.LeftAlt, 308)]
    [InlineData(KeyboardKey.Pause, 19)]
    [InlineData(KeyboardKey.VolumeUp, 0)]
    [InlineData(KeyboardKey.Null, 0)]
    public void WindowKeysTakeTheEnginesNumbers(KeyboardKey key, int code) => Assert.Equal((KeyCode)code, KeyMap.ToKeyCode(key));

    [Fact]
    public void EveryMappedKeyHasItsOwnKnownCode()
    {
        // HashSet.Add returns false for a value it already holds, which is how a repeat is found.
        // Two keys with one code could not be told apart by the game.
        var codes = new HashSet<KeyCode>();
        var keys = new HashSet<KeyboardKey>();
        foreach (var (key, code) in KeyMap.All)
        {
            Assert.True(Enum.IsDefined(code), $"{key} maps to {(int)code}, which the engine does not know");
            Assert.True(codes.Add(code), $"{code} is mapped twice");
            Assert.True(keys.Add(key), $"{key} is listed twice");
        }
    }
}
