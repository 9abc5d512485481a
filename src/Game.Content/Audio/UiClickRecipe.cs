/*
 * Sums a decaying 700 Hz sine and decaying band-passed noise into one buffer sample by sample,
 * then fades, normalises and converts it to a clip.
 */
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Audio.Synthesis;

namespace HeliRescue.Game.Content.Audio;

/// <summary>A soft tap for buttons: a short wooden body under a brief bright snap, 60 ms.</summary>
internal static class UiClickRecipe
{
    public static AudioClip Create()
    {
        var buffer = new SignalBuffer(0.06, isLoop: false);
        var rate = buffer.SampleRate;
        var random = new SynthRandom(0xC11Cu);
        var body = new Oscillator(700, rate);
        var snap = Biquad.BandPass(2600, 1.2, rate);
        var knock = new Strike(0.0006f, 0.006f, rate);
        var tick = new Strike(0.0003f, 0.0025f, rate);
        for (var n = 0; n < buffer.Length; n++)
        {
            buffer.Samples[n] = (0.8f * body.NextSine() * knock.Next()) + (0.6f * snap.Process(random.NextSigned()) * tick.Next());
        }

        // The fade comes before normalising, so the peak is measured on the sound as it will be
        // heard.
        buffer.FadeOut(0.01);
        buffer.Normalise(SynthLevels.Peak);
        return buffer.ToClip("Click");
    }
}
