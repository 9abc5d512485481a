using HeliRescue.Engine.Timing;

namespace HeliRescue.Game.Missions;

/// <summary>
/// Tells the first message of a pass through a trigger volume from the rest of it. A body made of several
/// colliders enters a volume once per collider, in the same physics step or a few steps apart, and every one of
/// them stays each step; the pass lasts while any of them overlaps. A collider taken out of the world sends no
/// exit, so a pass is over as soon as one physics step has gone by without a message about it.
/// </summary>
public sealed class TriggerPasses
{
    private readonly Dictionary<object, long> lastSeen = [];

    /// <summary>Notes an enter message about <paramref name="key"/>; true when it begins a new pass.</summary>
    public bool Enter(object key, Time time)
    {
        var step = StepOf(time);
        var isNew = !lastSeen.TryGetValue(key, out var last) || last < step - 1;
        lastSeen[key] = step;
        return isNew;
    }

    /// <summary>Notes a stay message about <paramref name="key"/>: its pass goes on.</summary>
    public void Stay(object key, Time time) => lastSeen[key] = StepOf(time);

    /// <summary>The number of the physics step whose messages are being delivered.</summary>
    private static long StepOf(Time time) => (long)Math.Round(time.fixedTime / (double)Time.FixedStep);
}
