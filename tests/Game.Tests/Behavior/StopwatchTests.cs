/*
 * Checks that CounterUp adds up scaled game time frame by frame until stopTimer is set, and that
 * calling UpdateTimerUI directly still adds one frame's delta.
 */
using HeliRescue.Game.Missions;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Behavior;

public sealed class StopwatchTests
{
    [Fact]
    public void TheStopwatchCountsGameTimeUntilStoppedAndStandsStillWhilePaused()
    {
        using var game = new GameFixture();
        CounterUp? watch = null;
        game.LoadGameplay(g => watch = g.Create("Racer").AddComponent<CounterUp>());

        game.AdvanceFrames(60);
        Assert.Equal(game.Runtime.Time.time, watch!.secondsCount, 3);
        Assert.Equal(watch.secondsCount * 100f, watch.MiliSecondCount, 2);

        game.Runtime.Time.timeScale = 0f;
        var paused = watch.secondsCount;
        game.AdvanceFrames(30);
        Assert.Equal(paused, watch.secondsCount);

        // At double speed 30 frames must add one second, which fits a frame of 1/60 s: 30 × 1/60 ×
        // 2 = 1.
        game.Runtime.Time.timeScale = 2f;
        game.AdvanceFrames(30);
        Assert.Equal(paused + 1f, watch.secondsCount, 3);

        watch.stopTimer = true;
        var stopped = (watch.secondsCount, watch.MiliSecondCount);
        game.AdvanceFrames(30);
        Assert.Equal(stopped, (watch.secondsCount, watch.MiliSecondCount));
        Assert.Equal((0, 0, string.Empty), (watch.minuteCount, watch.hourCount, watch.timer));
    }

    [Fact]
    public void AStepByHandCountsEvenWhenStopped()
    {
        using var game = new GameFixture();
        CounterUp? watch = null;
        game.LoadGameplay(g => watch = g.Create("Racer").AddComponent<CounterUp>());
        watch!.stopTimer = true;
        // With stopTimer already set, this frame supplies a deltaTime without adding to the count,
        // so the equality below can only come from the call by hand.
        game.AdvanceFrames(1);

        watch.UpdateTimerUI();

        Assert.Equal(game.Runtime.Time.deltaTime, watch.secondsCount, 5);
    }
}
