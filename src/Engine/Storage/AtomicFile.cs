using System.Globalization;

namespace HeliRescue.Engine.Storage;

/// <summary>
/// Replaces a file in one step: the new content goes to a temporary file in the same folder, is flushed to the
/// disk and then renamed over the old file, so a crash leaves either the old or the new file, never half of one.
/// </summary>
internal static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>Writes <paramref name="content"/> to <paramref name="path"/>; throws what the file system throws.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);

        // A random name of its own: whatever a crash or another program left under some name never blocks a save,
        // and a write never touches a file it did not create. The name needs no secrecy, so no cryptographic
        // generator (whose library would stay loaded, megabytes of it, for one save).
        var temporary = path + "." + Random.Shared.NextInt64().ToString("x16", CultureInfo.InvariantCulture) + TemporarySuffix;
        var created = false;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception exception) when (FileFailure.Is(exception))
        {
            if (created)
            {
                TryDelete(temporary);
            }

            throw;
        }

        // The rename is an entry in the folder: only once the folder is on the disk does it survive a power cut.
        FolderSync.TryFlush(folder);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (FileFailure.Is(exception))
        {
            // A leftover temporary file has a name no later write uses; it blocks nothing.
        }
    }
}
