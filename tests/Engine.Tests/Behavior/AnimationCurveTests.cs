/*
 * Checks how animation curves are built and read. One theory picks a curve by name through Curve
 * and compares Evaluate with worked values, while another hands malformed key arrays to the
 * constructor. The remaining tests cover slopes, the curve's hold on its own keys, and reading
 * without allocation.
 */
using HeliRescue.Engine.Animation;
using HeliRescue.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

/// <summary>Curves read through their keys: the segments between them, flat outside, and refused when malformed.</summary>
public sealed class AnimationCurveTests
{
    /// <summary>
    /// The ease rows follow 3t² − 2t³: at 0.25 that is 0.1875 − 0.03125 = 0.15625. A NaN time reads
    /// the first key's value, and a curve without keys reads 0.
    /// </summary>
    public static TheoryData<string, float, float> Readings => new()
    {
        { "linear", -1f, 0f },
        { "linear", 0f, 0f },
        { "linear", 1f, 2f },
        { "linear", 2f, 4f },
        { "linear", 9f, 4f },
        { "ease", 0.25f, 0.15625f },
        { "ease", 0.5f, 0.5f },
        { "ease", 0.75f, 0.84375f },
        { "keys", 1f, 5f },
        { "keys", 3f, -2f },
        { "keys", 2f, 1.5f },
        { "keys", float.NaN, 5f },
        { "constant", 100f, 7f },
        { "empty", 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void ACurveReadsThroughItsKeysAndHoldsItsEndValuesOutside(string curve, float time, float value)
    {
        Assert.Equal(value, Curve(curve).Evaluate(time), 4);
    }

    /// <summary>A key's slope shapes the segment: a leaving slope of 2 over a flat pair rises above both values.</summary>
    [Fact]
    public void TheSlopesOfTheKeysShapeTheSegment()
    {
        // The fourth argument is the slope leaving the key. Both values are 1, so only 2(t³ − 2t²
        // + t) is added: at 0.25 that is 2 × 0.140625 = 0.28125.
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, 2f), new Keyframe(1f, 1f));

        Assert.Equal(1.28125f, curve.Evaluate(0.25f), 4);
        Assert.True(curve.Evaluate(0.01f) > 1f);
    }

    /// <summary>
    /// One defect per row: equal times, falling times, a NaN time, an infinite value and a NaN
    /// slope.
    /// </summary>
    public static TheoryData<Keyframe[]> Malformed => new()
    {
        new[] { new Keyframe(1f, 0f), new Keyframe(1f, 2f) },
        new[] { new Keyframe(2f, 0f), new Keyframe(1f, 2f) },
        new[] { new Keyframe(float.NaN, 0f) },
        new[] { new Keyframe(0f, float.PositiveInfinity) },
        new[] { new Keyframe(0f, 0f, float.NaN, 0f) },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void KeysOutOfOrderOrNotFiniteAreRefused(Keyframe[] keys)
    {
        Assert.Throws<ArgumentException>(() => new AnimationCurve(keys));
    }

    [Fact]
    public void ACurveKeepsItsOwnKeysAndReadsWithoutAllocating()
    {
        var keys = new[] { new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(2f, 0f) };
        var curve = new AnimationCurve(keys);
        // Overwritten after construction, so a curve that shared the array would read 9 at time 1.
        keys[1] = new Keyframe(1f, 9f);
        var sum = 0f;

        var allocated = Allocations.OfSteadyRuns(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                // Times run from 0 to 2.97, past the last key at 2, so the flat end is measured
                // too.
                sum += curve.Evaluate(i * 0.03f);
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal(1f, curve.Evaluate(1f));
        Assert.True(sum > 0f);
    }

    /// <summary>
    /// "empty" has no arm of its own and relies on the default, as would a misspelt name.
    /// </summary>
    private static AnimationCurve Curve(string name) => name switch
    {
        "linear" => AnimationCurve.Linear(0f, 0f, 2f, 4f),
        "ease" => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
        "keys" => new AnimationCurve(new Keyframe(1f, 5f), new Keyframe(2f, 1.5f), new Keyframe(3f, -2f)),
        "constant" => AnimationCurve.Constant(7f),
        _ => new AnimationCurve(),
    };
}
