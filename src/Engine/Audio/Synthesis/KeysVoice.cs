using System.Runtime.CompilerServices;

namespace HeliRescue.Engine.Audio.Synthesis;

/// <summary>A soft electric-piano tone for arpeggios: bright at the strike, mellow as it decays.</summary>
public static class KeysVoice
{
    private static readonly Envelope Shape = new(0.004f, 0.45f, 0f, 0.15f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(double held, double frequency, float velocity, int sampleRate)
    {
        var samples = new float[Shape.Frames(held, sampleRate)];
        var fundamental = new Oscillator(frequency, sampleRate);
        var octave = new Oscillator(frequency * 2, sampleRate);
        var octaveFall = new Decay(0.15f, sampleRate);
        for (var n = 0; n < samples.Length; n++)
        {
            samples[n] = fundamental.NextSine() + (0.35f * octaveFall.Next() * octave.NextSine());
        }

        // The third partial dies within a few hundredths of a second; no need to run it longer.
        var twelfth = new Oscillator(frequency * 3, sampleRate);
        var twelfthFall = new Decay(0.06f, sampleRate);
        var bright = Math.Min(samples.Length, (int)(0.3 * sampleRate));
        for (var n = 0; n < bright; n++)
        {
            samples[n] += 0.1f * twelfthFall.Next() * twelfth.NextSine();
        }

        Shape.Apply(samples, held, sampleRate, velocity);
        return samples;
    }
}
