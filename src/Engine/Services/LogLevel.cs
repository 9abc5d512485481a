namespace HeliRescue.Engine.Services;

/// <summary>How much a debug line matters.</summary>
public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
