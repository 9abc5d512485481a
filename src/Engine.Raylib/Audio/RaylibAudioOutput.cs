using HeliRescue.Engine.Raylib.Window;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace HeliRescue.Engine.Raylib.Audio;

/// <summary>
/// Raylib's audio device with one 32-bit float stream. Raylib double-buffers the stream, so a buffer is wanted
/// whenever one of the two has been played.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    private readonly AudioStream stream;
    private readonly int channels;
    private bool disposed;

    private RaylibAudioOutput(AudioStream stream, int bufferFrames, int channels)
    {
        this.stream = stream;
        this.channels = channels;
        BufferFrames = bufferFrames;
    }

    public int BufferFrames { get; }

    public bool NeedsBuffer => !disposed && IsAudioStreamProcessed(stream);

    /// <summary>Starts the device and a playing stream, or returns null (and leaves no device open) when it cannot.</summary>
    public static RaylibAudioOutput? TryOpen(int sampleRate, int channels, int bufferFrames)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bufferFrames);
        NativeLog.DuringStart(InitAudioDevice);

        // A device that failed to start has already been torn down by raylib.
        if (!IsAudioDeviceReady())
        {
            return null;
        }

        SetAudioStreamBufferSizeDefault(bufferFrames);
        var stream = LoadAudioStream((uint)sampleRate, 32, (uint)channels);
        if (!IsAudioStreamValid(stream))
        {
            CloseAudioDevice();
            return null;
        }

        PlayAudioStream(stream);
        return new RaylibAudioOutput(stream, bufferFrames, channels);
    }

    public void Write(ReadOnlySpan<float> samples)
    {
        if (samples.Length != BufferFrames * channels)
        {
            throw new ArgumentException("A buffer holds exactly the stream's frames.", nameof(samples));
        }

        fixed (float* data = samples)
        {
            UpdateAudioStream(stream, data, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        UnloadAudioStream(stream);
        CloseAudioDevice();
    }
}
