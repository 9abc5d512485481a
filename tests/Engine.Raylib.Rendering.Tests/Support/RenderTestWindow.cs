using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using HeliRescue.Engine.Raylib.Rendering;
using HeliRescue.Engine.Raylib.Window;
using HeliRescue.Engine.Rendering;
using Raylib_cs;

namespace HeliRescue.Engine.Raylib.Tests.Support;

/// <summary>
/// The one small window of the test run. OpenGL works only on the thread that owns the window, so the window
/// lives on a thread of its own and tests hand it their work through <see cref="Run"/>. Without a display the
/// window stays closed and window tests skip.
/// </summary>
public sealed class RenderTestWindow : IDisposable
{
    public const int Width = 320;

    public const int Height = 180;

    private const string RunUnderXvfb = ": run under xvfb-run";

    private readonly BlockingCollection<Action> work = [];
    private readonly Thread? thread;

    public RenderTestWindow()
    {
        if (DisplayProbe.Problem() is { } reason)
        {
            UnavailableReason = reason + RunUnderXvfb;
            return;
        }

        using var opened = new ManualResetEventSlim();
        var ready = false;
        thread = new Thread(() =>
        {
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib_cs.Raylib.SetConfigFlags(RenderQuality.WindowFlags(QualityLevels.Highest));
            Raylib_cs.Raylib.InitWindow(Width, Height, "HeliRescue render tests");
            ready = Raylib_cs.Raylib.IsWindowReady();
            opened.Set();
            if (!ready)
            {
                return;
            }

            foreach (var action in work.GetConsumingEnumerable())
            {
                action();
            }

            Raylib_cs.Raylib.CloseWindow();
        })
        {
            IsBackground = true,
            Name = "Render test window",
        };
        thread.Start();
        opened.Wait();
        if (!ready)
        {
            UnavailableReason = "no display (the window did not open)" + RunUnderXvfb;
        }
    }

    /// <summary>Why window tests skip; null when the window is open.</summary>
    public string? UnavailableReason { get; }

    /// <summary>Skips the calling test when there is no window.</summary>
    public void RequireDisplay()
    {
        if (UnavailableReason != null)
        {
            Assert.Skip(UnavailableReason);
        }
    }

    /// <summary>Runs <paramref name="action"/> on the window's thread and waits for it; its exception is rethrown here.</summary>
    public void Run(Action action) => Run(() =>
    {
        action();
        return true;
    });

    public T Run<T>(Func<T> function)
    {
        RequireDisplay();
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try
            {
                result = function();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        failure?.Throw();
        return result;
    }

    public void Dispose()
    {
        work.CompleteAdding();
        thread?.Join();
        work.Dispose();
    }
}
