using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Audio.Synthesis;

namespace HeliRescue.Game.Content.Audio;

/// <summary>
/// The helicopter engine loop: blade slaps at 14 a second over a low rumble, a thump per pass, the turbine's
/// whine and the tail rotor's buzz. Every periodic part fits a whole number of times into the 2 s loop, and the
/// noise is filtered circularly, so the loop joins itself at any pitch.
/// </summary>
internal static class RotorLoopRecipe
{
    private const int Rate = AudioClip.DefaultSampleRate;
    private const int Seconds = 2;
    private const int BladePassesPerSecond = 14;
    private const int Period = Rate / BladePassesPerSecond;
    private const double WhineHertz = 1850;
    private const double WhineWobbleHertz = 0.5;
    private const double WhineWobbleDepthHertz = 8;
    private const double TailRotorHertz = 77;

    public static AudioClip Create()
    {
        var random = new SynthRandom(0x2F0710u);
        var chop = SignalBuffer.Noise(Seconds, ref random);
        chop.Filter(Biquad.BandPass(520, 0.9, Rate));
        chop.Filter(Biquad.LowPass(1500, 0.7, Rate));
        chop.Normalise(1f);
        var rumble = SignalBuffer.Noise(Seconds, ref random);
        rumble.Filter(Biquad.LowPass(170, 0.7, Rate));
        rumble.Filter(Biquad.LowPass(170, 0.7, Rate));
        rumble.Normalise(1f);
        var blades = BladeEnvelope();

        var buffer = new SignalBuffer(Seconds, isLoop: true);
        for (var pass = 0; pass < Seconds * BladePassesPerSecond; pass++)
        {
            Thump(buffer, pass * Period, pass % 2 == 0 ? 1f : 0.85f);
        }

        var samples = buffer.Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)Rate;
            var beat = blades[i];
            samples[i] += (0.55f * chop.Samples[i] * beat)
                + (rumble.Samples[i] * (0.25f + (0.35f * beat)))
                + (0.03f * Whine(t))
                + (0.06f * TailRotor(t));
        }

        buffer.Filter(Biquad.HighPass(35, 0.7, Rate));
        buffer.Filter(Biquad.LowPass(6000, 0.7, Rate));
        buffer.Normalise(SynthLevels.Peak);
        return buffer.ToClip("RotorLoop");
    }

    // The loudness of the slaps: each pass swells in and dies away; the two blades differ a little.
    private static float[] BladeEnvelope()
    {
        var buffer = new SignalBuffer(Seconds, isLoop: true);
        var count = (int)(0.2 * Rate);
        for (var pass = 0; pass < Seconds * BladePassesPerSecond; pass++)
        {
            var strength = pass % 2 == 0 ? 1f : 0.82f;
            var strike = new Strike(0.004f, 0.024f, Rate);
            for (var n = 0; n < count; n++)
            {
                buffer.Add((pass * Period) + n, strength * strike.Next());
            }
        }

        for (var i = 0; i < buffer.Length; i++)
        {
            buffer.Samples[i] *= 1f + (0.08f * MathF.Sin(MathF.Tau * (float)WhineWobbleHertz * i / Rate));
        }

        return buffer.Samples;
    }

    private static void Thump(SignalBuffer buffer, int first, float strength)
    {
        const float Length = 0.15f;
        var count = (int)(Length * Rate);
        var strike = new Strike(0.003f, 0.03f, Rate);
        var sweep = new Decay(0.02f, Rate);
        var phase = 0.0;
        for (var n = 0; n < count; n++)
        {
            phase += (60.0 + (30.0 * sweep.Next())) / Rate;
            var level = strike.Next() * Shapes.TailFade(n / (float)Rate, Length, 0.05f);
            buffer.Add(first + n, 0.6f * strength * level * SineTable.Sample(phase));
        }
    }

    // A slowly wobbling tone and its octave; the wobble is periodic in the loop, so the phase is too.
    private static float Whine(double t)
    {
        var phase = (WhineHertz * t)
            + (WhineWobbleDepthHertz / WhineWobbleHertz / Math.Tau * SineTable.Sample(WhineWobbleHertz * t));
        return SineTable.Sample(phase) + (0.2f * SineTable.Sample(2 * phase));
    }

    // Narrow pulses, rich in harmonics; the constant is their average, so the buzz carries no offset.
    private static float TailRotor(double t)
    {
        var x = 0.5 + (0.5 * SineTable.Sample((TailRotorHertz * t) + 0.25));
        return (float)((x * x * x * x) - (35.0 / 128.0));
    }
}
