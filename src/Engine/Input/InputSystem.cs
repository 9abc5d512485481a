namespace HeliRescue.Engine.Input;

/// <summary>
/// Named buttons, named axes and keys, gathered from every input source once per frame. A press or release made
/// between two frames shows as "down" or "up" in exactly the next frame; a press and release both made between
/// two frames show as down and up together, with the button not held. An axis reads −1 to +1: the first
/// non-zero value among the sources registered under its name, in registration order (keyboard, then gamepad,
/// then on-screen sticks and scripts as they appear), or 0 when all rest. Unknown names read as not pressed and 0.
/// Main thread only.
/// </summary>
public sealed class InputSystem
{
    /// <summary>Key codes run from 0 to one less than this.</summary>
    public const int KeyCount = 512;

    private readonly SwitchTable keys = new(KeyCount);
    private readonly SwitchTable buttons = new(16);
    private readonly Dictionary<string, int> buttonIndices = new(16, StringComparer.Ordinal);
    private readonly AxisTable axes = new();

    internal InputSystem(Runtime runtime)
    {
        Runtime = runtime;
        Keyboard = new KeyboardSource(this);
        Gamepad = new GamepadSource(this);
        Pointer = new PointerSource(this);
    }

    /// <summary>The keyboard the window feeds.</summary>
    public KeyboardSource Keyboard { get; }

    /// <summary>The first gamepad the window feeds.</summary>
    public GamepadSource Gamepad { get; }

    /// <summary>The primary pointer (the mouse now; a touch later) that the interface reads.</summary>
    public PointerSource Pointer { get; }

    /// <summary>
    /// The device the player pressed last (a key, the pointer or an on-screen control, a pad's button, trigger
    /// or stick); the keyboard until anything is pressed, as on a desktop. Scripts' buttons and axes leave it.
    /// </summary>
    public InputDevice LastDevice { get; internal set; } = InputDevice.Keyboard;

    /// <summary>True in a frame in which any key or named button went down.</summary>
    public bool AnyKeyDown => keys.AnyDown || buttons.AnyDown;

    internal Runtime Runtime { get; }

    public bool GetButton(string name) => TryGetButtonIndex(name, out var index) && buttons.IsHeld(index);

    public bool GetButtonDown(string name) => TryGetButtonIndex(name, out var index) && buttons.IsDown(index);

    public bool GetButtonUp(string name) => TryGetButtonIndex(name, out var index) && buttons.IsUp(index);

    public float GetAxis(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return axes.Get(name);
    }

    public bool GetKey(KeyCode key) => GetKey((int)key);

    public bool GetKey(int code) => IsKeyCode(code) && keys.IsHeld(code);

    public bool GetKeyDown(KeyCode key) => GetKeyDown((int)key);

    public bool GetKeyDown(int code) => IsKeyCode(code) && keys.IsDown(code);

    public bool GetKeyUp(KeyCode key) => GetKeyUp((int)key);

    public bool GetKeyUp(int code) => IsKeyCode(code) && keys.IsUp(code);

    internal static void ValidateKeyCode(int code)
    {
        if (!IsKeyCode(code) || code == (int)KeyCode.None)
        {
            throw new ArgumentOutOfRangeException(nameof(code), code, $"Key codes run from 1 to {KeyCount - 1}.");
        }
    }

    /// <summary>Latches what the sources reported since the last frame.</summary>
    internal void BeginFrame()
    {
        Latch(newFrame: true);
        Pointer.Latch();
    }

    /// <summary>
    /// Takes in what the on-screen controls pressed while the pointer ran against the interface, so the game sees
    /// it in this same frame.
    /// </summary>
    internal void CatchUp() => Latch(newFrame: false);

    internal AxisFeed AddAxisFeed(string axisName) => axes.AddFeed(axisName);

    internal void RemoveAxisFeed(AxisFeed feed) => axes.RemoveFeed(feed);

    internal int ButtonIndex(string name)
    {
        if (!buttonIndices.TryGetValue(name, out var index))
        {
            index = buttons.Add();
            buttonIndices.Add(name, index);
        }

        return index;
    }

    internal bool TryGetButtonIndex(string name, out int index)
    {
        ArgumentNullException.ThrowIfNull(name);
        return buttonIndices.TryGetValue(name, out index);
    }

    internal void PressButton(int index) => buttons.Press(index);

    internal void ReleaseButton(int index) => buttons.Release(index);

    internal void PressKey(int code) => keys.Press(code);

    internal void ReleaseKey(int code) => keys.Release(code);

    private static bool IsKeyCode(int code) => code >= 0 && code < KeyCount;

    private void Latch(bool newFrame)
    {
        keys.Latch(newFrame);
        buttons.Latch(newFrame);
        axes.Latch();
    }
}
