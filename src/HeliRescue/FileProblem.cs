namespace HeliRescue;

/// <summary>
/// Why a file could not be used, in a few words for a one-line message. The exception's own text names the path
/// unquoted and in full, so it is only quoted as a last resort.
/// </summary>
public static class FileProblem
{
    public static bool IsFileFailure(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    public static string Describe(Exception exception) => exception switch
    {
        FileNotFoundException or DirectoryNotFoundException => "no such file or folder",
        UnauthorizedAccessException => "permission denied",
        PathTooLongException => "the path is too long",
        ArgumentException or NotSupportedException => "not a valid path",
        _ => QuotedInput.Of(exception.Message),
    };
}
