namespace HeliRescue.GameplayWindow.Bench;

/// <summary>Frame times of one run, in milliseconds, with their percentiles.</summary>
internal sealed class FrameTimes(int capacity)
{
    private readonly List<double> times = new(capacity);

    public void Add(double milliseconds) => times.Add(milliseconds);

    /// <summary>The time at <paramref name="fraction"/> (0.5 the median) of the sorted frames.</summary>
    public double Percentile(double fraction)
    {
        var sorted = times.ToArray();
        Array.Sort(sorted);
        return sorted.Length == 0 ? 0 : sorted[(int)Math.Min(sorted.Length - 1, Math.Floor(fraction * sorted.Length))];
    }
}
