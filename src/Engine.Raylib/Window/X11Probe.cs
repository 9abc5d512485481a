using System.Runtime.InteropServices;

namespace HeliRescue.Engine.Raylib.Window;

/// <summary>
/// Connects to the X server named by DISPLAY and asks it for OpenGL (GLX), as the window will; the answer is
/// why it cannot open, or null.
/// </summary>
internal static partial class X11Probe
{
    public static string? Problem(string display)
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

        try
        {
            return QueryGlx(connection, out _, out _) != 0 ? null : $"the display '{display}' offers no OpenGL (GLX)";
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the OpenGL library (libGL) is not installed";
        }
        finally
        {
            _ = CloseDisplay(connection);
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial nint OpenDisplay(nint name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(nint display);

    [LibraryImport("libGL.so.1", EntryPoint = "glXQueryExtension")]
    private static partial int QueryGlx(nint display, out int errorBase, out int eventBase);
}
