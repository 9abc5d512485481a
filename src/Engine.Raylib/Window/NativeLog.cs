using Raylib_cs;
using static Raylib_cs.Raylib;

namespace HeliRescue.Engine.Raylib.Window;

/// <summary>
/// What the native libraries may print: raylib's warnings and errors only, and nothing at all while a device
/// starts, since a failed start is reported by us in one line of our own.
/// </summary>
public static class NativeLog
{
    /// <summary>Runs <paramref name="start"/> with raylib (and the ALSA library's own error lines) silenced.</summary>
    public static void Quietly(Action start)
    {
        ArgumentNullException.ThrowIfNull(start);
        AlsaErrors.Silence();
        SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            start();
        }
        finally
        {
            SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }
}
