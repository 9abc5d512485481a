using System.Numerics;
using static Raylib_cs.Raylib;

namespace HeliRescue.Engine.Raylib.Input;

/// <summary>The window's mouse; the primary button is the left one.</summary>
public sealed class RaylibMouse : IMouseDevice
{
    public Vector2 Position => GetMousePosition();

    public bool IsOnWindow => IsCursorOnScreen();

    public bool IsPrimaryButtonDown => IsMouseButtonDown(Raylib_cs.MouseButton.Left);
}
