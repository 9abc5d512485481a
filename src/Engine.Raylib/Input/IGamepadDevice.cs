using Raylib_cs;

namespace HeliRescue.Engine.Raylib.Input;

/// <summary>The first gamepad as the window sees it, polled once a frame; tests script one.</summary>
public interface IGamepadDevice
{
    bool IsAvailable { get; }

    /// <summary>An axis as the device reports it: sticks −1 to +1 with y down, triggers −1 at rest to +1.</summary>
    float Axis(GamepadAxis axis);

    bool IsButtonDown(GamepadButton button);
}
