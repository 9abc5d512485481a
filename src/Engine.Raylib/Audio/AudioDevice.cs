using HeliRescue.Engine.Audio;

namespace HeliRescue.Engine.Raylib.Audio;

/// <summary>Chooses the sound backend: the device when it starts, else the silent one with the same clocks.</summary>
public static class AudioDevice
{
    /// <summary>Frames per stream buffer: about 46 ms at 44.1 kHz, longer than a slow frame, so sound does not break up.</summary>
    public const int BufferFrames = 2048;

    private const string NoDevice = "No sound device could be started; the game goes on without sound.";

    /// <summary>
    /// The sound device as a listener to a recording made through <paramref name="mixer"/>, so the player hears
    /// what is recorded; without a device, null and one line for the log in <paramref name="problem"/>.
    /// </summary>
    public static IMixListener? OpenEcho(AudioMixer mixer, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        var output = RaylibAudioOutput.TryOpen(mixer.SampleRate, mixer.Channels, BufferFrames);
        problem = output == null ? NoDevice : null;
        return output == null ? null : new DeviceEcho(output, mixer.Channels);
    }

    /// <summary>The sound device of this machine, or the silent backend (see <see cref="Open(Func{AudioMixer, IAudioOutput?}, out string?)"/>).</summary>
    public static IAudioBackend Open(out string? problem) =>
        Open(static mixer => RaylibAudioOutput.TryOpen(mixer.SampleRate, mixer.Channels, BufferFrames), out problem);

    /// <summary>
    /// A backend on the output that <paramref name="openOutput"/> opens for the mixer; when it opens none, the
    /// silent backend and one line for the log in <paramref name="problem"/>.
    /// </summary>
    public static IAudioBackend Open(Func<AudioMixer, IAudioOutput?> openOutput, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(openOutput);
        var mixer = new AudioMixer();
        var output = openOutput(mixer);
        if (output == null)
        {
            problem = NoDevice;
            return new SilentAudioBackend();
        }

        problem = null;
        return new DeviceAudioBackend(mixer, output);
    }
}
