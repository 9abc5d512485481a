using HeliRescue.Engine.Raylib.Input;
using HeliRescue.Engine.Raylib.Window;
using HeliRescue.Engine.Services;

namespace HeliRescue.Engine.Raylib.Tests.Support;

/// <summary>
/// A runtime for one test, fed by scripted devices, with a fresh data folder and behaviour exceptions rethrown.
/// <see cref="WithWindow"/> also opens the real window (or skips the test, with the reason, without a display),
/// so frames are drawn and can be read back. Every test steps time through <see cref="AdvanceFrames"/>.
/// </summary>
internal sealed class HostFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    private HostFixture(WindowSettings? window, Action<Runtime>? beforeOpen = null)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "helirescue-window-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        Runtime = new Runtime(new RuntimeOptions { DataDirectory = DataDirectory, RandomSeed = 1 });
        Runtime.Moments.RethrowExceptions = true;
        Log = Runtime.Log.Capture();
        Input = new DeviceInput(Runtime.Input, Keyboard, Mouse, Gamepad);
        if (window == null)
        {
            return;
        }

        beforeOpen?.Invoke(Runtime);
        Host = new WindowHost(Runtime, window, Input);
        if (!Host.TryOpen(out var problem))
        {
            Dispose();
            Assert.Fail($"The window did not open: {problem}");
        }
    }

    public Runtime Runtime { get; }

    public LogCapture Log { get; }

    public string DataDirectory { get; }

    public ScriptedKeyboard Keyboard { get; } = new();

    public ScriptedMouse Mouse { get; } = new();

    public ScriptedGamepad Gamepad { get; } = new();

    public DeviceInput Input { get; }

    /// <summary>The open window, or null for a headless fixture.</summary>
    public WindowHost? Host { get; }

    public WindowRenderer Renderer => (Host ?? throw new InvalidOperationException("No window is open.")).Renderer;

    public static HostFixture Headless() => new(null);

    /// <summary>
    /// Opens the window, or skips the test with the reason when there is no display. Frames are not held to
    /// 60 a second, so long runs stay quick. <paramref name="beforeOpen"/> sets the runtime up (preferences, quality)
    /// before the window opens.
    /// </summary>
    public static HostFixture WithWindow(WindowSettings? settings = null, Action<Runtime>? beforeOpen = null)
    {
        SkipWithoutDisplay();
        return new HostFixture(settings ?? new WindowSettings { TargetFps = 0 }, beforeOpen);
    }

    /// <summary>Skips the test, with the reason, when no window can open here.</summary>
    public static void SkipWithoutDisplay()
    {
        if (DisplayProbe.Problem() is { } problem)
        {
            Assert.Skip($"Needs a display: {problem}.");
        }
    }

    /// <summary>Runs frames the way the host does: the devices are read between frames, then the runtime ticks.</summary>
    public void AdvanceFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            if (Host != null)
            {
                Host.Step(Frame);
            }
            else
            {
                Input.Read();
                Runtime.Tick(Frame);
            }
        }
    }

    /// <summary>Draws one more frame and returns its pixels.</summary>
    public ScreenPixels DrawAndRead()
    {
        Renderer.Capture.ReadNextFrame();
        AdvanceFrames(1);
        return Renderer.Capture.LastPixels!;
    }

    public void Dispose()
    {
        Host?.Dispose();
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
