namespace HeliRescue.Engine.Services;

/// <summary>
/// The game's random numbers: one generator, seeded from the run's options when given so a run can be repeated.
/// </summary>
public sealed class RandomNumbers
{
    // 2^24 steps: every float in [0, 1] that the generator yields is exact, both ends included.
    private const int FloatSteps = 1 << 24;

    private readonly Random generator;

    internal RandomNumbers(int? seed) => generator = seed is { } value ? new Random(value) : new Random();

    /// <summary>A whole number from <paramref name="minInclusive"/> up to, not including, <paramref name="maxExclusive"/>; <paramref name="minInclusive"/> when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : generator.Next(minInclusive, maxExclusive);

    /// <summary>A number between <paramref name="min"/> and <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max)
    {
        var low = MathF.Min(min, max);
        var high = MathF.Max(min, max);
        return Math.Clamp(min + ((max - min) * Value), low, high);
    }

    /// <summary>A number from 0 to 1, both included.</summary>
    public float Value => generator.Next(FloatSteps + 1) / (float)FloatSteps;
}
