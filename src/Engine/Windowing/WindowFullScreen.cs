namespace HeliRescue.Engine.Windowing;

/// <summary>The one call that F11 and the settings' full-screen switch make.</summary>
public static class WindowFullScreen
{
    /// <summary>Switches the window to or from full screen, keeping its windowed size and place, and saves the state.</summary>
    public static void SetFullScreen(this IWindowControl window, bool fullScreen)
    {
        ArgumentNullException.ThrowIfNull(window);
        window.Apply(window.Read() with { FullScreen = fullScreen });
        window.Save();
    }
}
