using System.Runtime.InteropServices;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>
/// The few GL calls rlgl does not offer, found among the GL functions raylib loaded, or else in the system's GL
/// library (both are as old as OpenGL 1.1, so every system GL library exports them directly).
/// </summary>
internal static unsafe class GlEntryPoints
{
    /// <summary><c>glTexParameteri</c>, or null where it cannot be found.</summary>
    public static readonly delegate* unmanaged<int, int, int, void> TexParameteri =
        (delegate* unmanaged<int, int, int, void>)Find("glTexParameteri");

    /// <summary><c>glFlush</c>, or null where it cannot be found.</summary>
    public static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)Find("glFlush");

    private static nint Find(string name)
    {
        // raylib's loader keeps each GL function in a pointer it exports under the name with "glad_" before it.
        if (NativeLibrary.TryLoad(Raylib_cs.Raylib.NativeLibName, typeof(Raylib_cs.Raylib).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_" + name, out var slot)
            && *(nint*)slot != 0)
        {
            return *(nint*)slot;
        }

        foreach (var library in SystemLibraries())
        {
            if (NativeLibrary.TryLoad(library, out var gl) && NativeLibrary.TryGetExport(gl, name, out var function))
            {
                return function;
            }
        }

        return 0;
    }

    private static string[] SystemLibraries() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libOpenGL.so.0"];
}
