/*
 * Tests the tween that moves an object's scale between two ends: its timing, replay, life cycle,
 * easing curves and accepted durations. Frames in the fixture last a sixtieth of a second, so
 * counts of frames translate directly into shares of the duration.
 */
using System.Numerics;
using HeliRescue.Engine.Tests.Support;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class UiScaleTweenTests
{
    [Fact]
    public void ATweenPlaysForwardAndBackOnRealTimeWhileTheGameIsPaused()
    {
        using var engine = new EngineFixture();
        // Game time stands still from here on, so any progress below has to come from real time.
        engine.Runtime.Time.timeScale = 0f;
        var tween = engine.Create("Panel").AddComponent<ScaleTween>();
        tween.From = new Vector3(0.5f);
        tween.To = new Vector3(1.5f);
        tween.Duration = 0.5f;
        tween.Easing = TweenEasing.Linear;
        var scale = () => tween.Transform.LocalScale.X;

        tween.PlayForward();
        Assert.Equal(0.5f, scale());
        // Fifteen frames are 0.25 s, half of the duration, so the scale is halfway from 0.5 to
        // 1.5. The next 20 frames run past the end, and the scale must stop exactly on it.
        engine.AdvanceFrames(15);
        Assert.Equal(1f, scale(), 3);
        engine.AdvanceFrames(20);
        Assert.Equal(1.5f, scale());
        Assert.False(tween.IsPlaying);

        tween.PlayReverse();
        // Six frames are 0.1 s, a fifth of the way back: 1.5 - 0.2 = 1.3.
        engine.AdvanceFrames(6);
        Assert.Equal(1.3f, scale(), 3);
        engine.AdvanceFrames(30);
        Assert.Equal(0.5f, scale());
        Assert.Equal(0f, tween.Factor);
    }

    [Fact]
    public void PlayingTowardTheEndItRestsAtReplaysTheWholeWay()
    {
        using var engine = new EngineFixture();
        var tween = engine.Create("Panel").AddComponent<ScaleTween>();
        tween.Duration = 0.1f;
        tween.PlayForward();
        engine.AdvanceFrames(10);
        Assert.Equal(Vector3.One, tween.Transform.LocalScale);

        tween.PlayForward();

        // The tween already rested at its end, so playing forward again jumps to the start at
        // once, before any frame is run.
        Assert.Equal(Vector3.Zero, tween.Transform.LocalScale);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void ATweenAdvancesOnlyWhileLiveAndLeavesTheScaleAloneOnceDone()
    {
        using var engine = new EngineFixture();
        var tween = engine.Create("Panel").AddComponent<ScaleTween>();
        tween.Duration = 0.1f;
        tween.PlayForward();
        tween.GameObject.SetActive(false);
        engine.AdvanceFrames(10);
        // Ten frames outlast the 0.1 s duration, but the object was inactive, so no progress was
        // made; it resumes when shown again.
        Assert.Equal(0f, tween.Factor);

        tween.GameObject.SetActive(true);
        engine.AdvanceFrames(10);
        // Set by hand after the tween is done. One more frame must leave it alone, or nothing else
        // could scale the object afterwards.
        tween.Transform.LocalScale = new Vector3(3f);
        engine.AdvanceFrames(1);

        Assert.Equal(new Vector3(3f), tween.Transform.LocalScale);
    }

    /// <summary>
    /// The expected values fit t² for easing in (0.25) and 1 - (1 - t)² for easing out (0.75).
    /// Easing both ways fits 3t² - 2t³, which is 0.15625 at 0.25. The back curve goes above one on
    /// its way, so its result must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(TweenEasing.Linear, 0.5f, 0.5f)]
    [InlineData(TweenEasing.EaseIn, 0.5f, 0.25f)]
    [InlineData(TweenEasing.EaseOut, 0.5f, 0.75f)]
    [InlineData(TweenEasing.EaseInOut, 0.25f, 0.15625f)]
    [InlineData(TweenEasing.EaseInOut, 0.5f, 0.5f)]
    [InlineData(TweenEasing.BackOut, 0.6f, 1.0994f)]
    public void EasingsShapeTheWayBetweenFixedEnds(TweenEasing easing, float t, float expected)
    {
        Assert.Equal(0f, ScaleTween.Ease(easing, 0f), 5);
        Assert.Equal(1f, ScaleTween.Ease(easing, 1f), 5);
        Assert.Equal(expected, ScaleTween.Ease(easing, t), 4);
    }

    /// <summary>
    /// NaN needs its own row because a check for "zero or less" is false for it and would let it
    /// in.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.2f)]
    [InlineData(float.NaN)]
    public void ATweenNeedsAPositiveDuration(float duration)
    {
        using var engine = new EngineFixture();
        var tween = engine.Create("Panel").AddComponent<ScaleTween>();

        Assert.Throws<ArgumentOutOfRangeException>(() => tween.Duration = duration);
    }
}
