namespace HeliRescue.Engine.Audio;

/// <summary>One slot of the mixer's voice table.</summary>
internal struct MixerVoice
{
    public AudioClip? Clip;

    /// <summary>Read position in clip frames, fractional for resampling.</summary>
    public double Position;

    public VoiceSettings Settings;

    /// <summary>The gain actually applied, ramping toward the wanted one so changes never click.</summary>
    public float Gain;

    public int Generation;

    public VoiceState State;
}

/// <summary>Where a voice slot is in its life.</summary>
internal enum VoiceState
{
    Free,
    Playing,

    /// <summary>Stopped by its owner but still fading out; its handle is already stale.</summary>
    Releasing,
}
