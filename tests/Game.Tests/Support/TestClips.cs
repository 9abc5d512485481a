using HeliRescue.Engine.Audio;

namespace HeliRescue.Game.Tests.Support;

/// <summary>Short silent clips: sound logic needs clips with a length, not music.</summary>
public static class TestClips
{
    public static AudioClip Make(string name, float seconds = 1f) =>
        new(name, new float[(int)(seconds * AudioClip.DefaultSampleRate)]);
}
