/*
 * Checks the toast service: one message at a time, timed in real seconds, with events and early
 * hiding. Tests show a toast, advance the fixture's clock and look at Current, which is null when
 * nothing shows.
 */
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class ServicesToastTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void AToastLastsItsRealSecondsWhateverTheTimeScale(float timeScale)
    {
        using var engine = new EngineFixture();
        var toasts = engine.Runtime.Services.Toasts;
        engine.Runtime.Time.timeScale = timeScale;

        toasts.Show("Reward hase added");
        engine.AdvanceSeconds(1.9f);
        Assert.Equal("Reward hase added", toasts.Current);

        // This brings the total to 2.1 s, so the default duration must end between 1.9 s and here,
        // even with game time stopped.
        engine.AdvanceSeconds(0.2f);
        Assert.False(toasts.IsShowing);
        Assert.Null(toasts.Current);
    }

    [Fact]
    public void ANewToastReplacesTheOldOneWithItsOwnTime()
    {
        using var engine = new EngineFixture();
        var toasts = engine.Runtime.Services.Toasts;
        var shown = new List<string>();
        toasts.Shown += shown.Add;

        toasts.Show("first", 1f);
        engine.AdvanceSeconds(0.5f);
        toasts.Show("second", 3f);
        engine.AdvanceSeconds(1f);
        // At 1.5 s the first toast's second is over, but the replacement runs until 3.5 s, so the
        // old expiry must not hide it.
        Assert.Equal("second", toasts.Current);

        toasts.Hide();
        Assert.Null(toasts.Current);
        Assert.Equal(["first", "second"], shown);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ADurationThatIsNotPositiveAndFiniteIsAMistake(float seconds)
    {
        using var engine = new EngineFixture();

        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Runtime.Services.Toasts.Show("x", seconds));
        Assert.Null(engine.Runtime.Services.Toasts.Current);
    }
}
