using System.Buffers;
using System.Text.Json;
using HeliRescue.Engine.Storage;

namespace HeliRescue.Engine.Services;

/// <summary>
/// Progression events, appended one JSON object a line to <see cref="FileName"/> in the data folder:
/// <c>{"time":"2025-01-01T12:00:00.0000000Z","status":"Start","name":"Mode free Level 1"}</c>. Like the service
/// it stands in for, it records nothing before <see cref="Initialize"/> or while not <see cref="Enabled"/>. A
/// failed write is logged and the event dropped. At <see cref="RotateBytes"/> the file becomes
/// <see cref="OlderFileName"/> (replacing an older one) and a new one begins, so the two hold at most about twice that.
/// </summary>
public sealed class AnalyticsService
{
    public const string FileName = "analytics.jsonl";

    public const string OlderFileName = "analytics.1.jsonl";

    /// <summary>The size at which the file is set aside.</summary>
    public const long DefaultRotateBytes = 1024 * 1024;

    private static readonly byte[] LineEnd = "\n"u8.ToArray();

    private readonly ArrayBufferWriter<byte> buffer = new(256);
    private readonly DebugLog log;

    internal AnalyticsService(DebugLog log, string filePath)
    {
        this.log = log;
        FilePath = filePath;
    }

    public string FilePath { get; }

    /// <summary>Where the file goes when it is set aside.</summary>
    public string OlderFilePath => Path.Combine(Path.GetDirectoryName(FilePath) ?? string.Empty, OlderFileName);

    public long RotateBytes { get; set; } = DefaultRotateBytes;

    /// <summary>Off: events are dropped without a trace.</summary>
    public bool Enabled { get; set; } = true;

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    /// <summary>Records a progression event; true when it reached the file.</summary>
    public bool ProgressionEvent(ProgressionStatus status, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Enabled)
        {
            return false;
        }

        if (!IsInitialized)
        {
            log.Debug("Analytics is not initialised; dropped the event \"" + name + "\".");
            return false;
        }

        buffer.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", DateTime.UtcNow);
            writer.WriteString("status", StatusName(status));
            writer.WriteString("name", name);
            writer.WriteEndObject();
        }

        buffer.Write(LineEnd);
        try
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            RotateIfFull();
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            stream.Write(buffer.WrittenSpan);
            stream.Flush();
            return true;
        }
        catch (Exception exception) when (FileFailure.Is(exception))
        {
            log.Warning("Could not record the analytics event \"" + name + "\" in " + FilePath + " (" + exception.Message + ").");
            return false;
        }
    }

    private void RotateIfFull()
    {
        var file = new FileInfo(FilePath);
        if (file.Exists && file.Length >= RotateBytes)
        {
            File.Move(FilePath, OlderFilePath, overwrite: true);
        }
    }

    private static string StatusName(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Start => "Start",
        ProgressionStatus.Complete => "Complete",
        ProgressionStatus.Fail => "Fail",
        _ => throw new ArgumentOutOfRangeException(nameof(status), status, "Not a progression status."),
    };
}
