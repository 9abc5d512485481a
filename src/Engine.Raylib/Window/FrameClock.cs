using System.Diagnostics;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Raylib.Window;

/// <summary>
/// The real time each frame in the window counts: the length of the frame before it. A scene's first frame and
/// the one after it count one ordinary frame instead, since what came before them was the load and the first
/// frame's uploads, not play: counted, they would run up to a third of a second of physics steps before the new
/// scene has shown anything.
/// </summary>
internal sealed class FrameClock
{
    /// <summary>What a frame that follows a load or a scene's first frame counts.</summary>
    public const float SettlingFrameSeconds = 1f / 60f;

    private Scene? timedScene;
    private bool lastWasFirstOfScene;
    private long lastStart;

    /// <summary>The seconds the frame starting now counts, when it runs <paramref name="active"/>.</summary>
    public float Next(Scene active)
    {
        var now = Stopwatch.GetTimestamp();
        var firstOfScene = !ReferenceEquals(active, timedScene);
        var seconds = firstOfScene || lastWasFirstOfScene ? SettlingFrameSeconds : (float)Stopwatch.GetElapsedTime(lastStart, now).TotalSeconds;
        timedScene = active;
        lastWasFirstOfScene = firstOfScene;
        lastStart = now;
        return seconds;
    }
}
