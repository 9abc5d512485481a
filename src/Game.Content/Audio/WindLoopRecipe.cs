using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Audio.Synthesis;

namespace HeliRescue.Game.Content.Audio;

/// <summary>A 4 s loop of rushing air: soft band-limited noise with a faint whistle, swelling in whole cycles of the loop.</summary>
internal static class WindLoopRecipe
{
    private const int Seconds = 4;

    public static AudioClip Create()
    {
        var random = new SynthRandom(0x3141Du);
        var rush = SignalBuffer.Noise(Seconds, ref random);
        var whistle = SignalBuffer.Noise(Seconds, ref random);
        var rate = rush.SampleRate;
        rush.Filter(Biquad.LowPass(900, 0.7, rate));
        rush.Filter(Biquad.HighPass(120, 0.7, rate));
        rush.Normalise(1f);
        whistle.Filter(Biquad.BandPass(1700, 3, rate));
        whistle.Normalise(1f);

        // Gusts at 1/4, 1/2 and 5/4 Hz: whole cycles in the loop.
        for (var i = 0; i < rush.Length; i++)
        {
            var t = i / (float)rate;
            var gust = 0.75f
                + (0.15f * MathF.Sin(MathF.Tau * t / 4f))
                + (0.07f * MathF.Sin((MathF.Tau * t / 2f) + 0.8f))
                + (0.03f * MathF.Sin((MathF.Tau * 5f * t / 4f) + 2.1f));
            rush.Samples[i] = gust * (rush.Samples[i] + (0.15f * gust * whistle.Samples[i]));
        }

        rush.Normalise(SynthLevels.Peak);
        return rush.ToClip("WindLoop");
    }
}
