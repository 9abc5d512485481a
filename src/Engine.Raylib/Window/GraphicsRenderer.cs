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

    /// <summary>
    /// Whether the next window should be made for a software rasteriser: as the last start found, or on a first
    /// start, where the system shows no graphics device to draw with.
    /// </summary>
    public static bool ExpectSoftware(string remembered) =>
        ExpectSoftware(remembered, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), Environment.GetEnvironmentVariable, HasGpuDevice);

    /// <summary>
    /// <see cref="ExpectSoftware(string)"/> from its parts: on a Unix desktop without a remembered renderer, GL is
    /// software when Mesa is told to be (<c>LIBGL_ALWAYS_SOFTWARE</c>) or when no GPU device node exists, as
    /// under Xvfb or on a machine without a graphics driver.
    /// </summary>
    public static bool ExpectSoftware(string remembered, bool unixDesktop, Func<string, string?> environment, Func<bool> hasGpuDevice)
    {
        ArgumentNullException.ThrowIfNull(remembered);
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(hasGpuDevice);
        if (remembered.Length > 0)
        {
            return IsSoftwareName(remembered);
        }

        if (!unixDesktop)
        {
            return false;
        }

        var forced = environment("LIBGL_ALWAYS_SOFTWARE");
        return (!string.IsNullOrWhiteSpace(forced) && forced.Trim() is not ("0" or "false")) || !hasGpuDevice();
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

    private static bool HasGpuDevice()
    {
        if (File.Exists("/dev/nvidia0"))
        {
            return true;
        }

        if (!Directory.Exists("/dev/dri"))
        {
            return false;
        }

        foreach (var entry in Directory.EnumerateFileSystemEntries("/dev/dri"))
        {
            var name = Path.GetFileName(entry);
            if (name.StartsWith("card", StringComparison.Ordinal) || name.StartsWith("renderD", StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
