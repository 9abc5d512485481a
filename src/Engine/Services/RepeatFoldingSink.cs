using System.Globalization;

namespace HeliRescue.Engine.Services;

/// <summary>
/// Hands lines on to another sink, folding a line repeated in consecutive frames: the first goes on at once, the
/// repeats are only counted, and one line "… (repeated N times)" follows before the next different line, before
/// the same line comes back after a gap, and on dispose. A repeat has the same level and text and is written in
/// the same frame as the line before it or in the next: a button held down folds, while a line every few frames
/// or once per landing keeps each of its lines (and, in the file, their times). Lines below the other sink's
/// level are left out first, so lines that sink never shows do not break a repeat. Safe from any thread.
/// </summary>
public sealed class RepeatFoldingSink : ILogSink, IDisposable
{
    private readonly ILogSink next;
    private readonly object gate = new();
    private LogEntry last;
    private bool hasLast;
    private int repeats;

    public RepeatFoldingSink(ILogSink next)
    {
        ArgumentNullException.ThrowIfNull(next);
        this.next = next;
    }

    public LogLevel MinimumLevel => next.MinimumLevel;

    public void Write(LogEntry entry)
    {
        if (entry.Level < next.MinimumLevel)
        {
            return;
        }

        lock (gate)
        {
            if (IsRepeat(entry))
            {
                repeats++;
                last = entry;
                return;
            }

            WriteRepeats();
            last = entry;
            hasLast = true;
            next.Write(entry);
        }
    }

    /// <summary>Writes the count still open, then disposes the sink it feeds (when that is disposable).</summary>
    public void Dispose()
    {
        lock (gate)
        {
            WriteRepeats();
            hasLast = false;
        }

        (next as IDisposable)?.Dispose();
    }

    // The frame difference is taken unsigned, so a count that went back (another runtime) is no repeat.
    private bool IsRepeat(in LogEntry entry) =>
        hasLast
        && entry.Level == last.Level
        && (uint)(entry.Frame - last.Frame) <= 1
        && string.Equals(entry.Message, last.Message, StringComparison.Ordinal);

    private void WriteRepeats()
    {
        if (repeats == 0)
        {
            return;
        }

        // One repeat reads best as the line itself.
        next.Write(repeats == 1
            ? last
            : last with { Message = string.Create(CultureInfo.InvariantCulture, $"{last.Message} (repeated {repeats} times)") });
        repeats = 0;
    }
}
