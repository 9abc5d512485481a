using HeliRescue.Engine.Input;

namespace HeliRescue.Engine.Raylib.Input;

/// <summary>
/// The window's devices feeding one runtime's input sources. The host reads them once between frames, so what
/// happened since the last frame is latched at the start of the next.
/// </summary>
public sealed class DeviceInput
{
    private readonly IKeyboardDevice keyboardDevice;

    public DeviceInput(InputSystem input, IKeyboardDevice keyboard, IMouseDevice mouse, IGamepadDevice gamepad)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(keyboard);
        keyboardDevice = keyboard;
        Keyboard = new KeyboardFeed(input.Keyboard, keyboard);
        Mouse = new MouseFeed(input.Pointer, mouse);
        Gamepad = new GamepadFeed(input.Gamepad, gamepad);
    }

    /// <summary>The window's own keyboard, mouse and first gamepad.</summary>
    public static DeviceInput ForWindow(InputSystem input) =>
        new(input, new RaylibKeyboard(), new RaylibMouse(), new RaylibGamepad());

    public KeyboardFeed Keyboard { get; }

    public MouseFeed Mouse { get; }

    public GamepadFeed Gamepad { get; }

    /// <summary>Whether the window had the keyboard focus at the last read.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Reads every device; while the window is out of focus, everything held is let go.</summary>
    public void Read()
    {
        var focused = keyboardDevice.HasFocus;
        HasFocus = focused;
        Keyboard.Read(focused);
        Mouse.Read(focused);
        Gamepad.Read(focused);
    }
}
