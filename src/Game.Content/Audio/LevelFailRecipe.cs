/*
 * Builds a 3 s one-shot clip: the lead plays the falling notes, and pad and bass join on the last
 * one, before reverb, fade and levelling finish the whole.
 */
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Audio.Synthesis;

namespace HeliRescue.Game.Content.Audio;

/// <summary>The failure sting: three falling semitones and a long, wavering E over a dark E minor.</summary>
internal static class LevelFailRecipe
{
    /// <summary>
    /// Beat and Beats hold seconds here, since no tempo is applied. The short notes leave gaps of
    /// 0.04 s; the last starts at 0.9, the time pad and bass use below.
    /// </summary>
    private static readonly NoteEvent[] Fall = [new(0, 0.26, 67), new(0.3, 0.26, 66), new(0.6, 0.26, 65), new(0.9, 0.9, 64)];
    private static readonly int[] Chord = [52, 55, 59];

    public static AudioClip Create()
    {
        var buffer = new SignalBuffer(3.0, isLoop: false);
        var rate = buffer.SampleRate;
        for (var i = 0; i < Fall.Length; i++)
        {
            buffer.Add(Fall[i].Beat, LeadVoice.Render(Fall[i].Beats, Shapes.MidiToFrequency(Fall[i].Midi), 0.3f, rate));
        }

        buffer.Add(0.9, PadVoice.Render(0.8, Chord, 0.07f, rate));

        buffer.Add(0.9, BassVoice.Render(0.9, Shapes.MidiToFrequency(40), 0.3f, rate));
        buffer.AddReverb(new Reverb(0.8f, 0.35f), 0.3f);
        buffer.FadeOut(0.3);
        buffer.Normalise(SynthLevels.Peak);
        return buffer.ToClip("LevelFail");
    }
}
