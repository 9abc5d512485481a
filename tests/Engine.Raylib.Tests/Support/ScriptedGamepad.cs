using HeliRescue.Engine.Raylib.Input;
using Raylib_cs;

namespace HeliRescue.Engine.Raylib.Tests.Support;

/// <summary>A gamepad the test plugs in, tilts and presses; its triggers rest at −1 as real ones report.</summary>
internal sealed class ScriptedGamepad : IGamepadDevice
{
    private readonly Dictionary<GamepadAxis, float> axes = new()
    {
        [GamepadAxis.LeftTrigger] = -1f,
        [GamepadAxis.RightTrigger] = -1f,
    };

    private readonly HashSet<GamepadButton> down = [];

    public bool IsAvailable { get; set; } = true;

    public void SetAxis(GamepadAxis axis, float value) => axes[axis] = value;

    public void Hold(GamepadButton button) => down.Add(button);

    public void LetGo(GamepadButton button) => down.Remove(button);

    public float Axis(GamepadAxis axis) => axes.GetValueOrDefault(axis);

    public bool IsButtonDown(GamepadButton button) => down.Contains(button);
}
