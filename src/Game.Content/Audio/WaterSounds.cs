using HeliRescue.Engine.Audio.Synthesis;

namespace HeliRescue.Game.Content.Audio;

/// <summary>Pieces of water sounds shared by the splash and the pour.</summary>
internal static class WaterSounds
{
    /// <summary>A droplet or bubble: a short sine whose pitch rises as it rings.</summary>
    public static void Bubble(SignalBuffer buffer, double start, double frequency, float velocity)
    {
        const float Length = 0.04f;
        var rate = buffer.SampleRate;
        using var drop = new ScratchBuffer((int)(Length * rate));
        var samples = drop.Span;
        var strike = new Strike(0.002f, 0.012f, rate);
        var phase = 0.0;
        for (var n = 0; n < samples.Length; n++)
        {
            var t = n / (float)rate;
            phase += frequency * (1.0 + (1.6 * t / Length)) / rate;
            samples[n] = SineTable.Sample(phase) * strike.Next() * Shapes.TailFade(t, Length, 0.015f) * velocity;
        }

        buffer.Add(buffer.FrameAt(start), samples);
    }
}
