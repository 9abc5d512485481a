using System.Diagnostics;
using HeliRescue.Engine;
using HeliRescue.Game.Content.Scenes;
using HeliRescue.Game.State;

namespace HeliRescue.Gameplay.Bench;

/// <summary>
/// The real gameplay scene, headless, replaying the recorded first flight (take-off, a coin, a landing). The first
/// load is timed cold, as a player meets it: <c>scene_build_ms</c> and <c>first_frames_ms</c>. The flight then
/// runs once to warm up; the scene is loaded again, as the replay button does (<c>reload_ms</c>), and the flight
/// runs once more for <c>frames_per_second</c> and <c>allocated_bytes_per_frame</c>. Last, the replay button is
/// pressed over and over for <c>reload_growth_bytes</c>, what each reload leaves on the heap.
/// </summary>
public static class Program
{
    /// <summary>The first frames of a load, where the physics world settles in.</summary>
    private const int FirstFrames = 3;

    public static int Main()
    {
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "first-flight.txt"));
        if (!InputScript.TryParse(script, out var steps, out var error))
        {
            Console.Error.WriteLine($"first-flight.txt: {error}");
            return 1;
        }

        var data = Path.Combine(Path.GetTempPath(), "helirescue-gameplay-bench-" + Environment.ProcessId);
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = data, RandomSeed = 1 });
        runtime.Preferences.SetGameMode(GameMode.Free);
        runtime.Preferences.SetSelectedPlayerValue(0);
        GameScenes.Register(runtime);
        var frames = steps[^1].Frame + 1;

        var clock = Stopwatch.StartNew();
        runtime.Scenes.LoadSceneNow(GameplayScene.BuildIndex);
        var build = clock.Elapsed.TotalMilliseconds;
        var host = new HeadlessHost(runtime);
        Action<int> feed = new InputScriptPlayer(runtime, steps).BeforeFrame;
        clock.Restart();
        host.Run(FirstFrames, feed);
        var first = clock.Elapsed.TotalMilliseconds;
        host.Run(frames - FirstFrames, feed, FirstFrames);

        clock.Restart();
        runtime.Scenes.LoadSceneNow(GameplayScene.BuildIndex);
        var reload = clock.Elapsed.TotalMilliseconds;
        feed = new InputScriptPlayer(runtime, steps).BeforeFrame;
        host.Run(FirstFrames, feed);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        host.Run(frames - FirstFrames, feed, FirstFrames);
        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var summary = RunSummary.Json(runtime, frames);
        var growth = ReloadGrowth.Measure(runtime, host);

        var steady = frames - FirstFrames;
        Console.WriteLine(FormattableString.Invariant($"scene_build_ms: {build:F0}"));
        Console.WriteLine(FormattableString.Invariant($"first_frames_ms: {first:F0}"));
        Console.WriteLine(FormattableString.Invariant($"reload_ms: {reload:F0}"));
        Console.WriteLine(FormattableString.Invariant($"frames_per_second: {steady / clock.Elapsed.TotalSeconds:F0}"));
        Console.WriteLine(FormattableString.Invariant($"allocated_bytes_per_frame: {(double)allocated / steady:F1}"));
        Console.WriteLine(FormattableString.Invariant($"reload_growth_bytes: {growth:F0}"));
        Console.WriteLine(summary);
        return 0;
    }
}
