using Raylib_cs;
using static Raylib_cs.Raylib;

namespace HeliRescue.Engine.Raylib.Window;

/// <summary>
/// What the native libraries may print. Normally raylib's warnings and errors only; while a device starts,
/// nothing at all, since a failed start is reported by us in one line of our own.
/// </summary>
public static class NativeLog
{
    public const TraceLogLevel NormalLevel = TraceLogLevel.Warning;

    public static void UseNormalLevel() => SetTraceLogLevel(NormalLevel);

    /// <summary>Silences raylib (and the ALSA library's own error lines) until the scope ends.</summary>
    public static QuietScope Quiet()
    {
        AlsaErrors.Silence();
        SetTraceLogLevel(TraceLogLevel.None);
        return default;
    }

    /// <summary>Restores the normal level when disposed.</summary>
    public readonly struct QuietScope : IDisposable
    {
        public void Dispose() => UseNormalLevel();
    }
}
