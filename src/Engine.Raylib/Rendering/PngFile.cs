using HeliRescue.Engine.Services;
using HeliRescue.Engine.Storage;
using Raylib_cs;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>
/// Encodes an image as PNG, and writes it as a file, making its folder if needed. Raylib encodes it and we write
/// the file, so a failure comes back with its cause (raylib's own export only says that it failed).
/// </summary>
internal static unsafe class PngFile
{
    /// <summary>False, with the cause in a few words in <paramref name="problem"/>, when the file could not be written.</summary>
    public static bool TryWrite(Image image, string path, out string problem)
    {
        if (Encode(image) is not { } encoded)
        {
            problem = "the image could not be encoded";
            return false;
        }

        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
            file.Write(encoded);
            problem = string.Empty;
            return true;
        }
        catch (Exception exception) when (FileFailure.Is(exception))
        {
            problem = FileProblem.Describe(path, exception);
            return false;
        }
    }

    /// <summary>The image as the bytes of a PNG file, or null when raylib could not encode it.</summary>
    public static byte[]? Encode(Image image)
    {
        var size = 0;
        byte* encoded;
        fixed (byte* type = ".png\0"u8)
        {
            encoded = Raylib_cs.Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        }

        if (encoded == null)
        {
            return null;
        }

        try
        {
            return new ReadOnlySpan<byte>(encoded, size).ToArray();
        }
        finally
        {
            Raylib_cs.Raylib.MemFree(encoded);
        }
    }
}
