namespace HeliRescue.Engine.Audio;

/// <summary>
/// A handle to one sound started on a backend. It goes stale when the sound ends or is stopped; a stale handle
/// is simply inactive, so holders never need to be told.
/// </summary>
public readonly record struct AudioVoice(int Slot, int Generation)
{
    /// <summary>The handle of no sound.</summary>
    public static AudioVoice None => default;

    public bool IsNone => Generation == 0;
}
