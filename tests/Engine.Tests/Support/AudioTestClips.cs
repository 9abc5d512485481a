using HeliRescue.Engine.Audio;

namespace HeliRescue.Engine.Tests.Support;

/// <summary>Small clips whose samples a test can predict.</summary>
public static class AudioTestClips
{
    /// <summary>A constant level, so a mixed sample is just level × gains.</summary>
    public static AudioClip Constant(float level, float seconds, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var samples = new float[(int)MathF.Round(seconds * sampleRate)];
        Array.Fill(samples, level);
        return new AudioClip("Constant", samples, sampleRate);
    }

    public static AudioClip Sine(float frequency, float seconds, float amplitude = 0.5f, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var samples = new float[(int)MathF.Round(seconds * sampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = amplitude * MathF.Sin(2f * MathF.PI * frequency * i / sampleRate);
        }

        return new AudioClip("Sine", samples, sampleRate, isLoopable: true);
    }

    /// <summary>Sample i is i / 100, so interpolated reads are easy to check.</summary>
    public static AudioClip Ramp(int frames, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var samples = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            samples[i] = i / 100f;
        }

        return new AudioClip("Ramp", samples, sampleRate);
    }

    /// <summary>Sign changes in one channel of an interleaved buffer.</summary>
    public static int ZeroCrossings(ReadOnlySpan<float> interleaved, int channels, int channel = 0)
    {
        var crossings = 0;
        var previous = interleaved[channel];
        for (var i = channel + channels; i < interleaved.Length; i += channels)
        {
            var current = interleaved[i];
            if ((previous < 0f && current >= 0f) || (previous >= 0f && current < 0f))
            {
                crossings++;
            }

            previous = current;
        }

        return crossings;
    }
}
