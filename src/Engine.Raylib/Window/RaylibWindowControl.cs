using HeliRescue.Engine.Storage;
using HeliRescue.Engine.Windowing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace HeliRescue.Engine.Raylib.Window;

/// <summary>
/// The window's state through raylib. Full screen is raylib's borderless window over the whole monitor; the
/// windowed size and place are kept meanwhile, so leaving full screen (and the next start) goes back to them.
/// Every state applied is first fitted to the monitor it lands on.
/// </summary>
public sealed class RaylibWindowControl(PreferenceStore preferences) : IWindowControl
{
    private WindowState windowed = WindowState.Default;

    private static bool IsFullScreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    public WindowState Read()
    {
        if (IsFullScreen)
        {
            return windowed with { FullScreen = true };
        }

        var place = GetWindowPosition();
        return new WindowState(new WindowSize(GetScreenWidth(), GetScreenHeight()), new WindowPosition((int)place.X, (int)place.Y), false);
    }

    public void Apply(in WindowState state)
    {
        var fitted = WindowFit.Fit(state, ScreenOf(state));
        windowed = fitted with { FullScreen = false };
        if (IsFullScreen != fitted.FullScreen)
        {
            if (fitted.FullScreen)
            {
                // Placed first, so raylib goes back to this place when full screen ends.
                Place(fitted);
            }

            ToggleBorderlessWindowed();
        }

        if (!fitted.FullScreen)
        {
            Place(fitted);
        }
    }

    public void Save() => WindowPreferences.Save(preferences, Read());

    private static void Place(in WindowState state)
    {
        SetWindowSize(state.Size.Width, state.Size.Height);
        if (state.Position is { } position)
        {
            SetWindowPosition(position.X, position.Y);
        }
    }

    /// <summary>The monitor under the middle of the window's place, else the one it is on now.</summary>
    private static ScreenArea ScreenOf(in WindowState state)
    {
        if (state.Position is { } position)
        {
            var middleX = position.X + (state.Size.Width / 2);
            var middleY = position.Y + (state.Size.Height / 2);
            for (var monitor = 0; monitor < GetMonitorCount(); monitor++)
            {
                var area = Monitor(monitor);
                if (area.Contains(middleX, middleY))
                {
                    return area;
                }
            }
        }

        return Monitor(GetCurrentMonitor());
    }

    private static ScreenArea Monitor(int monitor)
    {
        var corner = GetMonitorPosition(monitor);
        return new ScreenArea((int)corner.X, (int)corner.Y, GetMonitorWidth(monitor), GetMonitorHeight(monitor));
    }
}
