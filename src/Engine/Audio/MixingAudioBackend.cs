namespace HeliRescue.Engine.Audio;

/// <summary>
/// A backend whose voices live in an <see cref="AudioMixer"/>. A derived class decides what moves the clocks:
/// a silent backend advances them by real time; a device opens a float stream at the mixer's rate and channel
/// count and, in <see cref="Update"/>, fills every stream buffer that has room with <see cref="AudioMixer.Mix"/>
/// (so the clocks follow what the device plays), then closes the stream in <see cref="Dispose(bool)"/>.
/// Everything runs on the main thread; a stream buffer a little longer than the slowest expected frame keeps
/// the sound from breaking up.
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
