using System.Runtime.CompilerServices;

namespace HeliRescue.Engine.Audio.Synthesis;

/// <summary>A flute-like melody voice: triangle and sine, a gentle vibrato that grows in as the note is held.</summary>
internal static class LeadVoice
{
    private static readonly Envelope Shape = new(0.03f, 0.4f, 0.7f, 0.22f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(double held, double frequency, float velocity, int sampleRate)
    {
        var samples = new float[Shape.Frames(held, sampleRate)];
        var triangle = new Oscillator(frequency, sampleRate);
        var sine = new Oscillator(frequency, sampleRate);
        var vibrato = new Oscillator(5.2, sampleRate);
        for (var n = 0; n < samples.Length; n++)
        {
            var depth = 0.004f * Shapes.RaisedCosine(((n / (float)sampleRate) - 0.2f) / 0.3f);
            var bend = frequency * (1.0 + (depth * vibrato.NextSine()));
            triangle.SetFrequency(bend);
            sine.SetFrequency(bend);
            samples[n] = (0.6f * triangle.NextTriangle()) + (0.4f * sine.NextSine());
        }

        var filter = Biquad.LowPass(3000, 0.7, sampleRate);
        Shape.Apply(samples, held, sampleRate, velocity, ref filter);
        return samples;
    }
}
