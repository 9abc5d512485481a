using System.Runtime.InteropServices;
using HeliRescue.Engine;

namespace HeliRescue;

/// <summary>
/// Turns SIGTERM and SIGINT (Ctrl+C) into a quit request: the frame loop ends and the game saves and exits as the
/// window's close button has it, where the default would end the process on the spot and lose the saves.
/// </summary>
public sealed class QuitOnSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;

    public QuitOnSignals(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        registrations = [Quit(PosixSignal.SIGTERM, runtime), Quit(PosixSignal.SIGINT, runtime)];
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }

    private static PosixSignalRegistration Quit(PosixSignal signal, Runtime runtime) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true;
            runtime.Quit();
        });
}
