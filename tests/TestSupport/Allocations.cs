namespace HeliRescue.Tests.Support;

/// <summary>
/// What a piece of warm code allocates on this thread. The runtime itself allocates now and then (tiered
/// compilation, lazy type set-up), so the smallest of a few runs counts: code that really allocates does so on
/// every run.
/// </summary>
public static class Allocations
{
    public static long OfSteadyRuns(Action run, int attempts = 4)
    {
        ArgumentNullException.ThrowIfNull(run);
        var least = long.MaxValue;
        for (var i = 0; i < attempts && least > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            run();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
