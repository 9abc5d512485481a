using HeliRescue.Engine;

namespace HeliRescue;

/// <summary>Runs the engine's frame loop without a window, in fixed 1/60 s frames.</summary>
public sealed class HeadlessHost(Runtime runtime)
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>
    /// Runs until <paramref name="frames"/> have passed or the game quits; <paramref name="beforeFrame"/> gets each
    /// frame's number (from 0) before it runs. Returns the frames run.
    /// </summary>
    public int Run(int? frames, Action<int>? beforeFrame = null)
    {
        var ran = 0;
        while ((frames == null || ran < frames) && !runtime.IsQuitRequested)
        {
            beforeFrame?.Invoke(ran);
            runtime.Tick(FrameSeconds);
            ran++;
        }

        return ran;
    }
}
