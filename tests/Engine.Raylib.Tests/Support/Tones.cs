namespace HeliRescue.Engine.Raylib.Tests.Support;

/// <summary>How strongly a stretch of sound holds a frequency (Goertzel, under a Hann window).</summary>
internal static class Tones
{
    /// <summary>The power at <paramref name="hertz"/> of the <paramref name="length"/> samples from <paramref name="start"/>.</summary>
    public static double Power(ReadOnlySpan<float> samples, int start, int length, double hertz, int sampleRate)
    {
        var coefficient = 2 * Math.Cos(2 * Math.PI * hertz / sampleRate);
        double previous = 0;
        double beforePrevious = 0;
        for (var n = 0; n < length; n++)
        {
            var window = 0.5 - (0.5 * Math.Cos(2 * Math.PI * n / (length - 1)));
            var current = (samples[start + n] * window) + (coefficient * previous) - beforePrevious;
            beforePrevious = previous;
            previous = current;
        }

        return (previous * previous) + (beforePrevious * beforePrevious) - (coefficient * previous * beforePrevious);
    }
}
