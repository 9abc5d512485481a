/*
 * Exercises TimeController: the countdown text, the time-up panel, the static isTimeOver flag and
 * the ten extra seconds a player can ask for. The first three tests add a timer through TimerRig
 * with a table of their own, and the last two drive the timer of the real gameplay scene. Game
 * time moves only through the fixture's Advance calls, so each check depends on the sum of the
 * steps before it.
 */
using System.Text.Json;
using HeliRescue.Game.Missions;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Behavior;

public sealed class LevelTimerTests
{
    /// <summary>
    /// Saved mission, seconds in its table entry (mission number modulo 10; every other entry holds 999 s), and
    /// the display at the first frame.
    /// </summary>
    [Theory]
    [InlineData(10, 0, "00:00")]
    [InlineData(20, 59, "00:59")]
    [InlineData(0, 60, "01:00")]
    [InlineData(13, 125, "02:05")]
    [InlineData(7, 600, "010:00")]
    public void TheSavedMissionsEntryCountsDownAndShowsTimeUpOnce(int level, int seconds, string first)
    {
        using var game = new GameFixture();
        game.Prefs.SetCurrentLevel(level);
        TimeController? timer = null;
        game.LoadGameplay(g => timer = TimerRig.Add(g, TimerRig.Table(level % 10, seconds)));
        var panel = TimerRig.Panel(timer!);

        game.AdvanceFrames(1);
        // The 600 second row reads "010:00": the leading zero stays in front of minutes that
        // already have two digits.
        Assert.Equal(first, timer!.timecounterText.Value);
        // A zero second entry runs out on the first frame, so it has no running phase to check.
        if (seconds > 0)
        {
            Assert.False(TimeController.isTimeOver);
            // For 59 s this advances 58.5 s and leaves about half a second, which the display cuts
            // down to 00:00 while the panel is still hidden. The 0.6 s further down then crosses
            // zero.
            game.AdvanceSeconds(seconds - 0.5f, frameSeconds: 0.25f);
            Assert.Equal("00:00", timer.timecounterText.Value);
            Assert.False(panel.ActiveSelf);
            game.AdvanceSeconds(0.6f);
        }

        Assert.True(panel.ActiveSelf);
        Assert.Equal("Time's Up You Are Late ", timer.TimeUptext.Value);
        Assert.True(TimeController.isTimeOver);
        // Hiding the panel by hand shows whether the expired timer opens it again during the next
        // two seconds.
        panel.SetActive(false);
        game.AdvanceSeconds(2f);
        Assert.False(panel.ActiveSelf);
        Assert.Equal("00:00", timer.timecounterText.Value);
        // The countdown halts on the frame that crosses zero; a timer still running would be near
        // -2 by now.
        Assert.True(timer.timeToCompleteLevel is < 0f and > -0.02f);
    }

    [Fact]
    public void TenMoreSecondsCountDownAndShowTheMessageAgain()
    {
        using var game = new GameFixture();
        TimeController? timer = null;
        // No level is saved here, so the default mission has to select entry 1, which holds one
        // second.
        game.LoadGameplay(g => timer = TimerRig.Add(g, TimerRig.Table(1, 1)));
        var panel = TimerRig.Panel(timer!);
        game.AdvanceSeconds(1.1f);
        Assert.True(TimeController.isTimeOver);

        // The call clears the flag and starts ten new seconds but leaves the panel open, so the
        // test closes it itself.
        timer!.starton_failtime();
        Assert.False(TimeController.isTimeOver);
        Assert.True(panel.ActiveSelf);
        panel.SetActive(false);
        game.AdvanceSeconds(0.5f);
        Assert.Equal("00:09", timer.timecounterText.Value);
        // The steps add up to 9.9 s, just short of the ten granted; the next 0.2 s brings them to
        // 10.1 s.
        game.AdvanceSeconds(9.4f);
        Assert.False(panel.ActiveSelf);
        game.AdvanceSeconds(0.2f);

        Assert.True(panel.ActiveSelf);
        Assert.True(TimeController.isTimeOver);
    }

    [Fact]
    public void RunningOutOfTimeFailsNothingAndTheMissionCanStillBeWon()
    {
        using var game = new GameFixture();
        TimeController? timer = null;
        var rig = MissionRig.Load(game, GameMode.Challange, 1, extra: (g, _) => timer = TimerRig.Add(g, TimerRig.Table(1, 2)));
        // Half a second beyond the two second limit, with the mission expected to carry on.
        game.AdvanceSeconds(2.5f);

        Assert.True(TimerRig.Panel(timer!).ActiveSelf);
        Assert.False(rig.Screen.levelFailMenu.ActiveSelf);
        Assert.Equal(1f, game.Runtime.Time.timeScale);
        Assert.True(rig.Active.Root.ActiveInHierarchy);

        rig.Screen.ShowLevelCompleteAfter(1f);
        game.AdvanceSeconds(1.1f);
        Assert.True(rig.Screen.levelCompleteMenu.ActiveSelf);
        // Each analytics line is a JSON object of its own. Exactly Start and Complete means that
        // running out of time reported no failure.
        var statuses = game.AnalyticsLines().Select(l => JsonDocument.Parse(l).RootElement.GetProperty("status").GetString());
        Assert.Equal(["Start", "Complete"], statuses);
    }

    [Fact]
    public void TheRealSceneCountsTheSavedMissionsTimeOnlyOnceTheObjectiveCloses()
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Challange, level: 5);
        var timer = game.Runtime.Objects.FindObjectOfType<TimeController>()!;
        Assert.Equal("04:00", timer.timecounterText.Value);
        Assert.Same(scene.Screen.timerText, timer.timecounterText);

        game.AdvanceSeconds(2f);
        // The clock stands still while the objective is open. Half a second after the click 239.5
        // s remain, shown as 03:59.
        Assert.Equal("04:00", timer.timecounterText.Value);
        game.Click("ObjectiveOkButton");
        game.AdvanceSeconds(0.5f);

        Assert.Equal("03:59", timer.timecounterText.Value);
    }

    [Fact]
    public void TheRealScenesTimeUpBannerGivesTenMoreSecondsAndComesBack()
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Challange, level: 1);
        var timer = game.Runtime.Objects.FindObjectOfType<TimeController>()!;
        var banner = TimerRig.Panel(timer);
        // Shortens the wait to one second. Unlike mission 5 above, this one counts down without a
        // click on the objective button.
        timer.timeToCompleteLevel = 1f;
        game.AdvanceSeconds(1.1f);
        Assert.True(banner.ActiveInHierarchy);
        Assert.Equal(TimeController.TimeUpMessage, timer.TimeUptext.Value);
        Assert.False(scene.Screen.levelFailMenu.ActiveSelf);

        game.Click("MoreTimeButton");
        Assert.False(banner.ActiveSelf);
        game.AdvanceSeconds(0.5f);
        Assert.Equal("00:09", timer.timecounterText.Value);
        // Together with the half second before, 10.2 s have passed since the button was clicked,
        // enough to use up the extra time.
        game.AdvanceSeconds(9.7f);

        Assert.True(banner.ActiveInHierarchy);
        Assert.False(scene.Screen.levelFailMenu.ActiveSelf);
    }
}
