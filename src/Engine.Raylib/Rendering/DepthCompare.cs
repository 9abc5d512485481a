using Raylib_cs;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>
/// Turns a depth texture into one the shaders read as a shadow sampler: each read compares with the stored depth
/// and, filtered, blends the four nearest comparisons in one tap. rlgl sets only wrap and filter; the compare mode
/// takes the GL call it lacks.
/// </summary>
internal static unsafe class DepthCompare
{
    private const int Texture2D = 0x0DE1;
    private const int TextureCompareMode = 0x884C;
    private const int TextureCompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;

    /// <summary>Whether depth textures can be compared here; without it there are no shadows.</summary>
    public static bool IsAvailable => GlEntryPoints.TexParameteri != null;

    /// <summary>Sets <paramref name="texture"/> to compare and filter; only where <see cref="IsAvailable"/>.</summary>
    public static void Apply(uint texture)
    {
        if (!IsAvailable)
        {
            throw new InvalidOperationException("Depth textures cannot be compared here: GL's glTexParameteri was not found.");
        }

        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.EnableTexture(texture);
        GlEntryPoints.TexParameteri(Texture2D, TextureCompareMode, CompareRefToTexture);
        GlEntryPoints.TexParameteri(Texture2D, TextureCompareFunc, LessOrEqual);
        Rlgl.DisableTexture();
    }
}
