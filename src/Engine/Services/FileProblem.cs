using System.Runtime.InteropServices;
using System.Security;
using HeliRescue.Engine.Storage;

namespace HeliRescue.Engine.Services;

/// <summary>
/// Why a file could not be used, in a few words for a message: what the file system says, never the
/// exception's own text, which repeats the whole path unescaped.
/// </summary>
public static class FileProblem
{
    /// <summary>Whether <paramref name="exception"/> is the file system's (or the path's) fault, not the program's.</summary>
    public static bool IsFileFailure(Exception exception) => FileFailure.Is(exception) || exception is ArgumentException;

    public static string Describe(string path, Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        if (Directory.Exists(path))
        {
            return "it is a folder";
        }

        if (HasFileOnItsPath(path))
        {
            return "part of its path is a file, not a folder";
        }

        return exception switch
        {
            PathTooLongException => "the path is too long",
            DirectoryNotFoundException => "its folder does not exist",
            FileNotFoundException => "no such file or folder",
            UnauthorizedAccessException or SecurityException => "permission denied",
            NotSupportedException => "the path is not supported",
            ArgumentException => "not a valid path",
            _ => SystemReason(exception.HResult) ?? "an input/output error",
        };
    }

    private static bool HasFileOnItsPath(string path)
    {
        try
        {
            for (var folder = Path.GetDirectoryName(Path.GetFullPath(path)); !string.IsNullOrEmpty(folder); folder = Path.GetDirectoryName(folder))
            {
                if (File.Exists(folder))
                {
                    return true;
                }

                if (Directory.Exists(folder))
                {
                    return false;
                }
            }
        }
        catch (Exception exception) when (exception is ArgumentException or PathTooLongException or NotSupportedException or SecurityException)
        {
            // A path that cannot even be resolved has no file on it to blame.
        }

        return false;
    }

    /// <summary>
    /// The operating system's words for the error behind an exception: .NET hands the raw errno on as the
    /// HResult on Unix when it has no exception type of its own for it, and a Win32 code inside it on Windows.
    /// </summary>
    private static string? SystemReason(int hresult)
    {
        const int Win32Facility = unchecked((int)0x80070000);
        var code = OperatingSystem.IsWindows()
            ? ((hresult & unchecked((int)0xFFFF0000)) == Win32Facility ? hresult & 0xFFFF : 0)
            : (hresult is > 0 and < 0x10000 ? hresult : 0);
        if (code == 0)
        {
            return null;
        }

        var text = Marshal.GetPInvokeErrorMessage(code).Trim().TrimEnd('.');
        return text.Length == 0 ? null : char.ToLowerInvariant(text[0]) + text[1..];
    }
}
