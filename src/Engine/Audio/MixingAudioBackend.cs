namespace HeliRescue.Engine.Audio;

/// <summary>
/// A backend whose voices live in an <see cref="AudioMixer"/>. A derived class decides what moves the clocks:
/// a device pulls <see cref="AudioMixer.Mix"/> into its stream, a silent backend just advances by real time.
/// </summary>
public abstract class MixingAudioBackend : IAudioBackend
{
    protected MixingAudioBackend(AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        Mixer = mixer;
    }

    public AudioMixer Mixer { get; }

    public float ListenerVolume
    {
        get => Mixer.ListenerVolume;
        set => Mixer.ListenerVolume = value;
    }

    public bool Paused
    {
        get => Mixer.Paused;
        set => Mixer.Paused = value;
    }

    public AudioVoice Start(AudioClip clip, in VoiceSettings settings) => Mixer.Start(clip, settings);

    public void Change(AudioVoice voice, in VoiceSettings settings) => Mixer.Change(voice, settings);

    public void Stop(AudioVoice voice) => Mixer.Stop(voice);

    public bool IsActive(AudioVoice voice) => Mixer.IsActive(voice);

    public float GetPosition(AudioVoice voice) => Mixer.GetPosition(voice);

    public abstract void Update(float realSeconds);

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Stops every voice; a device backend also closes its stream here.</summary>
    protected virtual void Dispose(bool disposing) => Mixer.StopAll();
}
