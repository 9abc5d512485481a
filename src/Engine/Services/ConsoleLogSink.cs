namespace HeliRescue.Engine.Services;

/// <summary>
/// Writes debug lines with their level in front: debug and info to the standard output, warnings and errors to
/// the standard error. A closed console loses the line; it never stops the game.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter output;
    private readonly TextWriter errors;

    public ConsoleLogSink()
        : this(Console.Out, Console.Error)
    {
    }

    public ConsoleLogSink(TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        this.output = output;
        this.errors = errors;
    }

    /// <summary>Lines below this level are not shown.</summary>
    public LogLevel MinimumLevel { get; init; } = LogLevel.Debug;

    public void Write(LogEntry entry)
    {
        if (entry.Level < MinimumLevel)
        {
            return;
        }

        var writer = entry.Level >= LogLevel.Warning ? errors : output;
        try
        {
            writer.WriteLine(LogLine.Prefix(entry.Level) + entry.Message);
        }
        catch (IOException)
        {
        }
        catch (ObjectDisposedException)
        {
        }
    }
}
