using HeliRescue.Engine;

namespace HeliRescue;

/// <summary>Runs the engine's frame loop without a window, in fixed 1/60 s frames.</summary>
public sealed class HeadlessHost(Runtime runtime)
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>
    /// Runs until <paramref name="frames"/> have passed or the game quits; <paramref name="beforeFrame"/> gets each
    /// frame's number (counted from <paramref name="firstFrame"/>, for a run that goes on from an earlier one)
    /// before it runs. Returns the frames run.
    /// </summary>
    public int Run(int? frames, Action<int>? beforeFrame = null, int firstFrame = 0)
    {
        var ran = 0;
        while ((frames == null || ran < frames) && !runtime.IsQuitRequested)
        {
            beforeFrame?.Invoke(firstFrame + ran);
            runtime.Tick(FrameSeconds);
            ran++;
        }

        return ran;
    }
}
