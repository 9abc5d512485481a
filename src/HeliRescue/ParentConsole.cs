using System.Runtime.InteropServices;

namespace HeliRescue;

/// <summary>
/// The Windows release is a window program, so a double click opens no console. Started from a console, it
/// attaches to that one, so the run summary and one-line errors still show there; output sent to a file or a
/// pipe goes there as before, since attaching keeps standard handles the parent set.
/// </summary>
internal static partial class ParentConsole
{
    private const int ParentProcess = -1;

    public static void Attach()
    {
        if (OperatingSystem.IsWindows())
        {
            // Fails harmlessly when the program already has a console (a console build) or the parent has none.
            _ = AttachConsole(ParentProcess);
        }
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
