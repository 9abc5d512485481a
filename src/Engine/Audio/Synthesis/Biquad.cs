/*
 * Filters a signal one sample at a time. The factories turn a frequency and Q into coefficients
 * through a shared helper, the constructor normalises them, and Process carries two state values
 * from call to call, so one instance serves one continuous signal and must be fed in order.
 */
using System.Runtime.CompilerServices;

namespace HeliRescue.Engine.Audio.Synthesis;

/// <summary>A second-order filter (the usual cookbook shapes), transposed direct form II.</summary>
public struct Biquad
{
    private float b0;
    private float b1;
    private float b2;
    private float a1;
    private float a2;
    private float z1;
    private float z2;

    /// <summary>
    /// Dividing by a0 here lets Process leave it out.
    /// </summary>
    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        this.b0 = (float)(b0 / a0);
        this.b1 = (float)(b1 / a0);
        this.b2 = (float)(b2 / a0);
        this.a1 = (float)(a1 / a0);
        this.a2 = (float)(a2 / a0);
    }

    /// <summary>Passes the signal through unchanged.</summary>
    public static Biquad Bypass => new(1, 0, 0, 1, 0, 0);

    public static Biquad LowPass(double frequency, double q, int sampleRate)
    {
        var (cos, alpha) = Angle(frequency, q, sampleRate);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(double frequency, double q, int sampleRate)
    {
        var (cos, alpha) = Angle(frequency, q, sampleRate);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Unity gain at the centre frequency.</summary>
    public static Biquad BandPass(double frequency, double q, int sampleRate)
    {
        var (cos, alpha) = Angle(frequency, q, sampleRate);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Takes another filter's shape and keeps this one's state, for sweeping a filter.</summary>
    public void Retune(in Biquad shape)
    {
        // z1 and z2 are left alone, so the output carries on from its past instead of restarting
        // from zero.
        b0 = shape.b0;
        b1 = shape.b1;
        b2 = shape.b2;
        a1 = shape.a1;
        a2 = shape.a2;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        var y = (b0 * x) + z1;
        // Must come before z2 is overwritten, as it needs the z2 left by the previous sample.
        z1 = (b1 * x) - (a1 * y) + z2;
        z2 = (b2 * x) - (a2 * y);
        return y;
    }

    private static (double Cos, double Alpha) Angle(double frequency, double q, int sampleRate)
    {
        // Keeps the frequency below half the sample rate: at 44100 Hz, anything above 19845 Hz is
        // treated as 19845 Hz.
        var w = Math.Tau * Math.Min(frequency, sampleRate * 0.45) / sampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }
}
