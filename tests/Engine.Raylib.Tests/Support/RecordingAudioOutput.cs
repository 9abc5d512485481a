using HeliRescue.Engine.Raylib.Audio;

namespace HeliRescue.Engine.Raylib.Tests.Support;

/// <summary>A device stream that has room for a set number of buffers and keeps what it was given.</summary>
internal sealed class RecordingAudioOutput(int bufferFrames) : IAudioOutput
{
    public int BufferFrames { get; } = bufferFrames;

    /// <summary>Buffers the stream will still take.</summary>
    public int Room { get; set; }

    /// <summary>Whether each buffer written is kept in <see cref="Written"/> (which allocates).</summary>
    public bool KeepsSamples { get; init; } = true;

    public List<float[]> Written { get; } = [];

    public int DisposeCount { get; private set; }

    public bool NeedsBuffer => Room > 0;

    public void Write(ReadOnlySpan<float> samples)
    {
        if (KeepsSamples)
        {
            Written.Add(samples.ToArray());
        }

        Room--;
    }

    public void Dispose() => DisposeCount++;
}
