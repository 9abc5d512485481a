using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Raylib.Rendering;
using Raylib_cs;

namespace HeliRescue.Engine.Raylib.Tests.Support;

/// <summary>
/// A runtime for one test, stepped with <see cref="AdvanceFrames"/>; with a window it also draws frames through
/// a <see cref="SceneRenderer"/> and reads them back. Everything touching the runtime or the renderer runs on the
/// window's thread. Each drawn frame is also saved under <see cref="ScreenshotFolder"/> when named, to look at.
/// </summary>
public sealed class SceneFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly RenderTestWindow? window;
    private readonly SceneRenderer? renderer;
    private readonly string dataDirectory;

    /// <summary>A runtime without drawing, for tests that need no window.</summary>
    public SceneFixture()
        : this(null)
    {
    }

    /// <summary>A runtime drawn into <paramref name="window"/>; skips the test when there is no display.</summary>
    public SceneFixture(RenderTestWindow? window)
    {
        window?.RequireDisplay();
        this.window = window;
        dataDirectory = Path.Combine(Path.GetTempPath(), "helirescue-render-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
        Runtime = OnWindow(() => new Runtime(new RuntimeOptions { DataDirectory = dataDirectory, RandomSeed = 1 }));
        Runtime.Moments.RethrowExceptions = true;
        if (window != null)
        {
            renderer = window.Run(() => new SceneRenderer());
        }
    }

    public static string ScreenshotFolder => Path.Combine(Path.GetTempPath(), "helirescue-render-screens");

    public Runtime Runtime { get; }

    /// <summary>What the last drawn frame drew.</summary>
    public RenderStats LastStats { get; private set; }

    /// <summary>Meshes and textures the renderer holds in video memory now.</summary>
    public (int Meshes, int Textures) Uploaded =>
        window!.Run(() => (renderer ?? throw new InvalidOperationException("This fixture has no window to draw in.")).Uploaded);

    /// <summary>Builds or changes the scene.</summary>
    public void Do(Action<Runtime> action) => OnWindow(() =>
    {
        action(Runtime);
        return true;
    });

    public T Do<T>(Func<Runtime, T> function) => OnWindow(() => function(Runtime));

    public GameObject Create(string name) => Do(runtime => new GameObject(runtime, name));

    public void AdvanceFrames(int frames, float frameSeconds = Frame) => OnWindow(() =>
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Tick(frameSeconds);
        }

        return true;
    });

    /// <summary>
    /// Draws the scene into the window and reads it back; <paramref name="screenshot"/> also saves it as a PNG.
    /// <paramref name="overlay"/> draws after the scene, as the interface does.
    /// </summary>
    public FramePixels DrawFrame(string? screenshot = null, Action? overlay = null)
    {
        var drawing = renderer ?? throw new InvalidOperationException("This fixture has no window to draw in.");
        return window!.Run(() =>
        {
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(Color.Black);
            drawing.Draw(Runtime, Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
            overlay?.Invoke();
            var pixels = FrameCapture.Read();
            if (screenshot != null)
            {
                FrameCapture.SavePng(Path.Combine(ScreenshotFolder, screenshot + ".png"), out _);
            }

            Raylib_cs.Raylib.EndDrawing();
            LastStats = drawing.LastFrame;
            return pixels;
        });
    }

    /// <summary>Bytes allocated on the window thread while drawing <paramref name="frames"/> frames, after one to warm up.</summary>
    public long AllocatedWhileDrawing(int frames)
    {
        var drawing = renderer ?? throw new InvalidOperationException("This fixture has no window to draw in.");
        return window!.Run(() =>
        {
            DrawOnce(drawing);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++)
            {
                DrawOnce(drawing);
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        });
    }

    public void Dispose()
    {
        OnWindow(() =>
        {
            renderer?.Dispose();
            Runtime.Dispose();
            return true;
        });
        try
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A file still open elsewhere only leaves a temporary folder behind.
        }
    }

    private void DrawOnce(SceneRenderer drawing)
    {
        Raylib_cs.Raylib.BeginDrawing();
        drawing.Draw(Runtime, Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
        Raylib_cs.Raylib.EndDrawing();
    }

    private T OnWindow<T>(Func<T> function) => window != null ? window.Run(function) : function();
}
