/*
 * Renders one bass note into a new array whose length the envelope sets from the held time; the
 * raw wave is built first, and the envelope and velocity go over it last.
 */
using System.Runtime.CompilerServices;

namespace HeliRescue.Engine.Audio.Synthesis;

/// <summary>A round bass: a sine with a little filtered saw for definition on small speakers.</summary>
public static class BassVoice
{
    private static readonly Envelope Shape = new(0.008f, 0.3f, 0.55f, 0.12f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(double held, double frequency, float velocity, int sampleRate)
    {
        var samples = new float[Shape.Frames(held, sampleRate)];
        var oscillator = new Oscillator(frequency, sampleRate);
        var filter = Biquad.LowPass(380, 0.8, sampleRate);
        var increment = oscillator.Increment;
        for (var n = 0; n < samples.Length; n++)
        {
            // Taken once and shared by both waves, so sine and saw stay in step and the phase
            // advances one step per sample.
            var phase = oscillator.NextPhase();
            samples[n] = SineTable.Sample(phase) + (0.35f * filter.Process(Oscillator.Saw(phase, increment)));
        }

        Shape.Apply(samples, held, sampleRate, velocity);
        return samples;
    }
}
