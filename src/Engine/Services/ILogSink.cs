namespace HeliRescue.Engine.Services;

/// <summary>Where debug lines go (console, file, memory).</summary>
public interface ILogSink
{
    void Write(LogEntry entry);
}
