namespace HeliRescue.Engine.Audio;

/// <summary>Hears each stretch of the mix as a recording makes it, in order (interleaved frames, main thread).</summary>
public interface IMixListener : IDisposable
{
    void Heard(ReadOnlySpan<float> samples);
}
