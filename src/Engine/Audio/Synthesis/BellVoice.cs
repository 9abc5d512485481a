/*
 * Builds a bell note by adding decaying sine partials, one full pass over the array per partial,
 * then fades the end of the sum in a final pass.
 */
using System.Runtime.CompilerServices;

namespace HeliRescue.Engine.Audio.Synthesis;

/// <summary>A bright bell: a few partials, the higher ones slightly stretched and dying first.</summary>
public static class BellVoice
{
    /// <summary>
    /// Ratios, Amplitudes and Decays are read with the same index, so they must keep equal lengths;
    /// a shorter Amplitudes or Decays would throw.
    /// </summary>
    private static readonly double[] Ratios = [1.0, 2.0, 3.0, 4.16, 5.43];
    private static readonly float[] Amplitudes = [1f, 0.45f, 0.25f, 0.12f, 0.07f];
    private static readonly float[] Decays = [1f, 0.6f, 0.4f, 0.25f, 0.15f];

    /// <summary>Rings for about 5 × <paramref name="decay"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(double frequency, float decay, float velocity, int sampleRate)
    {
        // With a decay of 0.5 this gives 2.5 s, or 110250 samples at 44100 Hz.
        var length = 5f * decay;
        var samples = new float[(int)(length * sampleRate)];
        for (var p = 0; p < Ratios.Length; p++)
        {
            var partial = new Oscillator(frequency * Ratios[p], sampleRate);
            var strike = new Strike(0.002f, decay * Decays[p], sampleRate);
            var amplitude = Amplitudes[p] * velocity;
            for (var n = 0; n < samples.Length; n++)
            {
                samples[n] += partial.NextSine() * strike.Next() * amplitude;
            }
        }

        for (var n = 0; n < samples.Length; n++)
        {
            samples[n] *= Shapes.TailFade(n / (float)sampleRate, length, 0.3f * length);
        }

        return samples;
    }
}
