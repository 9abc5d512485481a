using System.Runtime.CompilerServices;

namespace HeliRescue.Engine.Audio.Synthesis;

/// <summary>
/// A mono buffer that clips are rendered into. A loop buffer is circular: writes past its end wrap to the start
/// and filters run as if the sound had always been looping, so the end joins the start seamlessly.
/// </summary>
public sealed class SignalBuffer
{
    // Long enough for every filter and the reverb to settle into the loop's steady state.
    private const double WarmUpSeconds = 2.0;

    public SignalBuffer(double seconds, bool isLoop, int sampleRate = AudioClip.DefaultSampleRate)
    {
        SampleRate = sampleRate;
        IsLoop = isLoop;
        Length = (int)Math.Round(seconds * sampleRate);
        Samples = new float[Length];
    }

    public float[] Samples { get; }

    public int Length { get; }

    public int SampleRate { get; }

    public bool IsLoop { get; }

    /// <summary>A loop of white noise from <paramref name="random"/>, one draw a sample.</summary>
    public static SignalBuffer Noise(double seconds, ref SynthRandom random)
    {
        var noise = new SignalBuffer(seconds, isLoop: true);
        for (var i = 0; i < noise.Length; i++)
        {
            noise.Samples[i] = random.NextSigned();
        }

        return noise;
    }

    public int FrameAt(double seconds) => (int)Math.Round(seconds * SampleRate);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(int frame, float value)
    {
        if ((uint)frame < (uint)Length)
        {
            Samples[frame] += value;
        }
        else if (IsLoop)
        {
            frame %= Length;
            Samples[frame < 0 ? frame + Length : frame] += value;
        }
    }

    /// <summary>Adds a rendered note starting at <paramref name="seconds"/>.</summary>
    public void Add(double seconds, ReadOnlySpan<float> values) => Add(FrameAt(seconds), values);

    /// <summary>Adds a rendered note starting at <paramref name="first"/>; a loop wraps it, a one-shot cuts it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(int first, ReadOnlySpan<float> values)
    {
        while (values.Length > 0)
        {
            if (IsLoop)
            {
                first %= Length;
                if (first < 0)
                {
                    first += Length;
                }
            }
            else if (first >= Length)
            {
                return;
            }

            var count = Math.Min(values.Length, Length - first);
            var target = Samples.AsSpan(first, count);
            for (var i = 0; i < count; i++)
            {
                target[i] += values[i];
            }

            values = values[count..];
            first += count;
        }
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/>, sample by sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Accumulate(Span<float> target, ReadOnlySpan<float> source)
    {
        for (var i = 0; i < target.Length; i++)
        {
            target[i] += source[i];
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Filter(Biquad filter)
    {
        var warmUp = WarmUpFrames();
        for (int k = 0, index = WarmUpStart(warmUp); k < warmUp; k++, index = Next(index))
        {
            filter.Process(Samples[index]);
        }

        for (var i = 0; i < Length; i++)
        {
            Samples[i] = filter.Process(Samples[i]);
        }
    }

    /// <summary>Adds <paramref name="wet"/> × the room's answer to the dry sound.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddReverb(Reverb reverb, float wet)
    {
        var warmUp = WarmUpFrames();
        for (int k = 0, index = WarmUpStart(warmUp); k < warmUp; k++, index = Next(index))
        {
            reverb.Process(Samples[index]);
        }

        for (var i = 0; i < Length; i++)
        {
            Samples[i] += wet * reverb.Process(Samples[i]);
        }
    }

    /// <summary>Scales the whole buffer so its loudest sample reaches <paramref name="peak"/>.</summary>
    public void Normalise(float peak)
    {
        var loudest = 0f;
        for (var i = 0; i < Length; i++)
        {
            loudest = MathF.Max(loudest, MathF.Abs(Samples[i]));
        }

        if (loudest <= 0f)
        {
            return;
        }

        var gain = peak / loudest;
        for (var i = 0; i < Length; i++)
        {
            Samples[i] *= gain;
        }
    }

    /// <summary>Fades the last <paramref name="seconds"/> to silence, so a one-shot ends without a click.</summary>
    public void FadeOut(double seconds)
    {
        var count = Math.Min(Length, FrameAt(seconds));
        for (var i = 0; i < count; i++)
        {
            Samples[Length - 1 - i] *= Shapes.RaisedCosine(i / (float)count);
        }
    }

    public AudioClip ToClip(string name) => AudioClip.Adopt(name, Samples, SampleRate, IsLoop);

    // A loop first replays its own tail through a filter, so the filter starts in the loop's steady state.
    private int WarmUpFrames() => IsLoop ? FrameAt(WarmUpSeconds) : 0;

    // Where the warm-up begins so that it ends exactly at frame 0.
    private int WarmUpStart(int warmUp) => (Length - (warmUp % Length)) % Length;

    private int Next(int index) => index + 1 == Length ? 0 : index + 1;
}
