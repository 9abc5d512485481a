/*
 * Times fixed-length ticks on the scene that BenchScene builds. Main discards the warm-up ticks,
 * reads the clock and the allocation counter around the measured loop, and divides by the frame
 * count. The TriggerCounter found at the end tells whether the body met the rings.
 */
using System.Diagnostics;
using System.Globalization;

namespace HeliRescue.Engine.Bench;

/// <summary>
/// Headless frame cost: builds the benchmark scene, warms up, then runs 1/60 s frames and prints
/// <c>frames_per_second</c> and <c>allocated_bytes_per_frame</c>.
/// </summary>
public static class Program
{
    private const float Frame = 1f / 60f;

    public static int Main(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20_000;
        var data = Path.Combine(Path.GetTempPath(), "helirescue-bench-" + Environment.ProcessId);
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = data, RandomSeed = 1 });
        BenchScene.Build(runtime);

        for (var i = 0; i < 2_000; i++)
        {
            runtime.Tick(Frame);
        }

        // Counts this thread's allocations only, and is read before the Stopwatch is made, so that
        // one small object is included.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            runtime.Tick(Frame);
        }

        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var counter = runtime.Objects.FindObjectOfType<TriggerCounter>()!;

        Console.WriteLine(FormattableString.Invariant($"frames_per_second: {frames / clock.Elapsed.TotalSeconds:F0}"));
        Console.WriteLine(FormattableString.Invariant($"allocated_bytes_per_frame: {(double)allocated / frames:F1}"));
        // These totals include the warm-up ticks, as the counter is not reset in between.
        Console.WriteLine(FormattableString.Invariant($"trigger_enters: {counter.Entered}, trigger_stays: {counter.Stays}"));
        return 0;
    }
}
