using HeliRescue.Engine.Raylib.Window;

namespace HeliRescue.Tools.IconExport;

/// <summary>The window's icon as PNG files, one per size, each rendered once and at its own size (not scaled).</summary>
public sealed class IconImages
{
    /// <summary>The size of the icon beside the Linux program, as the desktop's icon themes name it (256x256).</summary>
    public const int LinuxSize = 256;

    private readonly Dictionary<int, byte[]> bySize = [];

    public byte[] Png(int size)
    {
        if (!bySize.TryGetValue(size, out var png))
        {
            png = WindowIcon.Png(size);
            bySize[size] = png;
        }

        return png;
    }
}
