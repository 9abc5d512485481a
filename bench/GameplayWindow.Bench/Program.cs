using System.Diagnostics;
using System.Globalization;
using HeliRescue.Engine;
using HeliRescue.Engine.Raylib.Rendering;
using HeliRescue.Engine.Raylib.Window;
using HeliRescue.Game.Content.Scenes;
using HeliRescue.Game.State;
using Raylib_cs;

namespace HeliRescue.GameplayWindow.Bench;

/// <summary>
/// The real gameplay scene in a 1280×720 window, replaying the recorded first flight at each menu level (1, 3, 6),
/// vsync and frame cap off. Each level runs in a process of its own, so its peak memory is its own, and prints one
/// JSON line: <c>level</c>, <c>p50_frame_ms</c>, <c>p90_frame_ms</c> (a whole frame: game, drawing, present),
/// the medians of <c>draw_calls</c>, <c>triangles</c>, <c>terrain_chunks</c> and <c>shadow_casters</c>,
/// <c>empty_frame_ms</c> (the median clear-and-present frame in the same window, so busy machines compare by
/// ratio) and <c>peak_memory_mb</c>; then one more line, <c>start_to_first_frame_ms</c> (see <see cref="ProgramStart"/>).
/// Options: <c>--level L</c> runs one level here (and skips the start figure), <c>--frames N</c> cuts the flight short,
/// <c>--data-dir DIR</c> keeps the saves there (the levels of one run share a folder).
/// Run it under <c>xvfb-run</c> where there is no display.
/// </summary>
public static class Program
{
    private const int EmptyFrames = 240;

    private const string DataOption = "--data-dir";

    /// <summary>Frames at the start of the flight left out of the figures: uploads and the first settling.</summary>
    private const int WarmFrames = 30;

    private static readonly int[] MenuLevels = [1, 3, 6];

    public static int Main(string[] args)
    {
        var frames = Option(args, "--frames");
        var at = Array.IndexOf(args, DataOption);
        var data = at >= 0 && at + 1 < args.Length ? args[at + 1] : Path.Combine(Path.GetTempPath(), "helirescue-gameplay-window-bench-" + Environment.ProcessId);
        if (Option(args, "--level") is { } level)
        {
            return RunLevel(level, frames, data);
        }

        // The levels share one data folder, as a player's starts do: from the second on, the window is made for
        // the renderer the first one found.
        foreach (var menuLevel in MenuLevels)
        {
            var code = RunChild(menuLevel, frames, data);
            if (code != 0)
            {
                return code;
            }
        }

        Console.WriteLine(FormattableString.Invariant($"{{\"start_to_first_frame_ms\":{ProgramStart.MedianMs():F0}}}"));
        return 0;
    }

    private static int RunChild(int level, int? frames, string data)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
        var entry = Environment.GetCommandLineArgs()[0];
        if (entry.EndsWith(".dll", StringComparison.OrdinalIgnoreCase))
        {
            start.ArgumentList.Add(entry);
        }

        start.ArgumentList.Add("--level");
        start.ArgumentList.Add(level.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(DataOption);
        start.ArgumentList.Add(data);
        if (frames is { } count)
        {
            start.ArgumentList.Add("--frames");
            start.ArgumentList.Add(count.ToString(CultureInfo.InvariantCulture));
        }

        using var child = Process.Start(start)!;
        child.WaitForExit();
        return child.ExitCode;
    }

    private static int RunLevel(int level, int? frameLimit, string data)
    {
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "first-flight.txt"));
        if (!InputScript.TryParse(script, out var steps, out var error))
        {
            Console.Error.WriteLine($"first-flight.txt: {error}");
            return 1;
        }

        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = data, RandomSeed = 1 });
        runtime.Preferences.SetGameMode(GameMode.Free);
        runtime.Preferences.SetSelectedPlayerValue(0);
        runtime.Preferences.SetGameQuality(level);
        GameQuality.ApplySaved(runtime);
        using var host = new WindowHost(runtime, new WindowSettings { TargetFps = 0 }) { FixedFrameSeconds = HeadlessHost.FrameSeconds };
        if (!host.TryOpen(out var problem))
        {
            Console.Error.WriteLine(problem + ": run the benchmark under xvfb-run");
            return 2;
        }

        var empty = EmptyFrameMs();
        GameScenes.Register(runtime);
        runtime.Scenes.LoadSceneNow(GameplayScene.BuildIndex);
        var renderer = (SceneRenderer)host.Renderer.Scene;
        var frames = Math.Min(frameLimit ?? int.MaxValue, steps[^1].Frame + 1);
        var player = new InputScriptPlayer(runtime, steps);
        var times = new FrameTimes(frames);
        var drawCalls = new FrameTimes(frames);
        var triangles = new FrameTimes(frames);
        var chunks = new FrameTimes(frames);
        var casters = new FrameTimes(frames);
        var clock = new Stopwatch();
        for (var frame = 0; frame < frames; frame++)
        {
            player.BeforeFrame(frame);
            clock.Restart();
            host.Step(HeadlessHost.FrameSeconds);
            var ms = clock.Elapsed.TotalMilliseconds;
            if (frame < WarmFrames)
            {
                continue;
            }

            var stats = renderer.LastFrame;
            times.Add(ms);
            drawCalls.Add(stats.DrawCalls);
            triangles.Add(stats.Triangles);
            chunks.Add(stats.TerrainChunks);
            casters.Add(stats.ShadowCasters);
        }

        var peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        Console.WriteLine(FormattableString.Invariant(
            $"{{\"level\":{level},\"p50_frame_ms\":{times.Percentile(0.5):F2},\"p90_frame_ms\":{times.Percentile(0.9):F2},\"draw_calls\":{drawCalls.Percentile(0.5):F0},\"triangles\":{triangles.Percentile(0.5):F0},\"terrain_chunks\":{chunks.Percentile(0.5):F0},\"shadow_casters\":{casters.Percentile(0.5):F0},\"empty_frame_ms\":{empty:F2},\"peak_memory_mb\":{peak:F0}}}"));
        return 0;
    }

    /// <summary>The median frame that only clears the window and presents it.</summary>
    private static double EmptyFrameMs()
    {
        var times = new FrameTimes(EmptyFrames);
        var clock = new Stopwatch();
        for (var i = 0; i < EmptyFrames; i++)
        {
            clock.Restart();
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(Color.Black);
            Raylib_cs.Raylib.EndDrawing();
            times.Add(clock.Elapsed.TotalMilliseconds);
        }

        return times.Percentile(0.5);
    }

    private static int? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : null;
    }
}
