using HeliRescue.Engine.Timing;

namespace HeliRescue.Game.Ads.Simulated;

/// <summary>
/// One simulated load on the real clock, so it goes on while the game stands still and, on the fixed frames of a
/// headless or scripted run, ends on the same frame every run.
/// </summary>
public sealed class SimulatedLoad(Time clock)
{
    public const string NoFillMessage = "No fill";

    private double readyAt = double.NaN;
    private bool fills;

    public bool IsLoaded { get; private set; }

    public bool IsPending => !double.IsNaN(readyAt);

    public void Start(SimulatedNetworkSettings settings)
    {
        readyAt = clock.realtimeSinceStartup + settings.LoadSeconds;
        fills = settings.Fill;
        IsLoaded = false;
    }

    /// <summary>Forgets the load: nothing pending, nothing loaded.</summary>
    public void Clear()
    {
        readyAt = double.NaN;
        IsLoaded = false;
    }

    /// <summary>Ends the load when its time has come.</summary>
    public LoadOutcome Poll()
    {
        if (!IsPending || clock.realtimeSinceStartup < readyAt)
        {
            return LoadOutcome.Pending;
        }

        readyAt = double.NaN;
        IsLoaded = fills;
        return fills ? LoadOutcome.Loaded : LoadOutcome.Failed;
    }
}
