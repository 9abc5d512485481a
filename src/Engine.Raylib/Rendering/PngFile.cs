using HeliRescue.Engine.Services;
using HeliRescue.Engine.Storage;
using Raylib_cs;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>
/// Writes an image as a PNG file, making its folder if needed. Raylib encodes it and we write the file, so a
/// failure comes back with its cause (raylib's own export only says that it failed).
/// </summary>
internal static unsafe class PngFile
{
    /// <summary>False, with the cause in a few words in <paramref name="problem"/>, when the file could not be written.</summary>
    public static bool TryWrite(Image image, string path, out string problem)
    {
        var size = 0;
        byte* encoded;
        fixed (byte* type = ".png\0"u8)
        {
            encoded = Raylib_cs.Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        }

        if (encoded == null)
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
            file.Write(new ReadOnlySpan<byte>(encoded, size));
            problem = string.Empty;
            return true;
        }
        catch (Exception exception) when (FileFailure.Is(exception))
        {
            problem = FileProblem.Describe(path, exception);
            return false;
        }
        finally
        {
            Raylib_cs.Raylib.MemFree(encoded);
        }
    }
}
