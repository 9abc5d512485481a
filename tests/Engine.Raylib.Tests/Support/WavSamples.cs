/*
 * Reads a WAV file with a fixed 44-byte header into memory, asserts its tags, format and sizes,
 * and keeps the first channel's samples.
 */
using System.Buffers.Binary;

namespace HeliRescue.Engine.Raylib.Tests.Support;

/// <summary>A 16-bit PCM WAV file read back: its format and the first channel as floats.</summary>
internal sealed class WavSamples
{
    private WavSamples(int sampleRate, int channels, float[] firstChannel)
    {
        SampleRate = sampleRate;
        Channels = channels;
        FirstChannel = firstChannel;
    }

    public int SampleRate { get; }

    public int Channels { get; }

    public float[] FirstChannel { get; }

    /// <summary>Reads the file, checking the header's sizes against the file's length.</summary>
    public static WavSamples Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF"u8.ToArray(), bytes[..4]);
        Assert.Equal("WAVEfmt "u8.ToArray(), bytes[8..16]);
        // The data tag must start at byte 36, so a file with another chunk before its samples
        // fails here.
        Assert.Equal("data"u8.ToArray(), bytes[36..40]);
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(16, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(34)));
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(22));
        var rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(24));
        var dataBytes = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(40));
        // The RIFF size leaves out its own first 8 bytes and the data size leaves out the whole
        // header: 100 stereo frames give a 444-byte file with sizes 436 and 400.
        Assert.Equal(bytes.Length - 8, (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal(bytes.Length - 44, dataBytes);

        var frames = dataBytes / (2 * channels);
        var first = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            // Stepping by 2 * channels bytes skips the other channels. Dividing by 32767 maps the
            // highest sample to 1, while -32768 lands just below -1.
            first[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (i * 2 * channels))) / (float)short.MaxValue;
        }

        return new WavSamples(rate, channels, first);
    }
}
