/*
 * Collects log entries in the order Write receives them and looks them up by message text,
 * whatever their level or frame.
 */
namespace HeliRescue.Engine.Services;

/// <summary>Keeps the lines written while it is attached; tests read them back.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly DebugLog log;
    private readonly List<LogEntry> entries = [];

    /// <summary>
    /// Only keeps the log for Dispose; it does not attach the sink.
    /// </summary>
    internal LogCapture(DebugLog log) => this.log = log;

    /// <summary>
    /// The live list, not a snapshot: it grows with later writes.
    /// </summary>
    public IReadOnlyList<LogEntry> Entries => entries;

    /// <summary>Every line is kept.</summary>
    public LogLevel MinimumLevel => LogLevel.Debug;

    public bool Contains(string message)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Message == message)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Matches the whole text, case included: "Saved" does not count "Saved 2".
    /// </summary>
    public int Count(string message)
    {
        var count = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Message == message)
            {
                count++;
            }
        }

        return count;
    }

    public void Write(LogEntry entry) => entries.Add(entry);

    /// <summary>
    /// Detaches only; the entries stay readable afterwards.
    /// </summary>
    public void Dispose() => log.RemoveSink(this);
}
