/*
 * Compares the frame time of SceneRenderer with that of BareLoop on one scene in one window. Main
 * opens the window, builds the scene, ticks it once and makes both drawing paths, with BareLoop
 * borrowing the renderer's shader. After an untimed warm-up, each round times a batch of frames
 * from one path and then an equal batch from the other, adding to running sums that become
 * averages at the end. The runtime is not ticked again, so the frames show an unchanging scene.
 * Exit status 2 means that no window could be opened.
 */
using System.Diagnostics;
using System.Globalization;
using HeliRescue.Engine;
using HeliRescue.Engine.Raylib.Rendering;
using HeliRescue.Engine.Raylib.Window;
using HeliRescue.Engine.Services;
using Raylib_cs;

namespace HeliRescue.Window.Bench;

/// <summary>
/// Windowed frame cost: the same 2000 lit, fogged meshes drawn by our <see cref="SceneRenderer"/> and by a bare
/// raylib DrawMesh loop with the same shader, in alternating rounds, vsync off. Prints <c>frame_ms_ours</c>,
/// <c>frame_ms_bare</c>, <c>overhead_ratio</c> and <c>allocated_bytes_per_frame</c> (ours, warm). Run it under
/// <c>xvfb-run</c> where there is no display. Options: <c>--frames N</c> per round, <c>--rounds N</c>,
/// <c>--quality L</c> (below 3 ours culls small far meshes the bare loop still draws: see <c>meshes_drawn</c>),
/// <c>--screenshot FILE</c> (saves one frame of ours first).
/// </summary>
public static class Program
{
    private const int Width = 1280;
    private const int Height = 720;

    public static int Main(string[] args)
    {
        var frames = Option(args, "--frames", 200);
        var rounds = Option(args, "--rounds", 5);
        var quality = Option(args, "--quality", 4);
        var screenshot = Text(args, "--screenshot");

        // Asked before raylib is touched, so a missing display ends in a message and a status; the
        // IsWindowReady check below catches a window that still fails to open.
        if (DisplayProbe.Problem() is { } reason)
        {
            Console.Error.WriteLine(reason + ": run the benchmark under xvfb-run");
            return 2;
        }

        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads these flags when it creates the window, so they must be set before
        // InitWindow.
        Raylib_cs.Raylib.SetConfigFlags(RenderQuality.WindowFlags(quality));
        Raylib_cs.Raylib.InitWindow(Width, Height, "HeliRescue window benchmark");
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("no display: run the benchmark under xvfb-run");
            return 2;
        }

        // Zero means no frame cap; with one, EndDrawing would wait and the wait would be counted
        // as drawing cost.
        Raylib_cs.Raylib.SetTargetFPS(0);
        var data = Path.Combine(Path.GetTempPath(), "helirescue-window-bench-" + Environment.ProcessId);
        var runtime = new Runtime(new RuntimeOptions { DataDirectory = data, RandomSeed = 1 });
        runtime.Rendering.QualityLevel = quality;
        var camera = BenchScene.Build(runtime);
        runtime.Tick(1f / 60f);
        var renderer = new SceneRenderer();
        // Built after the tick because the constructor copies the renderers' matrices once.
        var bare = new BareLoop(runtime, renderer.LitShader);
        // The size in real pixels, which can differ from the requested Width and Height on a
        // scaled display.
        var width = Raylib_cs.Raylib.GetRenderWidth();
        var height = Raylib_cs.Raylib.GetRenderHeight();

        if (screenshot != null)
        {
            Raylib_cs.Raylib.BeginDrawing();
            renderer.Draw(runtime, width, height);
            // Saved before EndDrawing, while the drawn frame is still in the back buffer. A
            // failure is reported but the benchmark goes on.
            if (!FrameCapture.SavePng(screenshot, out var problem))
            {
                Console.Error.WriteLine($"the screenshot {QuotedInput.Of(screenshot)} was not saved: {problem}");
            }

            Raylib_cs.Raylib.EndDrawing();
        }

        // Warm both paths: uploads, shader caches, JIT.
        for (var i = 0; i < 60; i++)
        {
            OursFrame(renderer, runtime, width, height);
            BareFrame(bare, runtime, camera, width, height);
        }

        double oursSeconds = 0, bareSeconds = 0;
        long allocated = 0;
        var clock = new Stopwatch();
        // Alternating the two paths spreads slow drift, such as a warming or busy machine, over
        // both sums.
        for (var round = 0; round < rounds; round++)
        {
            // Taken around our batch only, so what the bare loop allocates stays out of the
            // figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            for (var i = 0; i < frames; i++)
            {
                OursFrame(renderer, runtime, width, height);
            }

            oursSeconds += clock.Elapsed.TotalSeconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;

            // Restart drops the time spent on the bookkeeping above, so the bare batch starts from
            // zero.
            clock.Restart();
            for (var i = 0; i < frames; i++)
            {
                BareFrame(bare, runtime, camera, width, height);
            }

            bareSeconds += clock.Elapsed.TotalSeconds;
        }

        // Frames per path, not for both together. With the defaults it is 200 * 5 = 1000, so 2.5
        // seconds in all give 2.5 ms a frame, and against 2.0 ms for the bare loop the ratio is
        // 1.25.
        var total = frames * rounds;
        var ours = oursSeconds * 1000.0 / total;
        var bareMs = bareSeconds * 1000.0 / total;
        // Describes the last frame our renderer drew, not a sum over the run.
        Console.WriteLine(FormattableString.Invariant($"meshes_drawn: {renderer.LastFrame.Meshes} of {BenchScene.Count}"));
        Console.WriteLine(FormattableString.Invariant($"frame_ms_ours: {ours:F3}"));
        Console.WriteLine(FormattableString.Invariant($"frame_ms_bare: {bareMs:F3}"));
        Console.WriteLine(FormattableString.Invariant($"overhead_ratio: {ours / bareMs:F3}"));
        Console.WriteLine(FormattableString.Invariant($"allocated_bytes_per_frame: {(double)allocated / total:F1}"));

        // Both hold graphics resources, so they go before CloseWindow destroys the context they
        // live in.
        bare.Dispose();
        renderer.Dispose();
        runtime.Dispose();
        Raylib_cs.Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Mirrors BareFrame, with the same begin and present calls around the drawing, so the two
    /// times differ only by the Draw call.
    /// </summary>
    private static void OursFrame(SceneRenderer renderer, Runtime runtime, int width, int height)
    {
        Raylib_cs.Raylib.BeginDrawing();
        renderer.Draw(runtime, width, height);
        Raylib_cs.Raylib.EndDrawing();
    }

    private static void BareFrame(BareLoop bare, Runtime runtime, HeliRescue.Engine.Rendering.Camera camera, int width, int height)
    {
        Raylib_cs.Raylib.BeginDrawing();
        bare.Draw(runtime, camera, width, height);
        Raylib_cs.Raylib.EndDrawing();
    }

    private static int Option(string[] args, string name, int fallback)
    {
        // The fallback covers a missing option only; text that is not a whole number makes
        // int.Parse throw.
        var text = Text(args, name);
        return text != null ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;
    }

    private static string? Text(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        // Takes the word after the first match as it stands. A name that comes last has no value
        // and counts as missing.
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
