using System.Buffers.Binary;

namespace HeliRescue.Engine.Audio;

/// <summary>
/// Writes interleaved float frames to a 16-bit PCM WAV file as they come. The header's sizes are filled in by
/// <see cref="Finish"/>; a file left unfinished still opens in most players, with its sizes unknown. The byte
/// buffer grows to the largest write once, so steady writing allocates nothing.
/// </summary>
public sealed class WavFileWriter : IDisposable
{
    private const int HeaderBytes = 44;
    private const int BytesPerSample = 2;

    private readonly Stream stream;
    private readonly int channels;
    private byte[] bytes = new byte[HeaderBytes];
    private long dataBytes;
    private bool finished;

    private WavFileWriter(Stream stream, int sampleRate, int channels)
    {
        this.stream = stream;
        this.channels = channels;
        SampleRate = sampleRate;
        WriteHeader();
    }

    public int SampleRate { get; }

    /// <summary>Frames written so far.</summary>
    public long Frames => dataBytes / (BytesPerSample * channels);

    /// <summary>Creates (or replaces) <paramref name="path"/>; the file system's exceptions come through as they are.</summary>
    public static WavFileWriter Create(string path, int sampleRate, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        try
        {
            return new WavFileWriter(stream, sampleRate, channels);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <summary>Appends whole interleaved frames, each sample limited to −1..1.</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        ObjectDisposedException.ThrowIf(finished, this);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("The buffer must hold whole frames.", nameof(samples));
        }

        var length = samples.Length * BytesPerSample;
        if (bytes.Length < length)
        {
            bytes = new byte[length];
        }

        for (var i = 0; i < samples.Length; i++)
        {
            var value = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * BytesPerSample), (short)MathF.Round(value * short.MaxValue));
        }

        stream.Write(bytes, 0, length);
        dataBytes += length;
    }

    /// <summary>Fills in the header's sizes and closes the file; later calls do nothing.</summary>
    public void Finish()
    {
        if (finished)
        {
            return;
        }

        finished = true;
        try
        {
            stream.Position = 0;
            WriteHeader();
            stream.Flush();
        }
        finally
        {
            stream.Dispose();
        }
    }

    /// <summary>Closes the file without waiting for a <see cref="Finish"/> that will not come.</summary>
    public void Dispose()
    {
        if (!finished)
        {
            finished = true;
            stream.Dispose();
        }
    }

    private void WriteHeader()
    {
        var header = bytes.AsSpan(0, HeaderBytes);
        var size = (uint)Math.Min(dataBytes, uint.MaxValue - HeaderBytes);
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], size + HeaderBytes - 8);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[22..], (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(header[24..], (uint)SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(header[28..], (uint)(SampleRate * channels * BytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(header[32..], (ushort)(channels * BytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(header[34..], BytesPerSample * 8);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..], size);
        stream.Write(bytes, 0, HeaderBytes);
    }
}
