using System.Globalization;
using System.Text;
using HeliRescue.Engine.Storage;

namespace HeliRescue.Engine.Services;

/// <summary>
/// Appends debug lines, with the UTC time and level in front, to a file (<see cref="DefaultFileName"/> in the data
/// folder by default), flushed line by line so a crash keeps them. Safe from any thread. When the file cannot be
/// opened or written the sink stops writing; it never throws.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string DefaultFileName = "log.txt";

    private readonly object gate = new();
    private StreamWriter? writer;
    private bool stopped;

    public FileLogSink(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = filePath;
    }

    public string FilePath { get; }

    /// <summary>Lines below this level are not written.</summary>
    public LogLevel MinimumLevel { get; init; } = LogLevel.Debug;

    /// <summary>A sink on <see cref="DefaultFileName"/> in <paramref name="dataDirectory"/>.</summary>
    public static FileLogSink InFolder(string dataDirectory) => new(Path.Combine(dataDirectory, DefaultFileName));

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

            try
            {
                writer ??= Open();
                writer.Write(DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z' ", CultureInfo.InvariantCulture));
                writer.Write(LogLine.Prefix(entry.Level));
                writer.WriteLine(entry.Message);
                writer.Flush();
            }
            catch (Exception exception) when (FileFailure.Is(exception))
            {
                Stop();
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

    private StreamWriter Open()
    {
        var folder = Path.GetDirectoryName(FilePath);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        return new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { NewLine = "\n" };
    }

    private void Stop()
    {
        stopped = true;
        try
        {
            writer?.Dispose();
        }
        catch (Exception exception) when (FileFailure.Is(exception))
        {
            // The lines already flushed are kept; nothing more can be done for the rest.
        }

        writer = null;
    }
}
