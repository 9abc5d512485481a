using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Services;

namespace HeliRescue.Game.Tests.Support;

/// <summary>
/// A headless runtime for one test with a fresh data folder and exceptions from behaviours rethrown. Every test
/// steps time through <see cref="AdvanceFrames"/> or <see cref="AdvanceSeconds"/>.
/// </summary>
public sealed class ContentFixture : IDisposable
{
    /// <summary>The frame length of headless runs.</summary>
    public const float Frame = 1f / 60f;

    public ContentFixture()
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "helirescue-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        Runtime = new Runtime(new RuntimeOptions { DataDirectory = DataDirectory, RandomSeed = 1 });
        Runtime.Moments.RethrowExceptions = true;
        Log = Runtime.Log.Capture();
    }

    public Runtime Runtime { get; }

    public LogCapture Log { get; }

    public string DataDirectory { get; }

    public GameObject Create(string name = "Object") => new(Runtime, name);

    public void AdvanceFrames(int frames, float frameSeconds = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Tick(frameSeconds);
        }
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void AdvanceSeconds(float seconds, float frameSeconds = Frame) =>
        AdvanceFrames((int)MathF.Ceiling((seconds / frameSeconds) - 1e-4f), frameSeconds);

    public void Dispose()
    {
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
