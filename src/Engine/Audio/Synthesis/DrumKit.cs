/*
 * Synthesises single drum hits by shaping a tone, filtered noise or both with a fast strike and a
 * tail fade. Kick uses no randomness and returns its samples for the caller to place, while Snare
 * and Hat draw fresh noise, render into a scratch buffer and add the result to the given signal
 * buffer at the start time.
 */
using System.Runtime.CompilerServices;

namespace HeliRescue.Engine.Audio.Synthesis;

/// <summary>Soft synthesised drums: a round kick, a brushed snare and a quiet hat.</summary>
public static class DrumKit
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Kick(float velocity, int rate)
    {
        const float Length = 0.35f;
        var samples = new float[(int)(Length * rate)];
        var strike = new Strike(0.001f, 0.12f, rate);
        var sweep = new Decay(0.035f, rate);
        var phase = 0.0;
        for (var n = 0; n < samples.Length; n++)
        {
            // Pitch falls from 128 Hz towards 48 Hz: after 0.035 s the sweep is at about 0.37,
            // giving 77 Hz. Accumulating the phase keeps the wave continuous while the frequency
            // changes.
            phase += (48.0 + (80.0 * sweep.Next())) / rate;
            var level = strike.Next() * Shapes.TailFade(n / (float)rate, Length, 0.1f);
            samples[n] = SineTable.Sample(phase) * level * velocity;
        }

        return samples;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Snare(SignalBuffer buffer, double start, float velocity, ref SynthRandom random)
    {
        const float Length = 0.25f;
        var rate = buffer.SampleRate;
        using var hit = new ScratchBuffer((int)(Length * rate));
        // Each sample is assigned below, not added to, so earlier contents of the scratch memory
        // do not matter.
        var samples = hit.Span;
        var tone = new Oscillator(185, rate);
        var filter = Biquad.BandPass(2000, 0.7, rate);
        var rattle = new Strike(0.001f, 0.07f, rate);
        var thud = new Strike(0.001f, 0.04f, rate);
        for (var n = 0; n < samples.Length; n++)
        {
            // Separate strikes let the tone die sooner than the noise.
            var noise = filter.Process(random.NextSigned()) * rattle.Next();
            var body = 0.4f * tone.NextSine() * thud.Next();
            samples[n] = (noise + body) * Shapes.TailFade(n / (float)rate, Length, 0.08f) * velocity;
        }

        buffer.Add(buffer.FrameAt(start), samples);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Hat(SignalBuffer buffer, double start, float velocity, ref SynthRandom random)
    {
        const float Length = 0.07f;
        var rate = buffer.SampleRate;
        using var hit = new ScratchBuffer((int)(Length * rate));
        var samples = hit.Span;
        var filter = Biquad.HighPass(7500, 0.7, rate);
        var strike = new Strike(0.0005f, 0.018f, rate);
        for (var n = 0; n < samples.Length; n++)
        {
            var level = strike.Next() * Shapes.TailFade(n / (float)rate, Length, 0.03f);
            samples[n] = filter.Process(random.NextSigned()) * level * velocity;
        }

        // Has to happen before the method returns, when the scratch buffer is disposed.
        buffer.Add(buffer.FrameAt(start), samples);
    }
}
