using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Audio.Synthesis;

namespace HeliRescue.Game.Content.Audio;

/// <summary>The coin: two bright bell notes a fourth apart (B5 then E6), the second left to ring.</summary>
internal static class CoinChimeRecipe
{
    public static AudioClip Create()
    {
        var buffer = new SignalBuffer(1.1, isLoop: false);
        buffer.Add(0.0, BellVoice.Render(Shapes.MidiToFrequency(83), 0.09f, 0.7f, buffer.SampleRate));
        buffer.Add(0.075, BellVoice.Render(Shapes.MidiToFrequency(88), 0.2f, 1f, buffer.SampleRate));
        buffer.AddReverb(new Reverb(0.7f, 0.4f), 0.2f);
        buffer.FadeOut(0.05);
        buffer.Normalise(SynthLevels.Peak);
        return buffer.ToClip("Coin");
    }
}
