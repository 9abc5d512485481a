using System.Diagnostics.CodeAnalysis;

using HeliRescue.Engine.Services;

namespace HeliRescue;

/// <summary>
/// Keeps a second copy of the game off a data folder in use, where the two would overwrite each other's saves:
/// <see cref="FileName"/> in the folder, opened for this process alone (an OS file lock, let go by the system
/// when the process ends, however it ends). The file stays when the game ends: deleting it would let a later game
/// lock a new file while one still holds the old.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    private const int SharingViolation = 32;
    private const int LockViolation = 33;

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    public static bool TryTake(string folder, [NotNullWhen(true)] out DataFolderLock? held, out string problem)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        folder = Path.TrimEndingDirectorySeparator(folder);
        held = null;
        if (FileInTheWay(folder) is { } file)
        {
            problem = file == folder
                ? $"the data folder {QuotedInput.Of(folder)} is a file, not a folder"
                : $"the data folder {QuotedInput.Of(folder)} cannot be made: {QuotedInput.Of(file)} is a file";
            return false;
        }

        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            held = new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            problem = string.Empty;
            return true;
        }
        catch (IOException exception) when (IsTaken(exception))
        {
            problem = $"the game is already running with the data folder {QuotedInput.Of(folder)}";
            return false;
        }
        catch (Exception exception) when (FileProblem.IsFileFailure(exception))
        {
            problem = $"the data folder {QuotedInput.Of(folder)} cannot be used: {FileProblem.Describe(path, exception)}";
            return false;
        }
    }

    public void Dispose() => file.Dispose();

    /// <summary>The lock is another's: a sharing violation on Windows, flock's EWOULDBLOCK (11 on Linux, 35 on the BSDs) elsewhere.</summary>
    private static bool IsTaken(IOException exception) => OperatingSystem.IsWindows()
        ? (exception.HResult & 0xFFFF) is SharingViolation or LockViolation
        : exception.HResult == (OperatingSystem.IsLinux() ? 11 : 35);

    /// <summary>The first path from the folder upwards that is a file; null when an existing folder comes first.</summary>
    private static string? FileInTheWay(string folder)
    {
        for (var path = folder; !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (File.Exists(path))
            {
                return path;
            }

            if (Directory.Exists(path))
            {
                return null;
            }
        }

        return null;
    }
}
