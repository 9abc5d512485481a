/*
 * Builds a 1.6 s one-shot clip in two stages. A loop first writes filtered noise and a sinking
 * sine sample by sample, then bell notes are added on top, and the whole is faded and normalised.
 * One seeded generator feeds both stages in turn, so changing the length also changes the clanks.
 */
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Audio.Synthesis;

namespace HeliRescue.Game.Content.Audio;

/// <summary>A crash: a heavy low thump, a burst of broad noise falling in brightness, and a few metal clanks.</summary>
internal static class CrashRecipe
{
    private const int Clanks = 5;

    public static AudioClip Create()
    {
        var buffer = new SignalBuffer(1.6, isLoop: false);
        var rate = buffer.SampleRate;
        var random = new SynthRandom(0xC4A54u);
        var rumble = Biquad.LowPass(1800, 0.7, rate);
        var brightness = new Decay(0.25f, rate);
        var burst = new Strike(0.002f, 0.35f, rate);
        var thump = new Strike(0.001f, 0.12f, rate);
        var fall = new Decay(0.15f, rate);
        var phase = 0.0;
        for (var n = 0; n < buffer.Length; n++)
        {
            if (n % 32 == 0)
            {
                // Retuning every 32 samples saves work. The first pass already retunes, and the
                // cutoff is 3800 Hz at brightness 1 and 300 Hz at 0.
                rumble.Retune(Biquad.LowPass(300 + (3500 * brightness.Next()), 0.7, rate));
            }
            else
            {
                // The decay must advance on each sample, or it would run 32 times too slowly.
                brightness.Next();
            }

            // Phase counts cycles and is summed step by step, so the pitch can sink from 115
            // towards 45 Hz without a jump.
            phase += (45.0 + (70.0 * fall.Next())) / rate;
            buffer.Samples[n] = (0.8f * rumble.Process(random.NextSigned()) * burst.Next()) + (SineTable.Sample(phase) * thump.Next());
        }

        for (var i = 0; i < Clanks; i++)
        {
            var start = 0.02 + (0.5 * random.NextUnit());
            buffer.Add(start, BellVoice.Render(500 + (900 * random.NextUnit()), 0.05f, 0.35f, rate));
        }

        buffer.FadeOut(0.2);
        buffer.Normalise(SynthLevels.Peak);
        return buffer.ToClip("Crash");
    }
}
