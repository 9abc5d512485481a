/*
 * Passes each gamepad query straight to raylib, keeping no state; GamepadFeed flips and rescales
 * the axes.
 */
using Raylib_cs;

namespace HeliRescue.Engine.Raylib.Input;

/// <summary>The window's first gamepad.</summary>
public sealed class RaylibGamepad : IGamepadDevice
{
    /// <summary>
    /// Raylib counts gamepads from 0.
    /// </summary>
    private const int Pad = 0;

    public bool IsAvailable => Raylib_cs.Raylib.IsGamepadAvailable(Pad);

    public float Axis(GamepadAxis axis) => Raylib_cs.Raylib.GetGamepadAxisMovement(Pad, axis);

    public bool IsButtonDown(GamepadButton button) => Raylib_cs.Raylib.IsGamepadButtonDown(Pad, button);
}
