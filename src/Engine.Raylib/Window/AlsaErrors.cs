using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace HeliRescue.Engine.Raylib.Window;

/// <summary>
/// On Linux the ALSA library writes a dozen lines to the standard error when a machine has no sound card; its
/// error handler is replaced by one that ignores them. Without ALSA there is nothing to do.
/// </summary>
internal static unsafe partial class AlsaErrors
{
    private static bool silenced;

    public static void Silence()
    {
        if (silenced || !OperatingSystem.IsLinux())
        {
            return;
        }

        silenced = true;
        try
        {
            _ = SetErrorHandler(&Ignore);
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    // The handler is variadic in C; the fixed arguments arrive in the same registers, and the rest are never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
