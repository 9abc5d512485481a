namespace HeliRescue.Engine.Windowing;

/// <summary>
/// Keeps a window on the screen it opens on. A window that fits keeps its size; one larger than the screen
/// shrinks to the screen less a margin on every side (room for the title bar and the desktop's panels), but
/// never below what the interface needs. A window with no place yet is centred; one with a place is moved
/// inside the screen, within the margins where there is room for them.
/// </summary>
public static class WindowFit
{
    /// <summary>Pixels kept free on each side of the screen around a window that had to shrink.</summary>
    public const int Margin = 32;

    public static WindowState Fit(in WindowState wanted, in ScreenArea screen)
    {
        var width = FitLength(wanted.Size.Width, screen.Width, WindowSize.MinimumWidth);
        var height = FitLength(wanted.Size.Height, screen.Height, WindowSize.MinimumHeight);
        var position = wanted.Position is { } place
            ? new WindowPosition(FitStart(place.X, width, screen.X, screen.Width), FitStart(place.Y, height, screen.Y, screen.Height))
            : new WindowPosition(screen.X + Math.Max(0, (screen.Width - width) / 2), screen.Y + Math.Max(0, (screen.Height - height) / 2));
        return new WindowState(new WindowSize(width, height), position, wanted.FullScreen);
    }

    private static int FitLength(int wanted, int screen, int minimum) =>
        wanted <= screen ? wanted : Math.Max(minimum, screen - (2 * Margin));

    private static int FitStart(int wanted, int length, int screenStart, int screenLength)
    {
        var room = screenLength - length;
        if (room < 0)
        {
            return screenStart;
        }

        var margin = Math.Min(Margin, room / 2);
        return Math.Clamp(wanted, screenStart + margin, screenStart + room - margin);
    }
}
