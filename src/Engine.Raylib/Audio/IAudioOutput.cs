namespace HeliRescue.Engine.Raylib.Audio;

/// <summary>
/// A sound device's output stream of interleaved float frames at the mixer's rate and channel count. It asks for
/// whole buffers of <see cref="BufferFrames"/> frames; everything runs on the main thread.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Frames in each buffer the stream takes.</summary>
    int BufferFrames { get; }

    /// <summary>Whether the stream has room for another buffer now.</summary>
    bool NeedsBuffer { get; }

    /// <summary>Queues one buffer of exactly <see cref="BufferFrames"/> frames.</summary>
    void Write(ReadOnlySpan<float> samples);
}
