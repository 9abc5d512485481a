using System.Buffers.Binary;

namespace HeliRescue.Tools.IconExport;

/// <summary>
/// A Windows icon file: a directory of images, each stored as a PNG (as Windows reads them since Vista), from
/// the 16 px of a file list to the 256 px of a large tile.
/// </summary>
public static class IcoFile
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    private const int HeaderBytes = 6;
    private const int EntryBytes = 16;

    public static byte[] Build(IconImages images)
    {
        ArgumentNullException.ThrowIfNull(images);
        var pngs = Sizes.Select(images.Png).ToArray();
        var file = new byte[HeaderBytes + (EntryBytes * Sizes.Length) + pngs.Sum(png => png.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)Sizes.Length);
        var offset = HeaderBytes + (EntryBytes * Sizes.Length);
        for (var i = 0; i < Sizes.Length; i++)
        {
            var entry = span.Slice(HeaderBytes + (EntryBytes * i), EntryBytes);

            // A width and height of 0 stand for 256.
            entry[0] = (byte)(Sizes[i] % 256);
            entry[1] = (byte)(Sizes[i] % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)pngs[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            pngs[i].CopyTo(span[offset..]);
            offset += pngs[i].Length;
        }

        return file;
    }
}
