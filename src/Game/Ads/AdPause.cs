using HeliRescue.Engine;

namespace HeliRescue.Game.Ads;

/// <summary>
/// The game stands still and is silent behind an ad: the time scale and the listener volume are kept when the
/// first ad opens and put back as they were when it closes (so a paused game comes back paused and silent).
/// </summary>
public static class AdPause
{
    private static bool held;
    private static float timeScale;
    private static float volume;

    public static bool IsHeld => held;

    public static void Hold(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (held)
        {
            return;
        }

        held = true;
        timeScale = runtime.Time.timeScale;
        volume = runtime.Audio.ListenerVolume;
        runtime.Time.timeScale = 0f;
        runtime.Audio.ListenerVolume = 0f;
    }

    public static void Release(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (!held)
        {
            return;
        }

        held = false;
        runtime.Time.timeScale = timeScale;
        runtime.Audio.ListenerVolume = volume;
    }

    internal static void Clear() => held = false;
}
