/*
 * Writes the noise burst and the low plunge together in one pass, then mixes in droplets through
 * WaterSounds, and finally filters, fades and normalises the whole mix.
 */
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Audio.Synthesis;

namespace HeliRescue.Game.Content.Audio;

/// <summary>Water landing: a noise burst whose band falls as it spreads, a low plunge, a few droplets.</summary>
internal static class WaterSplashRecipe
{
    private const int Droplets = 7;

    public static AudioClip Create()
    {
        var buffer = new SignalBuffer(1.2, isLoop: false);
        var rate = buffer.SampleRate;
        var random = new SynthRandom(0x5E1A5Bu);
        var band = Biquad.BandPass(3000, 0.7, rate);
        var sweep = new Decay(0.3f, rate);
        var drop = new Decay(0.05f, rate);
        var rush = new Strike(0.004f, 0.22f, rate);
        var plunge = new Strike(0.003f, 0.08f, rate);
        var phase = 0.0;
        for (var n = 0; n < buffer.Length; n++)
        {
            var centre = 400 + (2600 * sweep.Next());
            // New coefficients are worked out only every 32nd sample to save time; n = 0 counts,
            // so the band is set before the first sample.
            if (n % 32 == 0)
            {
                band.Retune(Biquad.BandPass(centre, 0.7, rate));
            }

            // Phase is summed in cycles, so the pitch can slide from 180 towards 90 Hz without a
            // jump in the wave.
            phase += (90.0 + (90.0 * drop.Next())) / rate;
            buffer.Samples[n] = (band.Process(random.NextSigned()) * rush.Next()) + (0.5f * SineTable.Sample(phase) * plunge.Next());
        }

        for (var i = 0; i < Droplets; i++)
        {
            // Unit draws put the starts between 0.12 and 0.9 s, so a 40 ms droplet ends before the
            // closing fade begins at 1.1 s.
            var start = 0.12 + (0.78 * random.NextUnit());
            WaterSounds.Bubble(buffer, start, 600 + (300 * random.NextUnit()), 0.12f + (0.13f * random.NextUnit()));
        }

        buffer.Filter(Biquad.LowPass(7000, 0.7, rate));
        buffer.FadeOut(0.1);
        buffer.Normalise(SynthLevels.Peak);
        return buffer.ToClip("WaterSplash");
    }
}
