using HeliRescue.Engine.Audio;

namespace HeliRescue.Engine.Raylib.Audio;

/// <summary>
/// Plays the mixer through a device stream: each frame it fills every buffer the stream has room for, so the
/// voices' clocks follow what the device plays. The one mixing buffer is allocated here, once.
/// </summary>
public sealed class DeviceAudioBackend : MixingAudioBackend
{
    private readonly IAudioOutput output;
    private readonly float[] buffer;

    public DeviceAudioBackend(AudioMixer mixer, IAudioOutput output)
        : base(mixer)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(output.BufferFrames);
        this.output = output;
        buffer = new float[output.BufferFrames * mixer.Channels];
    }

    public override void Update(float realSeconds)
    {
        while (output.NeedsBuffer)
        {
            Mixer.Mix(buffer);
            output.Write(buffer);
        }
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (disposing)
        {
            output.Dispose();
        }
    }
}
