namespace HeliRescue.Engine.Input;

/// <summary>The two analog triggers of a gamepad.</summary>
public enum GamepadTrigger
{
    Left,
    Right,
}
