using System.Runtime.CompilerServices;

namespace HeliRescue.Engine.Audio.Synthesis;

/// <summary>
/// A warm chord pad: per note a pair of gently detuned saws, the chord under one low-pass, slow to swell and
/// to fade. Chords share tones, so a song renders each raw tone once and sums them.
/// </summary>
public static class PadVoice
{
    private const double Detune = 1.0035;
    private const double Cutoff = 1500;
    private static readonly Envelope Swell = new(0.45f, 2.0f, 0.75f, 1.1f);

    public static int Frames(double held, int sampleRate) => Swell.Frames(held, sampleRate);

    /// <summary>One unshaped tone, <paramref name="frames"/> long.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Tone(int midi, int frames, int sampleRate)
    {
        var samples = new float[frames];
        var frequency = Shapes.MidiToFrequency(midi);
        var sharp = new Oscillator(frequency * Detune, sampleRate);
        var flat = new Oscillator(frequency / Detune, sampleRate, 0.37);
        for (var n = 0; n < samples.Length; n++)
        {
            samples[n] = sharp.NextSaw() + flat.NextSaw();
        }

        return samples;
    }

    /// <summary>Filters and shapes summed tones into a chord held for <paramref name="held"/> seconds.</summary>
    public static void Shape(float[] tones, double held, float velocity, int sampleRate)
    {
        var filter = Biquad.LowPass(Cutoff, 0.6, sampleRate);
        Swell.Apply(tones, held, sampleRate, 0.4f * velocity, ref filter);
    }

    /// <summary>A whole chord, for one-off uses outside a song.</summary>
    public static float[] Render(double held, ReadOnlySpan<int> notes, float velocity, int sampleRate)
    {
        var frames = Frames(held, sampleRate);
        var chord = new float[frames];
        for (var i = 0; i < notes.Length; i++)
        {
            SignalBuffer.Accumulate(chord, Tone(notes[i], frames, sampleRate));
        }

        Shape(chord, held, velocity, sampleRate);
        return chord;
    }
}
