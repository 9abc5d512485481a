namespace HeliRescue.Engine.Services;

/// <summary>How a debug line reads in the console and in the log file.</summary>
internal static class LogLine
{
    public static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Debug => "[Debug] ",
        LogLevel.Info => "[Info] ",
        LogLevel.Warning => "[Warning] ",
        _ => "[Error] ",
    };
}
