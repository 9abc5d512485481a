using System.Runtime.CompilerServices;

namespace HeliRescue.Engine.Audio.Synthesis;

/// <summary>A round bass: a sine with a little filtered saw for definition on small speakers.</summary>
internal static class BassVoice
{
    private static readonly Envelope Shape = new(0.008f, 0.3f, 0.55f, 0.12f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(double held, double frequency, float velocity, int sampleRate)
    {
        var samples = new float[Shape.Frames(held, sampleRate)];
        var sine = new Oscillator(frequency, sampleRate);
        var saw = new Oscillator(frequency, sampleRate);
        var filter = Biquad.LowPass(380, 0.8, sampleRate);
        for (var n = 0; n < samples.Length; n++)
        {
            samples[n] = sine.NextSine() + (0.35f * filter.Process(saw.NextSaw()));
        }

        Shape.Apply(samples, held, sampleRate, velocity);
        return samples;
    }
}
