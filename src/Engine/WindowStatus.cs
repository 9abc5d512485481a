namespace HeliRescue.Engine;

/// <summary>
/// What the game may know and ask of the window: whether it has the focus and whether it fills the screen (the
/// host sets both each frame), and a request to switch between full screen and windowed, which the window carries
/// out before its next frame.
/// Without a window the focus stays on and requests change nothing.
/// </summary>
public sealed class WindowStatus
{
    private bool switchRequested;

    /// <summary>False while another program has the keyboard focus.</summary>
    public bool HasFocus { get; set; } = true;

    public bool IsFullScreen { get; set; }

    /// <summary>Asks the window to switch between full screen and windowed.</summary>
    public void ToggleFullScreen() => switchRequested = true;

    /// <summary>Takes the pending switch request, if there is one (the window's side).</summary>
    internal bool TakeSwitchRequest()
    {
        var requested = switchRequested;
        switchRequested = false;
        return requested;
    }
}
