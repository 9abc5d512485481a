namespace HeliRescue.Engine.Raylib.Window;

/// <summary>
/// Tells, before any window is opened, whether there is a display to open one on. Raylib's desktop build draws
/// through X11 on Linux and the BSDs and crashes when its window fails, so there the display named by DISPLAY
/// must open and offer OpenGL (a Wayland session provides one through XWayland). Elsewhere the desktop is
/// assumed. The messages are one line each, for the program to print.
/// </summary>
public static class DisplayProbe
{
    public const string Advice = "run it under xvfb-run, or with --headless";

    public const string WindowFailed = "the window could not be opened on this display; " + Advice;

    /// <summary>The line for a window whose platform failed to start, with raylib's own words for it.</summary>
    public static string PlatformFailed(string raylibMessage) =>
        $"the window could not be opened on this display (raylib: {raylibMessage}); {Advice}";

    /// <summary>Why no window can open on this machine, or null when one may.</summary>
    public static string? Problem() =>
        Problem(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), X11Probe.Problem);

    /// <summary>
    /// Why no window can open, given the environment, whether this system draws through X11, and a probe that
    /// tells what is wrong with the named X display (null when nothing is).
    /// </summary>
    public static string? Problem(Func<string, string?> environment, bool drawsThroughX11, Func<string, string?> probeDisplay)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(probeDisplay);
        if (!drawsThroughX11)
        {
            return null;
        }

        var display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            return string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"))
                ? "no display found (neither DISPLAY nor WAYLAND_DISPLAY is set); " + Advice
                : "no X display found (DISPLAY is not set, and the window needs X11 or XWayland); " + Advice;
        }

        return probeDisplay(display) is { } problem ? problem + "; " + Advice : null;
    }
}
