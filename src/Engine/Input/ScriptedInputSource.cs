namespace HeliRescue.Engine.Input;

/// <summary>
/// Input played by a test or an input script from the command line: press and release named buttons, set axes,
/// hold keys. Keys held here skip the keyboard's axis bindings (an input script's keys go to
/// <see cref="InputSystem.Keyboard"/> for that). Like every source it takes effect at the next frame.
/// </summary>
public sealed class ScriptedInputSource(InputSystem input) : InputSource(input)
{
    private readonly Dictionary<string, AxisFeed> feeds = new(4, StringComparer.Ordinal);

    public void PressButton(string name) => SetButton(name, pressed: true);

    public void ReleaseButton(string name) => SetButton(name, pressed: false);

    /// <summary>Presses and releases at once: the next frame sees the button down and up, but never held.</summary>
    public void TapButton(string name)
    {
        PressButton(name);
        ReleaseButton(name);
    }

    /// <summary>Sets this source's value for the named axis (kept within −1 to +1); 0 lets other sources speak.</summary>
    public void SetAxis(string name, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!feeds.TryGetValue(name, out var feed))
        {
            feed = AddAxisFeed(name);
            feeds.Add(name, feed);
        }

        feed.Value = value;
    }

    public void KeyDown(KeyCode key) => SetKey((int)key, pressed: true);

    public void KeyDown(int code) => SetKey(code, pressed: true);

    public void KeyUp(KeyCode key) => SetKey((int)key, pressed: false);

    public void KeyUp(int code) => SetKey(code, pressed: false);

    private protected override void OnReleasedAll()
    {
        foreach (var feed in feeds.Values)
        {
            feed.Value = 0f;
        }
    }
}
