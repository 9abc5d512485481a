namespace HeliRescue.Engine.Audio;

/// <summary>
/// Where sounds actually play. The runtime owns its backend: it calls <see cref="Update"/> once a frame on the
/// main thread with the frame's real time and disposes it with the runtime. Every member is called on the main
/// thread. A backend with a device should derive from <see cref="MixingAudioBackend"/> and feed the mixed samples
/// to its output stream in <see cref="Update"/>.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>The master volume of everything, 0..1.</summary>
    float ListenerVolume { get; set; }

    /// <summary>Holds every voice where it is.</summary>
    bool Paused { get; set; }

    /// <summary>Starts <paramref name="clip"/> from its beginning.</summary>
    AudioVoice Start(AudioClip clip, in VoiceSettings settings);

    /// <summary>Changes a voice's volume, pitch, looping or pause; a stale handle is ignored.</summary>
    void Change(AudioVoice voice, in VoiceSettings settings);

    /// <summary>Stops a voice; a stale handle is ignored.</summary>
    void Stop(AudioVoice voice);

    /// <summary>True until the voice ends (a one-shot past its clip's end) or is stopped. Paused voices are active.</summary>
    bool IsActive(AudioVoice voice);

    /// <summary>The voice's position in its clip, in seconds; 0 once it is no longer active.</summary>
    float GetPosition(AudioVoice voice);

    /// <summary>Moves the clocks (and feeds the device) after a frame that took <paramref name="realSeconds"/>.</summary>
    void Update(float realSeconds);
}
