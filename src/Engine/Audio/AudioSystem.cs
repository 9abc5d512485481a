namespace HeliRescue.Engine.Audio;

/// <summary>
/// The sound device of one runtime and the global listener. Sound runs on real time: it goes on while the
/// time scale is 0, and only <see cref="Paused"/> holds it.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    internal AudioSystem(Runtime runtime) => Backend = runtime.Options.AudioBackend ?? new SilentAudioBackend();

    /// <summary>Where the voices play: the device given in the options, else the silent backend.</summary>
    public IAudioBackend Backend { get; }

    /// <summary>The master volume of the whole game, kept in 0..1.</summary>
    public float ListenerVolume
    {
        get => Backend.ListenerVolume;
        set => Backend.ListenerVolume = AudioMath.Clamp01(value);
    }

    /// <summary>Holds every sound where it is; sources keep reporting that they play.</summary>
    public bool Paused
    {
        get => Backend.Paused;
        set => Backend.Paused = value;
    }

    public void Dispose() => Backend.Dispose();

    /// <summary>Advances playback clocks by the frame's real time.</summary>
    internal void Update(float realSeconds) => Backend.Update(realSeconds);
}
