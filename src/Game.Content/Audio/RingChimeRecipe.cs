using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Audio.Synthesis;

namespace HeliRescue.Game.Content.Audio;

/// <summary>A ring passed: a quick rising major arpeggio (G5, B5, D6, G6), over before the pickup effect hides.</summary>
internal static class RingChimeRecipe
{
    private static readonly int[] Notes = [79, 83, 86, 91];

    public static AudioClip Create()
    {
        var buffer = new SignalBuffer(0.95, isLoop: false);
        for (var i = 0; i < Notes.Length; i++)
        {
            var last = i == Notes.Length - 1;
            buffer.Add(0.055 * i, BellVoice.Render(Shapes.MidiToFrequency(Notes[i]), last ? 0.22f : 0.08f, last ? 1f : 0.6f, buffer.SampleRate));
        }

        buffer.AddReverb(new Reverb(0.75f, 0.35f), 0.3f);
        buffer.FadeOut(0.08);
        buffer.Normalise(SynthLevels.Peak);
        return buffer.ToClip("RingChime");
    }
}
