/*
 * Checks the ICO and ICNS builders and the export program by walking the bytes they produce as a
 * reader of the format would. The directory tests find each embedded image through the file's own
 * lengths and offsets and hand it to AssertIconAt, which decodes it with raylib and compares it
 * with the pixels DrawnAt gives for that size. The source images and the cache of expected pixels
 * are static, so the tests share them. The export test compares the written icon files with the
 * builders' output byte for byte.
 */
using System.Buffers.Binary;
using System.Text;
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Raylib.Window;
using HeliRescue.Tools.IconExport;
using IconExport = HeliRescue.Tools.IconExport.Program;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>
/// The release's icon files hold the window's icon, rendered at each size they list: every image found through
/// a file's own directory decodes to exactly the pixels <see cref="WindowIcon"/> draws at that size.
/// </summary>
public sealed class IconFileTests
{
    // Rendered once for the whole class: the largest size takes a while.
    private static readonly IconImages Images = new();
    /// <summary>
    /// Expected pixels by edge length, filled on demand by DrawnAt, which also locks on this
    /// dictionary.
    /// </summary>
    private static readonly Dictionary<int, byte[]> Drawn = [];

    [Fact]
    public void TheIcoDirectoryListsEverySizeAndPointsAtItsImage()
    {
        var file = IcoFile.Build(Images);

        // An ICO header is three little-endian 16-bit numbers: a reserved 0, type 1 for an icon,
        // and the count of entries.
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(file));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(2)));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4));
        Assert.Equal(IcoFile.Sizes.Length, count);
        // The first image must start right after the 6-byte header and the 16-byte entries, so at
        // byte 54 if there were three. Each pass moves this mark to where the next image must
        // begin, so a gap or an overlap fails.
        var end = 6 + (16 * count);
        for (var i = 0; i < count; i++)
        {
            var entry = file.AsSpan(6 + (16 * i), 16);
            // A size byte cannot hold 256, so the format writes 0 for it.
            var size = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal(IcoFile.Sizes[i], size);
            Assert.Equal(entry[0], entry[1]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal(end, offset);
            AssertIconAt(size, file.AsSpan(offset, length).ToArray());
            end = offset + length;
        }

        Assert.Equal(file.Length, end);
    }

    [Fact]
    public void TheIcnsElementsChainToTheEndAndEachHoldsItsSize()
    {
        var file = IcnsFile.Build(Images);

        Assert.Equal("icns", Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal(file.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(4)));
        var offset = 8;
        var found = new List<(string Type, int Size)>();
        while (offset < file.Length)
        {
            var type = Encoding.ASCII.GetString(file, offset, 4);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(offset + 4));
            // The length counts the element's own 8-byte header, so 9 is the least that carries
            // any data. The lower bound also keeps the loop moving forward, and the upper one
            // keeps the slice inside the file.
            Assert.InRange(length, 9, file.Length - offset);
            var size = IcnsFile.Elements.Single(element => element.Type == type).Size;
            AssertIconAt(size, file.AsSpan(offset + 8, length - 8).ToArray());
            found.Add((type, size));
            offset += length;
        }

        Assert.Equal(file.Length, offset);
        // Compares order as well as content, so a missing, repeated or moved element fails.
        Assert.Equal(IcnsFile.Elements, found);
        Assert.Contains(found, element => element.Size == 1024);
    }

    [Fact]
    public void TheExportWritesThePackagesIconFilesIntoTheFolderItNames()
    {
        using var folder = new TemporaryFolder("helirescue-icons");
        var target = Path.Combine(folder.Path, "icons");

        Assert.Equal(0, IconExport.Main([target]));

        // GetFiles promises no order, hence the ordinal sort, which puts "icns" before "ico". An
        // extra file in the folder fails too.
        Assert.Equal(["HeliRescue.icns", "HeliRescue.ico", "HeliRescue.png"], Directory.GetFiles(target).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        AssertIconAt(IconImages.LinuxSize, File.ReadAllBytes(Path.Combine(target, "HeliRescue.png")));
        Assert.Equal(IcoFile.Build(Images), File.ReadAllBytes(Path.Combine(target, "HeliRescue.ico")));
        Assert.Equal(IcnsFile.Build(Images), File.ReadAllBytes(Path.Combine(target, "HeliRescue.icns")));
    }

    /// <summary>
    /// Splitting without empty entries turns "" into no arguments and "a b" into two; "--help" is a
    /// single argument that must not be taken for a folder.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("a b")]
    [InlineData("--help")]
    public void AnythingButOneFolderIsRefused(string commandLine) =>
        Assert.Equal(2, IconExport.Main(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries)));

    private static unsafe void AssertIconAt(int size, byte[] png)
    {
        Raylib_cs.Image image;
        fixed (byte* data = png)
        fixed (byte* type = ".png\0"u8)
        {
            image = Raylib_cs.Raylib.LoadImageFromMemory((sbyte*)type, data, png.Length);
        }

        try
        {
            // Size and format come first because the next line reads size * size * 4 bytes from
            // raylib's memory, which holds only for this image size at four bytes per pixel.
            Assert.Equal((size, size, Raylib_cs.PixelFormat.UncompressedR8G8B8A8), (image.Width, image.Height, image.Format));
            Assert.Equal(DrawnAt(size), new ReadOnlySpan<byte>(image.Data, size * size * 4).ToArray());
        }
        finally
        {
            // The decoded pixels are unmanaged memory, so they are freed even when an assert
            // throws.
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    private static byte[] DrawnAt(int size)
    {
        // The lock is held while rendering, so two callers cannot draw the same size twice. The
        // array handed back is the cached one and must not be changed.
        lock (Drawn)
        {
            if (!Drawn.TryGetValue(size, out var pixels))
            {
                pixels = WindowIcon.Pixels(size);
                Drawn[size] = pixels;
            }

            return pixels;
        }
    }
}
