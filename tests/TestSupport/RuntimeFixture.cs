using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Services;

namespace HeliRescue.Tests.Support;

/// <summary>
/// A headless runtime for one test, with a fresh data folder, a captured log and exceptions from behaviours
/// rethrown. Every test steps time through <see cref="AdvanceFrames"/> or <see cref="AdvanceSeconds"/>.
/// </summary>
public class RuntimeFixture : IDisposable
{
    /// <summary>The frame length of headless runs.</summary>
    public const float Frame = 1f / 60f;

    private bool disposed;

    /// <param name="folder">The temporary folder the data folders of this kind of test go under.</param>
    /// <param name="options">Makes the runtime's options from the data folder; null gives the data folder and seed 1.</param>
    public RuntimeFixture(string folder, Func<string, RuntimeOptions>? options = null)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), folder, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        Runtime = new Runtime(options?.Invoke(DataDirectory) ?? new RuntimeOptions { DataDirectory = DataDirectory, RandomSeed = 1 });
        Runtime.Moments.RethrowExceptions = true;
        Log = Runtime.Log.Capture();
    }

    public Runtime Runtime { get; }

    public LogCapture Log { get; }

    public string DataDirectory { get; }

    /// <summary>Creates a root object in the scene being built, else in the active scene.</summary>
    public GameObject Create(string name = "Object") => new(Runtime, name);

    public GameObject Create(string name, GameObject parent) => new(Runtime, name, parent);

    public void AdvanceFrames(int frames, float frameSeconds = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Tick(frameSeconds);
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds or <paramref name="maxFrames"/> have run; returns how many ran.</summary>
    public int AdvanceUntil(Func<bool> done, int maxFrames)
    {
        ArgumentNullException.ThrowIfNull(done);
        var frames = 0;
        while (!done() && frames < maxFrames)
        {
            AdvanceFrames(1);
            frames++;
        }

        return frames;
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void AdvanceSeconds(float seconds, float frameSeconds = Frame) =>
        AdvanceFrames((int)MathF.Ceiling((seconds / frameSeconds) - 1e-4f), frameSeconds);

    public void Dispose()
    {
        Dispose(disposing: true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposed || !disposing)
        {
            return;
        }

        disposed = true;
        Log.Dispose();
        Runtime.Dispose();
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A file still open elsewhere only leaves a temporary folder behind.
        }
    }
}
