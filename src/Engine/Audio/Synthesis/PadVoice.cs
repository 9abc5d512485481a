using System.Runtime.CompilerServices;

namespace HeliRescue.Engine.Audio.Synthesis;

/// <summary>
/// A warm chord pad: per note a pair of gently detuned saws, the chord under one low-pass, slow to swell and
/// to fade.
/// </summary>
internal static class PadVoice
{
    private const double Detune = 1.0035;
    private const double Cutoff = 1500;
    private static readonly Envelope Shape = new(0.45f, 2.0f, 0.75f, 1.1f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(double held, ReadOnlySpan<int> notes, float velocity, int sampleRate)
    {
        var samples = new float[Shape.Frames(held, sampleRate)];
        for (var i = 0; i < notes.Length; i++)
        {
            var frequency = Shapes.MidiToFrequency(notes[i]);
            var sharp = new Oscillator(frequency * Detune, sampleRate);
            var flat = new Oscillator(frequency / Detune, sampleRate, 0.37);
            for (var n = 0; n < samples.Length; n++)
            {
                samples[n] += sharp.NextSaw() + flat.NextSaw();
            }
        }

        var filter = Biquad.LowPass(Cutoff, 0.6, sampleRate);
        Shape.Apply(samples, held, sampleRate, 0.4f * velocity, ref filter);
        return samples;
    }
}
