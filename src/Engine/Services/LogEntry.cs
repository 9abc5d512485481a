namespace HeliRescue.Engine.Services;

/// <summary>
/// One line of the debug log. <paramref name="Frame"/> is the runtime's frame count when it was written: the
/// frame running, the last one when written between two frames, 0 before the first.
/// </summary>
public readonly record struct LogEntry(LogLevel Level, string Message, int Frame);
