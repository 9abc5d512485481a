using System.Runtime.CompilerServices;

namespace HeliRescue.Engine.Audio.Synthesis;

/// <summary>
/// A phase-accumulating oscillator. Call one wave method per sample, or take the phase and shape several waves
/// from it; the saw is band-limited (PolyBLEP) so it does not alias harshly.
/// </summary>
public struct Oscillator
{
    private readonly double baseIncrement;
    private double phase;

    public Oscillator(double frequency, int sampleRate, double phase = 0)
    {
        this.phase = phase - Math.Floor(phase);
        baseIncrement = frequency / sampleRate;
        Increment = baseIncrement;
    }

    /// <summary>Phase advance per sample, in cycles.</summary>
    public double Increment { get; private set; }

    /// <summary>Plays at <paramref name="ratio"/> × the frequency it was made with, for vibrato and sweeps.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Bend(double ratio) => Increment = baseIncrement * ratio;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextSine() => SineTable.Sample(NextPhase());

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextSaw() => Saw(NextPhase(), Increment);

    /// <summary>The phase of this sample, in [0, 1); then steps on.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double NextPhase()
    {
        var t = phase;
        phase += Increment;
        if (phase >= 1.0)
        {
            phase -= 1.0;
        }

        return t;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Triangle(double phase) => (float)(1.0 - (4.0 * Math.Abs(phase - 0.5)));

    /// <summary>A saw at <paramref name="phase"/>, its jump smoothed over one sample either side.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Saw(double phase, double increment)
    {
        var t = phase;
        var value = (2.0 * t) - 1.0;
        if (t < increment)
        {
            t /= increment;
            value -= t + t - (t * t) - 1.0;
        }
        else if (t > 1.0 - increment)
        {
            t = (t - 1.0) / increment;
            value -= (t * t) + t + t + 1.0;
        }

        return (float)value;
    }
}
