namespace HeliRescue.Tools.FlightRecorder.Script;

/// <summary>
/// Moves the engine force with a pair of controls, one that raises it and one that lowers it, each at its own
/// rate a frame: held for as many frames as the change takes, at most a second, since the autopilot looks again
/// well before that.
/// </summary>
public sealed class ForceHold(ScriptRecorder script, HeldControl up, float upPerFrame, HeldControl down, float downPerFrame)
{
    private const int LongestHold = 60;

    private readonly TimedHold hold = new(script);

    public void Reach(int frame, float current, float wanted)
    {
        var change = wanted - current;
        var (control, frames) = change > upPerFrame ? (up, change / upPerFrame)
            : change < -downPerFrame ? (down, -change / downPerFrame)
            : ((HeldControl?)null, 0f);
        hold.Hold(frame, control, Math.Clamp((int)MathF.Round(frames), 1, LongestHold));
    }

    public void ReleaseDue(int frame) => hold.ReleaseDue(frame);

    public void Release(int frame) => hold.Release(frame);
}
