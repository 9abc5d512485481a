namespace HeliRescue.Engine.Audio;

/// <summary>
/// Plays nothing but keeps every voice's state and clock exactly as a device would: positions move by the
/// frame's real time × pitch, one-shots end at their clip's end, loops wrap.
/// </summary>
public sealed class SilentAudioBackend : MixingAudioBackend
{
    public SilentAudioBackend()
        : base(new AudioMixer())
    {
    }

    public override void Update(float realSeconds) => Mixer.Advance(realSeconds);
}
