/*
 * Builds a 3 s one-shot clip by adding rendered notes to one buffer at times in seconds. The
 * pickup notes come first, each doubled by keys and bell, then bells, pad and bass land together
 * as the chord. Reverb, fade and levelling follow in that order.
 */
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Audio.Synthesis;

namespace HeliRescue.Game.Content.Audio;

/// <summary>The level-complete jingle: a quick rising G-C-E-G, then a ringing C major chord.</summary>
internal static class LevelCompleteRecipe
{
    private static readonly int[] Pickup = [67, 72, 76, 79];
    private static readonly int[] Chord = [60, 64, 67, 72];

    public static AudioClip Create()
    {
        var buffer = new SignalBuffer(3.0, isLoop: false);
        var rate = buffer.SampleRate;
        for (var i = 0; i < Pickup.Length; i++)
        {
            var start = i * 0.1;
            var frequency = Shapes.MidiToFrequency(Pickup[i]);
            buffer.Add(start, KeysVoice.Render(0.12, frequency, 0.5f, rate));
            buffer.Add(start, BellVoice.Render(frequency, 0.12f, 0.25f, rate));
        }

        // The last pickup note starts at 0.3 s, so the chord comes 0.15 s later instead of 0.1: a
        // slight hold before it lands.
        const double Arrival = 0.45;
        buffer.Add(Arrival, BellVoice.Render(Shapes.MidiToFrequency(84), 0.35f, 0.5f, rate));
        buffer.Add(Arrival, BellVoice.Render(Shapes.MidiToFrequency(88), 0.35f, 0.4f, rate));
        buffer.Add(Arrival, PadVoice.Render(1.3, Chord, 0.12f, rate));

        buffer.Add(Arrival, BassVoice.Render(1.3, Shapes.MidiToFrequency(48), 0.35f, rate));
        buffer.AddReverb(new Reverb(0.82f, 0.3f), 0.35f);
        // Fading after the reverb takes its tail down to silence at the clip's end too.
        buffer.FadeOut(0.4);
        buffer.Normalise(SynthLevels.Peak);
        return buffer.ToClip("LevelComplete");
    }
}
