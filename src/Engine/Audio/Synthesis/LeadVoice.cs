/*
 * Renders one note into a new array: a raw tone fills the held time plus the release, then the
 * envelope filters and shapes it in place.
 */
using System.Runtime.CompilerServices;

namespace HeliRescue.Engine.Audio.Synthesis;

/// <summary>A flute-like melody voice: triangle and sine, a gentle vibrato that grows in as the note is held.</summary>
public static class LeadVoice
{
    private const float VibratoDelay = 0.2f;
    private const float VibratoGrowth = 0.3f;
    private const float VibratoDepth = 0.004f;
    private static readonly Envelope Shape = new(0.03f, 0.4f, 0.7f, 0.22f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(double held, double frequency, float velocity, int sampleRate)
    {
        var samples = new float[Shape.Frames(held, sampleRate)];
        var voice = new Oscillator(frequency, sampleRate);
        var vibrato = new Oscillator(5.2, sampleRate);
        var secondsPerFrame = 1f / sampleRate;
        for (var n = 0; n < samples.Length; n++)
        {
            // Depth is zero until 0.2 s, half at 0.35 s and full from 0.5 s.
            var depth = VibratoDepth * Shapes.RaisedCosine(((n * secondsPerFrame) - VibratoDelay) / VibratoGrowth);
            // Bend works from the base frequency, so ratios don't build up.
            voice.Bend(1.0 + (depth * vibrato.NextSine()));
            // Both waves share one step; a second NextPhase call would double the pitch.
            var phase = voice.NextPhase();
            samples[n] = (0.6f * Oscillator.Triangle(phase)) + (0.4f * SineTable.Sample(phase));
        }

        var filter = Biquad.LowPass(3000, 0.7, sampleRate);
        // By ref, the filter's state carries from hold into release.
        Shape.Apply(samples, held, sampleRate, velocity, ref filter);
        return samples;
    }
}
