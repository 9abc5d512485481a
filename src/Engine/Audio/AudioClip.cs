namespace HeliRescue.Engine.Audio;

/// <summary>
/// Immutable sound samples: floats in -1..1, interleaved when there are two channels. A clip can be shared by
/// any number of sources and runtimes.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly float[] samples;

    /// <summary>Copies <paramref name="samples"/>, so the caller may reuse its buffer.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate, int channels = 1, bool isLoopable = false)
        : this(name, samples.ToArray(), sampleRate, channels, isLoopable)
    {
    }

    private AudioClip(string name, float[] samples, int sampleRate, int channels, bool isLoopable)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        }

        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("Interleaved samples must hold whole frames.", nameof(samples));
        }

        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        IsLoopable = isLoopable;
        FrameCount = samples.Length / channels;
    }

    public string Name { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>A hint that the end joins the start without a click, so the clip suits a looping source.</summary>
    public bool IsLoopable { get; }

    /// <summary>The samples, interleaved by channel.</summary>
    public ReadOnlyMemory<float> Samples => samples;

    public override string ToString() => Name;

    /// <summary>Wraps a buffer nobody else holds, without copying it.</summary>
    internal static AudioClip Adopt(string name, float[] samples, int sampleRate, bool isLoopable) =>
        new(name, samples, sampleRate, 1, isLoopable);
}
