using System.Diagnostics;

namespace HeliRescue.GameplayWindow.Bench;

/// <summary>
/// Process start to the first gameplay frame: the built game (<c>HeliRescue.dll</c> beside the benchmark) started
/// straight into free flight with <c>--frames 1</c>, timed from the start of the process to its summary line, which
/// it prints as soon as that first frame is presented (before the window closes). The median of a few starts.
/// </summary>
internal static class ProgramStart
{
    public const int Starts = 5;

    public static double MedianMs()
    {
        var times = new FrameTimes(Starts);
        for (var i = 0; i < Starts; i++)
        {
            times.Add(OnceMs());
        }

        return times.Percentile(0.5);
    }

    private static double OnceMs()
    {
        var data = Path.Combine(Path.GetTempPath(), "helirescue-start-bench-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "HeliRescue.dll"), "--mode", "free", "--frames", "1", "--data-dir", data })
        {
            start.ArgumentList.Add(argument);
        }

        var clock = Stopwatch.StartNew();
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        var summary = child.StandardOutput.ReadLine();
        var ms = clock.Elapsed.TotalMilliseconds;
        child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        Directory.Delete(data, recursive: true);
        if (child.ExitCode != 0 || summary == null || !summary.Contains("\"scene\":2", StringComparison.Ordinal))
        {
            throw new InvalidOperationException($"The game's start ended with status {child.ExitCode} and the line {summary ?? "(none)"}: {errors.Result}");
        }

        return ms;
    }
}
