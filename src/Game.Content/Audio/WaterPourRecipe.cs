/*
 * Shapes one noise buffer in place: fill, filter, surge, then bubbles mixed on top through
 * WaterSounds. The order sets the balance between noise and bubbles, and only the last normalise
 * sets the final level.
 */
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Audio.Synthesis;

namespace HeliRescue.Game.Content.Audio;

/// <summary>A 2 s loop of water pouring from the bucket: a rushing band of noise that surges, with bubbles.</summary>
internal static class WaterPourRecipe
{
    private const int Seconds = 2;
    private const int Bubbles = 30;

    public static AudioClip Create()
    {
        var buffer = new SignalBuffer(Seconds, isLoop: true);
        var rate = buffer.SampleRate;
        var random = new SynthRandom(0x90B5u);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer.Samples[i] = random.NextSigned();
        }

        buffer.Filter(Biquad.BandPass(900, 0.5, rate));
        buffer.Filter(Biquad.LowPass(3500, 0.7, rate));
        // Brings the filtered noise to a known peak, so the bubble velocities below, 0.05 to 0.12,
        // keep a fixed proportion to it.
        buffer.Normalise(1f);

        // Surges at 1.5, 3.5 and 6 Hz: whole cycles in the loop.
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (float)rate;
            var surge = 0.75f
                + (0.12f * MathF.Sin(MathF.Tau * 1.5f * t))
                + (0.08f * MathF.Sin((MathF.Tau * 3.5f * t) + 1f))
                + (0.05f * MathF.Sin((MathF.Tau * 6f * t) + 2f));
            // The surge stays within 0.75 ± 0.25, so this gain runs between 0.25 and 0.5 and never
            // mutes the water.
            buffer.Samples[i] *= 0.5f * surge;
        }

        for (var i = 0; i < Bubbles; i++)
        {
            WaterSounds.Bubble(buffer, Seconds * random.NextUnit(), 400 + (500 * random.NextUnit()), 0.05f + (0.07f * random.NextUnit()));
        }

        buffer.Normalise(SynthLevels.Peak);
        return buffer.ToClip("WaterPourLoop");
    }
}
