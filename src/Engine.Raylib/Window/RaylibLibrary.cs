using System.Runtime.InteropServices;

namespace HeliRescue.Engine.Raylib.Window;

/// <summary>
/// Tells whether raylib's own library loads, before the sound device or the window need it: a release keeps it
/// beside the program (or inside it), and a copy of the program without it would otherwise end in a stack trace.
/// </summary>
public static class RaylibLibrary
{
    /// <summary>The library's file name on this system.</summary>
    public static string FileName =>
        OperatingSystem.IsWindows() ? "raylib.dll" : OperatingSystem.IsMacOS() ? "libraylib.dylib" : "libraylib.so";

    /// <summary>Why raylib cannot be used, in one line, or null when its library loads.</summary>
    public static string? Problem() =>
        NativeLibrary.TryLoad(Raylib_cs.Raylib.NativeLibName, typeof(Raylib_cs.Raylib).Assembly, null, out _)
            ? null
            : $"raylib's library ({FileName}) is missing or cannot be loaded; it belongs beside the program";
}
