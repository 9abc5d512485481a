using HeliRescue.Engine.Audio;

namespace HeliRescue.Engine.Raylib.Audio;

/// <summary>
/// Plays a recording's mix on the device as it is made. The recording runs on the game's frames, the device on
/// its own clock, so the mix waits in a queue of a few device buffers: when the game runs ahead the oldest sound
/// is dropped, when it falls behind the device plays silence. Both buffers are made here: frames allocate nothing.
/// </summary>
public sealed class DeviceEcho : IMixListener
{
    /// <summary>Device buffers the queue holds, about 0.2 s at 2048 frames a buffer.</summary>
    public const int QueuedBuffers = 4;

    private readonly IAudioOutput output;
    private readonly float[] queue;
    private readonly float[] block;
    private int start;
    private int count;

    public DeviceEcho(IAudioOutput output, int channels)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(output.BufferFrames);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        this.output = output;
        block = new float[output.BufferFrames * channels];
        queue = new float[block.Length * QueuedBuffers];
    }

    /// <summary>Samples waiting for the device.</summary>
    public int Queued => count;

    public void Heard(ReadOnlySpan<float> samples)
    {
        Feed();
        while (samples.Length > 0)
        {
            // Up to the free room; with none left, the oldest sound makes way.
            var room = queue.Length - count;
            var piece = samples[..Math.Min(samples.Length, room > 0 ? room : queue.Length)];
            Queue(piece);
            Feed();
            samples = samples[piece.Length..];
        }
    }

    public void Dispose() => output.Dispose();

    private void Queue(ReadOnlySpan<float> samples)
    {
        var over = count + samples.Length - queue.Length;
        if (over > 0)
        {
            start = (start + over) % queue.Length;
            count -= over;
        }

        var end = (start + count) % queue.Length;
        var first = Math.Min(samples.Length, queue.Length - end);
        samples[..first].CopyTo(queue.AsSpan(end));
        samples[first..].CopyTo(queue);
        count += samples.Length;
    }

    private void Feed()
    {
        while (count >= block.Length && output.NeedsBuffer)
        {
            var first = Math.Min(block.Length, queue.Length - start);
            queue.AsSpan(start, first).CopyTo(block);
            queue.AsSpan(0, block.Length - first).CopyTo(block.AsSpan(first));
            start = (start + block.Length) % queue.Length;
            count -= block.Length;
            output.Write(block);
        }
    }
}
