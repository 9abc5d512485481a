namespace HeliRescue.Engine.Input;

/// <summary>The kinds of device a player presses: what the screen's hints follow.</summary>
public enum InputDevice
{
    Keyboard,
    Pointer,
    Gamepad,
}
