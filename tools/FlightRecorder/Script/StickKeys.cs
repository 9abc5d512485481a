using HeliRescue.Engine.Input;

namespace HeliRescue.Tools.FlightRecorder.Script;

/// <summary>
/// The two keys of one stick axis: a wanted stick between −1 and 1 becomes its key held for that share of the
/// frames until the next decision, so the axis averages what the autopilot asked for.
/// </summary>
public sealed class StickKeys(ScriptRecorder script, KeyCode negative, KeyCode positive, int pulseFrames)
{
    private readonly TimedHold hold = new(script);
    private readonly HeldControl negativeKey = HeldControl.Key(negative);
    private readonly HeldControl positiveKey = HeldControl.Key(positive);

    public void Push(int frame, float stick)
    {
        var frames = (int)MathF.Round(MathF.Abs(stick) * pulseFrames);
        var key = frames == 0 ? null : stick > 0f ? positiveKey : negativeKey;
        hold.Hold(frame, key, frames);
    }

    public void ReleaseDue(int frame) => hold.ReleaseDue(frame);

    public void Release(int frame) => hold.Release(frame);
}
