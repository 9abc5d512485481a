/*
 * Builds the burning sound as a loop from two noise layers and scattered pops. Create filters and
 * levels the layers, mixes the hiss into the roar's own buffer, and then lets Crackle add each pop
 * there. One seeded generator supplies the noise first and the pops after it, so the order of
 * draws decides how the clip sounds.
 */
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Audio.Synthesis;

namespace HeliRescue.Game.Content.Audio;

/// <summary>A 3 s loop of a burning building: a low breathing roar, a little hiss, and scattered crackles.</summary>
internal static class FireLoopRecipe
{
    private const int Seconds = 3;
    private const int Crackles = 60;

    public static AudioClip Create()
    {
        var random = new SynthRandom(0xF1AEu);
        var roar = new SignalBuffer(Seconds, isLoop: true);
        var hiss = new SignalBuffer(Seconds, isLoop: true);
        for (var i = 0; i < roar.Length; i++)
        {
            roar.Samples[i] = random.NextSigned();
            hiss.Samples[i] = random.NextSigned();
        }

        var rate = roar.SampleRate;
        roar.Filter(Biquad.LowPass(250, 0.7, rate));
        roar.Filter(Biquad.LowPass(250, 0.7, rate));
        // Both layers are brought to the same peak before mixing, so the weights 0.6 and 0.06
        // below set their true balance whatever the filters took away.
        roar.Normalise(1f);
        hiss.Filter(Biquad.BandPass(3000, 0.5, rate));
        hiss.Normalise(1f);

        // The roar breathes at 1/3, 1 and 5/3 Hz: whole cycles in the loop.
        for (var i = 0; i < roar.Length; i++)
        {
            var t = i / (float)rate;
            // The swings add up to 0.3, so breath stays between 0.4 and 1.
            var breath = 0.7f
                + (0.15f * MathF.Sin(MathF.Tau * t / 3f))
                + (0.1f * MathF.Sin((MathF.Tau * t) + 0.5f))
                + (0.05f * MathF.Sin((MathF.Tau * 5f * t / 3f) + 1.3f));
            roar.Samples[i] = (0.6f * breath * roar.Samples[i]) + (0.06f * hiss.Samples[i]);
        }

        for (var i = 0; i < Crackles; i++)
        {
            var loudness = random.NextUnit();
            // Cubing makes loud pops rare: a draw of 0.5 gives 0.2 + 0.8 * 0.125 = 0.3. The
            // generator goes by reference so that each pop continues the same sequence.
            Crackle(roar, Seconds * random.NextUnit(), 0.2f + (0.8f * loudness * loudness * loudness), ref random);
        }

        roar.Filter(Biquad.LowPass(8000, 0.7, rate));
        roar.Normalise(SynthLevels.Peak);
        return roar.ToClip("FireLoop");
    }

    // A pop of bright noise; one in four rings at a wood-like resonance.
    private static void Crackle(SignalBuffer buffer, double start, float velocity, ref SynthRandom random)
    {
        const float Length = 0.03f;
        var rate = buffer.SampleRate;
        var first = buffer.FrameAt(start);
        var count = (int)(Length * rate);
        var decay = 0.002f + (0.004f * random.NextUnit());
        var resonant = random.NextUnit() < 0.25f;
        var filter = resonant
            ? Biquad.BandPass(1200 + (2300 * random.NextUnit()), 4, rate)
            : Biquad.HighPass(1500, 0.7, rate);
        var strike = new Strike(0.0002f, decay, rate);
        // The narrow band-pass lets less of the noise through, so ringing pops get double gain.
        var gain = velocity * (resonant ? 2f : 1f);
        using var pop = new ScratchBuffer(count);
        var samples = pop.Span;
        for (var n = 0; n < count; n++)
        {
            samples[n] = filter.Process(random.NextSigned()) * strike.Next() * Shapes.TailFade(n / (float)rate, Length, 0.01f) * gain;
        }

        buffer.Add(first, samples);
    }
}
