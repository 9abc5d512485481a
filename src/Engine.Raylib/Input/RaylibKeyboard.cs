/*
 * Passes each query straight to raylib, keeping no state; KeyboardFeed works out the changes.
 */
using Raylib_cs;

namespace HeliRescue.Engine.Raylib.Input;

/// <summary>The window's keyboard.</summary>
public sealed class RaylibKeyboard : IKeyboardDevice
{
    public bool HasFocus => Raylib_cs.Raylib.IsWindowFocused();

    public bool IsKeyDown(KeyboardKey key) => Raylib_cs.Raylib.IsKeyDown(key);
}
