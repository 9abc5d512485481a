using System.Runtime.CompilerServices;

namespace HeliRescue.Engine.Audio.Synthesis;

/// <summary>
/// A phase-accumulating oscillator. Call one wave method per sample; the saw is band-limited (PolyBLEP) so it
/// does not alias harshly.
/// </summary>
internal struct Oscillator
{
    private readonly int sampleRate;
    private double phase;
    private double increment;

    public Oscillator(double frequency, int sampleRate, double phase = 0)
    {
        this.sampleRate = sampleRate;
        this.phase = phase - Math.Floor(phase);
        increment = frequency / sampleRate;
    }

    public void SetFrequency(double frequency) => increment = frequency / sampleRate;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextSine() => SineTable.Sample(Advance());

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextTriangle() => (float)(1.0 - (4.0 * Math.Abs(Advance() - 0.5)));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextSaw()
    {
        var dt = increment;
        var t = Advance();
        var value = (2.0 * t) - 1.0;

        // Smooths the jump over one sample either side.
        if (t < dt)
        {
            t /= dt;
            value -= t + t - (t * t) - 1.0;
        }
        else if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            value -= (t * t) + t + t + 1.0;
        }

        return (float)value;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private double Advance()
    {
        var t = phase;
        phase += increment;
        if (phase >= 1.0)
        {
            phase -= 1.0;
        }

        return t;
    }
}
