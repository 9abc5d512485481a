namespace HeliRescue.Tools.FlightRecorder.Script;

/// <summary>
/// Holds at most one control at a time for a number of frames. Asking again for the control already held only
/// moves its release, so a hold renewed at every decision stays one press in the script.
/// </summary>
public sealed class TimedHold(ScriptRecorder script)
{
    private HeldControl? held;
    private int releaseAt = -1;

    /// <summary>Holds <paramref name="control"/> from <paramref name="frame"/> for <paramref name="frames"/> frames; null lets go.</summary>
    public void Hold(int frame, HeldControl? control, int frames)
    {
        if (control != held)
        {
            Release(frame);
            if (control != null)
            {
                script.Add(frame, control.DownStep);
                held = control;
            }
        }

        if (held != null)
        {
            releaseAt = frame + frames;
        }
    }

    /// <summary>Lets go of the control if its hold has run out.</summary>
    public void ReleaseDue(int frame)
    {
        if (held != null && frame >= releaseAt)
        {
            Release(frame);
        }
    }

    public void Release(int frame)
    {
        if (held != null)
        {
            script.Add(frame, held.UpStep);
            held = null;
        }
    }
}
