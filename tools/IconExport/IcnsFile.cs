using System.Buffers.Binary;
using System.Text;

namespace HeliRescue.Tools.IconExport;

/// <summary>
/// A macOS icon file: after the "icns" header, one element per image, each a four-letter type, its length and
/// a PNG, with the types macOS reads PNGs from, for every size from 16 px to 1024 px (512 px at twice the
/// density).
/// </summary>
public static class IcnsFile
{
    public static readonly IReadOnlyList<(string Type, int Size)> Elements =
    [
        ("icp4", 16), ("icp5", 32), ("ic11", 32), ("ic12", 64), ("ic07", 128),
        ("ic08", 256), ("ic13", 256), ("ic09", 512), ("ic14", 512), ("ic10", 1024),
    ];

    private const int HeaderBytes = 8;

    public static byte[] Build(IconImages images)
    {
        ArgumentNullException.ThrowIfNull(images);
        var pngs = Elements.Select(element => images.Png(element.Size)).ToArray();
        var file = new byte[HeaderBytes + pngs.Sum(png => HeaderBytes + png.Length)];
        var span = file.AsSpan();
        WriteHeader(span, "icns", file.Length);
        var offset = HeaderBytes;
        for (var i = 0; i < pngs.Length; i++)
        {
            WriteHeader(span[offset..], Elements[i].Type, HeaderBytes + pngs[i].Length);
            pngs[i].CopyTo(span[(offset + HeaderBytes)..]);
            offset += HeaderBytes + pngs[i].Length;
        }

        return file;
    }

    private static void WriteHeader(Span<byte> at, string type, int length)
    {
        Encoding.ASCII.GetBytes(type, at);
        BinaryPrimitives.WriteUInt32BigEndian(at[4..], (uint)length);
    }
}
