/*
 * Checks the random service for repeatability by seed and for the bounds of its two Range
 * overloads. Whole numbers exclude the upper end, while floating-point numbers may lie anywhere
 * between their bounds, given in either order. The range tests draw repeatedly and judge the
 * results as a set or an average.
 */
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class ServicesRandomTests
{
    /// <summary>
    /// The widest whole range tested has 10 values, so 2000 even draws missing one of its ends is
    /// practically impossible.
    /// </summary>
    private const int Draws = 2000;

    [Fact]
    public void TheSameSeedGivesTheSameNumbers()
    {
        using var first = new EngineFixture(folder => new RuntimeOptions { DataDirectory = folder, RandomSeed = 42 });
        using var second = new EngineFixture(folder => new RuntimeOptions { DataDirectory = folder, RandomSeed = 42 });
        using var other = new EngineFixture(folder => new RuntimeOptions { DataDirectory = folder, RandomSeed = 43 });

        var a = Sequence(first.Runtime);
        Assert.Equal(a, Sequence(second.Runtime));
        Assert.NotEqual(a, Sequence(other.Runtime));
    }

    /// <summary>
    /// The rows at the limits of int catch arithmetic that overflows near them.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(int.MinValue, int.MinValue + 2)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    public void WholeNumbersCoverTheRangeWithoutItsEnd(int min, int max)
    {
        using var engine = new EngineFixture();
        var random = engine.Runtime.Services.Random;
        var seen = new HashSet<int>();

        for (var i = 0; i < Draws; i++)
        {
            var value = random.Range(min, max);
            Assert.InRange(value, min, max - 1);
            seen.Add(value);
        }

        Assert.Contains(min, seen);
        Assert.Contains(max - 1, seen);
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(7, 3)]
    public void AnEmptyWholeRangeGivesItsStart(int min, int max)
    {
        using var engine = new EngineFixture();

        // An empty or reversed whole range returns min instead of throwing: (7, 3) gives 7.
        Assert.Equal(min, engine.Runtime.Services.Random.Range(min, max));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 2.5f)]
    [InlineData(3f, -3f)]
    [InlineData(5f, 5f)]
    [InlineData(1000f, 1000.001f)]
    public void NumbersStayBetweenTheirBounds(float min, float max)
    {
        using var engine = new EngineFixture();
        var random = engine.Runtime.Services.Random;
        // Bounds may arrive reversed, as in (3, -3), so they are sorted before checking.
        var low = MathF.Min(min, max);
        var high = MathF.Max(min, max);
        var sum = 0.0;

        for (var i = 0; i < Draws; i++)
        {
            var value = random.Range(min, max);
            Assert.InRange(value, low, high);
            sum += value;
        }

        // Spread over the range, not stuck at one end.
        Assert.InRange(sum / Draws, low + ((high - low) * 0.4), high - ((high - low) * 0.4));
    }

    /// <summary>
    /// Mixes both overloads, giving 40 values in a fixed order. Whole numbers below 1000 convert to
    /// float exactly, so comparing the lists loses nothing.
    /// </summary>
    private static List<float> Sequence(Runtime runtime)
    {
        var random = runtime.Services.Random;
        var values = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            values.Add(random.Range(0, 1000));
            values.Add(random.Range(-1f, 1f));
        }

        return values;
    }
}
