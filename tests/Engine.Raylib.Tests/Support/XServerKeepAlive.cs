using System.Runtime.InteropServices;

namespace HeliRescue.Engine.Raylib.Tests.Support;

/// <summary>
/// Holds one connection to the X server for the whole test run. An X server resets when its last client
/// leaves, and while it resets a window that opens right after the previous one closed fails; tests open and
/// close many windows, so the server is never left without a client.
/// </summary>
internal static partial class XServerKeepAlive
{
    private static readonly object Gate = new();
    private static nint connection;

    public static void Hold()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        lock (Gate)
        {
            if (connection == 0)
            {
                connection = OpenDisplay(0);
            }
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial nint OpenDisplay(nint name);
}
