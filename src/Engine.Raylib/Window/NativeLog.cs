using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using HeliRescue.Engine.Services;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace HeliRescue.Engine.Raylib.Window;

/// <summary>
/// Raylib's messages go to the game's debug log, never to the standard output (which carries the run summary).
/// While a device starts every message is kept, as info (so the log file has it and the console does not), and a
/// failed start can be read there; afterwards only raylib's warnings and errors come through, as warnings. Lines
/// that arrive before a log is attached are held (the last <see cref="HeldLimit"/>) and handed to it when it is.
/// Raylib is one per process, so this is too.
/// </summary>
public static unsafe class NativeLog
{
    public const int HeldLimit = 200;

    public const string Prefix = "raylib: ";

    private static readonly Lock Gate = new();
    private static readonly Queue<string> Held = new();
    private static DebugLog? log;
    private static Action<string>? platformFailed;
    private static bool installed;
    private static bool starting;

    /// <summary>Sends raylib's messages, and those held so far, to <paramref name="target"/>.</summary>
    public static void AttachTo(DebugLog target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Install();
        lock (Gate)
        {
            log = target;
            while (Held.TryDequeue(out var line))
            {
                target.Info(line);
            }
        }
    }

    /// <summary>Stops sending to <paramref name="target"/> when it is the attached log.</summary>
    public static void Detach(DebugLog target)
    {
        lock (Gate)
        {
            if (ReferenceEquals(log, target))
            {
                log = null;
            }
        }
    }

    /// <summary>
    /// Runs a device's <paramref name="start"/> with every raylib message kept (and the ALSA library's own error
    /// lines silenced). When raylib says the platform itself failed to start, it would go on into OpenGL calls
    /// that do not exist and crash; <paramref name="onPlatformFailure"/> then gets raylib's line, from inside
    /// raylib, and must end the process rather than return.
    /// </summary>
    public static void DuringStart(Action start, Action<string>? onPlatformFailure = null)
    {
        ArgumentNullException.ThrowIfNull(start);
        Install();
        AlsaErrors.Silence();
        lock (Gate)
        {
            starting = true;
            platformFailed = onPlatformFailure;
        }

        SetTraceLogLevel(TraceLogLevel.Info);
        try
        {
            start();
        }
        finally
        {
            SetTraceLogLevel(TraceLogLevel.Warning);
            lock (Gate)
            {
                starting = false;
                platformFailed = null;
            }
        }
    }

    /// <summary>Takes one message of raylib's, as the native callback does once it has formatted it.</summary>
    internal static void Receive(TraceLogLevel level, string message)
    {
        var line = Prefix + message;
        Action<string>? failed;
        lock (Gate)
        {
            if (starting)
            {
                GraphicsRenderer.Notice(message);
            }

            if (!starting && level < TraceLogLevel.Warning)
            {
                return;
            }

            if (log == null)
            {
                Hold(line);
            }
            else if (starting)
            {
                log.Info(line);
            }
            else
            {
                log.Warning(line);
            }

            failed = starting && PlatformStart.IsFailure(message) ? platformFailed : null;
        }

        failed?.Invoke(message);
    }

    private static void Hold(string line)
    {
        if (Held.Count == HeldLimit)
        {
            Held.Dequeue();
        }

        Held.Enqueue(line);
    }

    private static void Install()
    {
        lock (Gate)
        {
            if (installed)
            {
                return;
            }

            installed = true;
        }

        SetTraceLogCallback(&FromRaylib);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void FromRaylib(int level, sbyte* text, sbyte* args) =>
        Receive((TraceLogLevel)level, Logging.GetLogMessage((nint)text, (nint)args));
}
