using System.Runtime.InteropServices;
using Raylib_cs;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>
/// Turns a depth texture into one the shaders read as a shadow sampler: each read compares with the stored depth
/// and, filtered, blends the four nearest comparisons in one tap. rlgl sets only wrap and filter, so the one GL
/// call it lacks comes from the GL functions raylib loaded, or else from the system's GL library.
/// </summary>
internal static unsafe class DepthCompare
{
    private const int Texture2D = 0x0DE1;
    private const int TextureCompareMode = 0x884C;
    private const int TextureCompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;

    private static readonly delegate* unmanaged<int, int, int, void> TexParameteri = Find();

    /// <summary>Whether depth textures can be compared here; without it there are no shadows.</summary>
    public static bool IsAvailable => TexParameteri != null;

    /// <summary>Sets <paramref name="texture"/> to compare and filter; false when GL's call cannot be found.</summary>
    public static bool Apply(uint texture)
    {
        if (TexParameteri == null)
        {
            return false;
        }

        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.EnableTexture(texture);
        TexParameteri(Texture2D, TextureCompareMode, CompareRefToTexture);
        TexParameteri(Texture2D, TextureCompareFunc, LessOrEqual);
        Rlgl.DisableTexture();
        return true;
    }

    private static delegate* unmanaged<int, int, int, void> Find()
    {
        // raylib's loader keeps each GL function in a pointer it exports.
        if (NativeLibrary.TryLoad(Raylib_cs.Raylib.NativeLibName, typeof(Raylib_cs.Raylib).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_glTexParameteri", out var slot)
            && *(nint*)slot != 0)
        {
            return (delegate* unmanaged<int, int, int, void>)*(nint*)slot;
        }

        // glTexParameteri is as old as OpenGL 1.1, so every system GL library exports it directly.
        foreach (var name in SystemLibraries())
        {
            if (NativeLibrary.TryLoad(name, out var gl) && NativeLibrary.TryGetExport(gl, "glTexParameteri", out var function))
            {
                return (delegate* unmanaged<int, int, int, void>)function;
            }
        }

        return null;
    }

    private static string[] SystemLibraries() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libOpenGL.so.0"];
}
