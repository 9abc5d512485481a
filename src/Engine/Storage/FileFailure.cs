namespace HeliRescue.Engine.Storage;

/// <summary>The exceptions a file operation throws when the disk, not the program, is at fault.</summary>
internal static class FileFailure
{
    public static bool Is(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;
}
