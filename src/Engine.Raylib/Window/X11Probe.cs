using System.Runtime.InteropServices;

namespace HeliRescue.Engine.Raylib.Window;

/// <summary>
/// Connects to the X server named by DISPLAY and asks it for OpenGL (GLX), as the window will; the answer is
/// why it cannot open, or null. A good connection is kept for the rest of the process: an X server resets when
/// its last client leaves, and a window whose connection arrives during that reset fails to start, so the
/// probe's connection must never be the last one to leave before the window's is made, nor between one window
/// and the next.
/// </summary>
internal static partial class X11Probe
{
    private static readonly Lock Gate = new();
    private static nint held;

    public static string? Problem(string display)
    {
        lock (Gate)
        {
            return held != 0 ? null : Connect(display);
        }
    }

    private static string? Connect(string display)
    {
        nint connection;
        try
        {
            connection = OpenDisplay(0);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library (libX11) is not installed";
        }

        if (connection == 0)
        {
            return $"the display '{display}' cannot be opened";
        }

        string? problem;
        try
        {
            problem = QueryGlx(connection, out _, out _) != 0 ? null : $"the display '{display}' offers no OpenGL (GLX)";
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = "the OpenGL library (libGL) is not installed";
        }

        if (problem == null)
        {
            held = connection;
        }
        else
        {
            _ = CloseDisplay(connection);
        }

        return problem;
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial nint OpenDisplay(nint name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(nint display);

    [LibraryImport("libGL.so.1", EntryPoint = "glXQueryExtension")]
    private static partial int QueryGlx(nint display, out int errorBase, out int eventBase);
}
