using HeliRescue.Engine;
using HeliRescue.Game.Missions;

namespace HeliRescue.Gameplay.Bench;

/// <summary>
/// What each reload of the gameplay scene leaves behind: the replay button is pressed every
/// <see cref="FramesPerReload"/> frames, and the managed heap after a full, compacting collection is compared
/// before and after <see cref="MeasuredReloads"/> reloads (a few reloads first, so caches and the JIT settle).
/// </summary>
internal static class ReloadGrowth
{
    public const int FramesPerReload = 40;

    public const int WarmUpReloads = 3;

    public const int MeasuredReloads = 200;

    /// <summary>The heap growth per reload, in bytes.</summary>
    public static double Measure(Runtime runtime, HeadlessHost host)
    {
        Reload(runtime, host, WarmUpReloads);
        var before = SettledHeapBytes();
        Reload(runtime, host, MeasuredReloads);
        var after = SettledHeapBytes();
        return (double)(after - before) / MeasuredReloads;
    }

    private static void Reload(Runtime runtime, HeadlessHost host, int times)
    {
        for (var i = 0; i < times; i++)
        {
            UIManagerObject.instance.ReplayButtonEvent();
            host.Run(FramesPerReload);
        }
    }

    private static long SettledHeapBytes()
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }
}
