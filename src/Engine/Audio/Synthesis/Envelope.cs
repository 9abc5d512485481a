using System.Runtime.CompilerServices;

namespace HeliRescue.Engine.Audio.Synthesis;

/// <summary>
/// Attack, decay toward a sustain level, release: the loudness of a note over time. The attack is a raised
/// cosine and the release ends exactly at zero, so notes never start or stop with a click.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>How many frames a note held for <paramref name="held"/> seconds sounds.</summary>
    public int Frames(double held, int sampleRate) => (int)(held * sampleRate) + (int)(Release * sampleRate);

    /// <summary>Shapes a raw note held for <paramref name="held"/> seconds and scales it by <paramref name="gain"/>.</summary>
    public void Apply(Span<float> samples, double held, int sampleRate, float gain)
    {
        var unfiltered = Biquad.Bypass;
        Apply(samples, held, sampleRate, gain, ref unfiltered);
    }

    /// <summary>Filters, shapes and scales a raw note.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(Span<float> samples, double held, int sampleRate, float gain, ref Biquad filter)
    {
        var heldFrames = Math.Min(samples.Length, (int)(held * sampleRate));
        var attackFrames = Math.Max(1, (int)(Attack * sampleRate));
        var decay = new Decay(Decay, sampleRate);
        var level = 0f;
        for (var n = 0; n < heldFrames; n++)
        {
            level = n < attackFrames ? Shapes.RaisedCosine(n / (float)attackFrames) : Sustain + ((1f - Sustain) * decay.Next());
            samples[n] = filter.Process(samples[n]) * level * gain;
        }

        var releaseFrames = samples.Length - heldFrames;
        for (var n = 0; n < releaseFrames; n++)
        {
            var remaining = 1f - (n / (float)releaseFrames);
            var index = heldFrames + n;
            samples[index] = filter.Process(samples[index]) * level * remaining * remaining * gain;
        }
    }
}
