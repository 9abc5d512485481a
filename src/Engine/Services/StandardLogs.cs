namespace HeliRescue.Engine.Services;

/// <summary>
/// The logs a game program keeps: warnings and errors on the console, every line in the log file of the data
/// folder (rotated at <see cref="FileLogSink.MaximumBytes"/>), and in both a line repeated frame after frame
/// folded into one and its count (<see cref="RepeatFoldingSink"/>). When the file fails, the console says why
/// in one line and the game goes on. Disposing writes the counts still open and closes the file; the console
/// goes on showing what is logged after that.
/// </summary>
public sealed class StandardLogs : IDisposable
{
    private readonly DebugLog log;
    private readonly RepeatFoldingSink console;
    private readonly RepeatFoldingSink file;

    public StandardLogs(DebugLog log, string dataDirectory)
        : this(log, dataDirectory, new ConsoleLogSink { MinimumLevel = LogLevel.Warning })
    {
    }

    /// <param name="log">The log to attach to.</param>
    /// <param name="dataDirectory">The folder of the log file.</param>
    /// <param name="console">Where warnings and errors are shown (the console, or a writer in tests).</param>
    public StandardLogs(DebugLog log, string dataDirectory, ILogSink console)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        this.log = log;
        this.console = new RepeatFoldingSink(console);
        File = FileLogSink.InFolder(dataDirectory, this.console);
        file = new RepeatFoldingSink(File);
        log.AddSink(this.console);
        log.AddSink(file);
    }

    public FileLogSink File { get; }

    public void Dispose()
    {
        log.RemoveSink(file);
        file.Dispose();
        console.Dispose();
    }
}
