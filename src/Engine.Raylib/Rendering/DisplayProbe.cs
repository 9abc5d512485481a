using System.Runtime.InteropServices;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>
/// Tells whether a window can open before raylib tries: on Linux raylib's InitWindow crashes the process when
/// GLFW cannot reach an X display, so ask the X server first. Elsewhere a desktop always has one.
/// </summary>
public static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    /// <summary>True when an X display answers (or the platform needs none); otherwise <paramref name="reason"/> says why not.</summary>
    public static bool IsAvailable(out string reason)
    {
        reason = string.Empty;
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            reason = "no display (DISPLAY is not set)";
            return false;
        }

        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                reason = $"no display (cannot connect to X display {name})";
                return false;
            }

            _ = XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            reason = "no display (libX11 is not installed)";
            return false;
        }
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint displayName);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}
