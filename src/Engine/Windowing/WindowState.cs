namespace HeliRescue.Engine.Windowing;

/// <summary>
/// How the window is: its windowed size and place (kept while full screen, to go back to) and whether it fills
/// the screen. <see cref="Position"/> is null until the window has had one, and the window then opens centred.
/// </summary>
public readonly record struct WindowState(WindowSize Size, WindowPosition? Position, bool FullScreen)
{
    public static WindowState Default => new(WindowSize.Default, null, false);
}
