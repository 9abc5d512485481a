using System.Globalization;
using System.Text;
using HeliRescue.Engine.Storage;

namespace HeliRescue.Engine.Services;

/// <summary>
/// Appends debug lines, with the UTC time and level in front, to a file (<see cref="DefaultFileName"/> in the data
/// folder by default), flushed line by line so a crash keeps them. Once the file reaches
/// <see cref="MaximumBytes"/> it becomes <see cref="RotatedFilePath"/> (replacing the one before) and a new file
/// begins, so the log keeps the latest lines in at most about twice that. Safe from any thread. When the file
/// cannot be opened, written or rotated, the sink says why in one warning to the sink given for problems and
/// stops writing; it never throws.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string DefaultFileName = "log.txt";

    /// <summary>1 MiB: some ten thousand lines.</summary>
    public const long DefaultMaximumBytes = 1024 * 1024;

    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z' ";

    private readonly object gate = new();
    private readonly ILogSink? problems;
    private StreamWriter? writer;
    private bool stopped;

    /// <param name="filePath">The log file.</param>
    /// <param name="problems">Where the one warning goes when the file fails (the console, in the program); null: nowhere.</param>
    public FileLogSink(string filePath, ILogSink? problems = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = filePath;
        this.problems = problems;
        RotatedFilePath = Path.Combine(
            Path.GetDirectoryName(filePath) ?? string.Empty,
            Path.GetFileNameWithoutExtension(filePath) + ".1" + Path.GetExtension(filePath));
    }

    public string FilePath { get; }

    /// <summary>Where the full file goes: "log.1.txt" beside "log.txt".</summary>
    public string RotatedFilePath { get; }

    /// <summary>Lines below this level are not written.</summary>
    public LogLevel MinimumLevel { get; init; } = LogLevel.Debug;

    /// <summary>The size at which the file is rotated.</summary>
    public long MaximumBytes { get; init; } = DefaultMaximumBytes;

    /// <summary>A sink on <see cref="DefaultFileName"/> in <paramref name="dataDirectory"/>.</summary>
    public static FileLogSink InFolder(string dataDirectory, ILogSink? problems = null) =>
        new(Path.Combine(dataDirectory, DefaultFileName), problems);

    public void Write(LogEntry entry)
    {
        if (entry.Level < MinimumLevel)
        {
            return;
        }

        lock (gate)
        {
            if (stopped)
            {
                return;
            }

            var failure = "cannot be opened";
            var failing = FilePath;
            try
            {
                if (writer == null)
                {
                    MakeFolder();
                    if (IsFull())
                    {
                        (failure, failing) = ("cannot be rotated to " + QuotedInput.Of(Path.GetFileName(RotatedFilePath)), RotatedFilePath);
                        File.Move(FilePath, RotatedFilePath, overwrite: true);
                        (failure, failing) = ("cannot be opened", FilePath);
                    }

                    writer = Open();
                }

                failure = "cannot be written";
                WriteLine(writer, entry);

                // The next line rotates the full file as it opens a new one; a pipe or device never fills.
                if (writer.BaseStream.CanSeek && writer.BaseStream.Position >= MaximumBytes)
                {
                    failure = "cannot be closed";
                    Close();
                }
            }
            catch (Exception exception) when (FileFailure.Is(exception))
            {
                Stop();
                problems?.Write(new LogEntry(
                    LogLevel.Warning,
                    $"The log file {QuotedInput.Of(FilePath)} {failure}: {FileProblem.Describe(failing, exception)}; the game goes on without it.",
                    entry.Frame));
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            Stop();
        }
    }

    private static void WriteLine(StreamWriter writer, in LogEntry entry)
    {
        Span<char> time = stackalloc char[TimeFormat.Length];
        DateTime.UtcNow.TryFormat(time, out var length, TimeFormat, CultureInfo.InvariantCulture);
        writer.Write(time[..length]);
        writer.Write(LogLine.Prefix(entry.Level));
        writer.WriteLine(entry.Message);
        writer.Flush();
    }

    private void MakeFolder()
    {
        var folder = Path.GetDirectoryName(FilePath);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
    }

    private bool IsFull()
    {
        var existing = new FileInfo(FilePath);
        return existing.Exists && existing.Length >= MaximumBytes;
    }

    private StreamWriter Open()
    {
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        return new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { NewLine = "\n" };
    }

    private void Close()
    {
        var closing = writer;
        writer = null;
        closing?.Dispose();
    }

    private void Stop()
    {
        stopped = true;
        try
        {
            Close();
        }
        catch (Exception exception) when (FileFailure.Is(exception))
        {
            // The lines already flushed are kept; nothing more can be done for the rest.
        }
    }
}
