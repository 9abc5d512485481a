namespace HeliRescue.Engine.Raylib.Window;

/// <summary>
/// The OpenGL renderer the window got, as raylib names it while the window opens ("llvmpipe (LLVM …)", a GPU's
/// name): a software rasteriser pays for multisampling on every pixel, so the scene smooths its edges instead.
/// </summary>
public static class GraphicsRenderer
{
    /// <summary>The preference that remembers the last renderer's name, so the next window is made for it from the start.</summary>
    public const string PreferenceKey = "GraphicsRenderer";

    private const string RendererLine = "> Renderer:";

    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swiftshader", "software rasterizer", "gdi generic", "microsoft basic render"];

    /// <summary>The renderer of the window opened last; null before raylib named one.</summary>
    public static string? Name { get; private set; }

    /// <summary>Whether the window's graphics are a software rasteriser (an unnamed renderer counts as hardware).</summary>
    public static bool IsSoftware => Name != null && IsSoftwareName(Name);

    public static bool IsSoftwareName(string renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        foreach (var name in SoftwareNames)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Reads the renderer's name from raylib's device line, if <paramref name="message"/> is that line.</summary>
    internal static void Notice(string message)
    {
        var at = message.IndexOf(RendererLine, StringComparison.Ordinal);
        if (at >= 0)
        {
            Name = message[(at + RendererLine.Length)..].Trim();
        }
    }
}
