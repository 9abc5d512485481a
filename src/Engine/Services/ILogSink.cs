namespace HeliRescue.Engine.Services;

/// <summary>Where debug lines go (console, file, memory).</summary>
public interface ILogSink
{
    /// <summary>Lines below this level are not kept.</summary>
    LogLevel MinimumLevel { get; }

    void Write(LogEntry entry);
}
