namespace HeliRescue.Engine.Input;

/// <summary>
/// The keyboard: the window calls <see cref="KeyDown(KeyCode)"/> and <see cref="KeyUp(KeyCode)"/> as keys change,
/// and an input script's key steps do the same.
/// Every key is readable by its code; by default W/S and the up/down arrows also drive "Vertical" and A/D and the
/// left/right arrows "Horizontal" (−1, 0 or +1 at once, no smoothing; opposite keys together cancel), F holds
/// "DropWater" and B holds "Drop". A game may move an axis's or a button's first keys elsewhere (the player's own
/// keys); the further bindings, such as the arrows, stay.
/// </summary>
public sealed class KeyboardSource : InputSource
{
    private readonly List<KeyAxisBinding> bindings = new(8);
    private readonly List<AxisFeed> feeds = new(4);
    private readonly List<(int Key, string Button)> buttons = new(4);

    internal KeyboardSource(InputSystem input)
        : base(input)
    {
        BindAxis(InputNames.Horizontal, KeyCode.A, KeyCode.D);
        BindAxis(InputNames.Horizontal, KeyCode.LeftArrow, KeyCode.RightArrow);
        BindAxis(InputNames.Vertical, KeyCode.S, KeyCode.W);
        BindAxis(InputNames.Vertical, KeyCode.DownArrow, KeyCode.UpArrow);
        BindButton(InputNames.DropWater, KeyCode.F);
        BindButton(InputNames.Drop, KeyCode.B);
    }

    /// <summary>Makes <paramref name="key"/> hold the named button while it is down.</summary>
    public void BindButton(string buttonName, KeyCode key)
    {
        ArgumentException.ThrowIfNullOrEmpty(buttonName);
        InputSystem.ValidateKeyCode((int)key);
        buttons.Add(((int)key, buttonName));
    }

    /// <summary>Makes <paramref name="negative"/> push the named axis to −1 and <paramref name="positive"/> to +1.</summary>
    public void BindAxis(string axisName, KeyCode negative, KeyCode positive)
    {
        ArgumentException.ThrowIfNullOrEmpty(axisName);
        InputSystem.ValidateKeyCode((int)negative);
        InputSystem.ValidateKeyCode((int)positive);
        AxisFeed? feed = null;
        for (var i = 0; i < feeds.Count; i++)
        {
            if (string.Equals(feeds[i].AxisName, axisName, StringComparison.Ordinal))
            {
                feed = feeds[i];
                break;
            }
        }

        if (feed == null)
        {
            feed = AddAxisFeed(axisName);
            feeds.Add(feed);
        }

        bindings.Add(new KeyAxisBinding(feed, (int)negative, (int)positive));
        RefreshAxes();
    }

    /// <summary>Gives the first binding of the named axis the keys <paramref name="negative"/> and <paramref name="positive"/>.</summary>
    public void RebindAxis(string axisName, KeyCode negative, KeyCode positive)
    {
        InputSystem.ValidateKeyCode((int)negative);
        InputSystem.ValidateKeyCode((int)positive);
        for (var b = 0; b < bindings.Count; b++)
        {
            if (string.Equals(bindings[b].Feed.AxisName, axisName, StringComparison.Ordinal))
            {
                bindings[b] = bindings[b] with { Negative = (int)negative, Positive = (int)positive };
                RefreshAxes();
                return;
            }
        }

        throw new ArgumentException($"No key drives the axis \"{axisName}\".", nameof(axisName));
    }

    /// <summary>Gives the first binding of the named button the key <paramref name="key"/>.</summary>
    public void RebindButton(string buttonName, KeyCode key)
    {
        InputSystem.ValidateKeyCode((int)key);
        for (var b = 0; b < buttons.Count; b++)
        {
            if (string.Equals(buttons[b].Button, buttonName, StringComparison.Ordinal))
            {
                buttons[b] = ((int)key, buttonName);
                SetButton(buttonName, IsButtonKeyHeld(buttonName));
                return;
            }
        }

        throw new ArgumentException($"No key holds the button \"{buttonName}\".", nameof(buttonName));
    }

    private protected override InputDevice? Device => InputDevice.Keyboard;

    public void KeyDown(KeyCode key) => KeyDown((int)key);

    public void KeyDown(int code)
    {
        SetKey(code, pressed: true);
        RefreshAxes();
        RefreshButtons(code, pressed: true);
    }

    public void KeyUp(KeyCode key) => KeyUp((int)key);

    public void KeyUp(int code)
    {
        SetKey(code, pressed: false);
        RefreshAxes();
        RefreshButtons(code, pressed: false);
    }

    private protected override void OnReleasedAll() => RefreshAxes();

    /// <summary>A button is held while any of its keys is down.</summary>
    private void RefreshButtons(int code, bool pressed)
    {
        for (var b = 0; b < buttons.Count; b++)
        {
            if (buttons[b].Key != code)
            {
                continue;
            }

            SetButton(buttons[b].Button, pressed || IsButtonKeyHeld(buttons[b].Button));
        }
    }

    private bool IsButtonKeyHeld(string buttonName)
    {
        for (var k = 0; k < buttons.Count; k++)
        {
            if (string.Equals(buttons[k].Button, buttonName, StringComparison.Ordinal) && IsKeyHeld(buttons[k].Key))
            {
                return true;
            }
        }

        return false;
    }

    private void RefreshAxes()
    {
        for (var f = 0; f < feeds.Count; f++)
        {
            var feed = feeds[f];
            var negative = false;
            var positive = false;
            for (var b = 0; b < bindings.Count; b++)
            {
                var binding = bindings[b];
                if (binding.Feed == feed)
                {
                    negative |= IsKeyHeld(binding.Negative);
                    positive |= IsKeyHeld(binding.Positive);
                }
            }

            feed.Value = (positive ? 1f : 0f) - (negative ? 1f : 0f);
        }
    }
}
