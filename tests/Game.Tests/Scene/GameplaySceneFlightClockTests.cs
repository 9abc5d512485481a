/*
 * Checks that one on-screen timer serves both modes: it counts flown time up in free flight and
 * remaining time down in a mission. Each test loads the scene in its mode, advances simulated time
 * and reads the text through Timer. The mission test must close the objective and skip the intro
 * before it measures the countdown.
 */
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Content.Missions;
using HeliRescue.Game.Missions;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Scene;

/// <summary>The timer of the real gameplay scene: the time flown in free flight, the mission's countdown in missions.</summary>
public sealed class GameplaySceneFlightClockTests
{
    [Fact]
    public void FreeFlightShowsTheTimeFlownStandsStillWhilePausedAndNeverRunsOut()
    {
        using var game = new GameFixture();
        game.LoadRealGameplay(GameMode.Free);
        var timer = Timer(game);
        Assert.Equal("00:00", timer.Value);

        // The extra 0.2 seconds leave room for rounding in the summed 0.1 second steps, so the
        // text is firmly at 65 whole seconds.
        game.AdvanceSeconds(65.2f, frameSeconds: 0.1f);
        Assert.Equal("01:05", timer.Value);

        game.Click("PauseButton");
        game.AdvanceSeconds(30f, frameSeconds: 0.1f);
        Assert.Equal("01:05", timer.Value);
        game.Click("ResumeButton");

        // Past the countdown's own entry for the saved mission: free flight has no time to run out.
        game.AdvanceSeconds(MissionTable.TimeAllowedFor(1) - 60f, frameSeconds: 0.25f);
        Assert.False(game.Runtime.Objects.FindByName("TimeUpPanel")!.ActiveSelf);
        Assert.False(TimeController.isTimeOver);
        // Flown time is now 65.2 plus the allowance minus 60, about five seconds past the
        // allowance. Only the minutes are compared, and the leading zero holds for less than ten
        // of them.
        Assert.StartsWith("0" + ((MissionTable.TimeAllowedFor(1) + 5) / 60).ToString(System.Globalization.CultureInfo.InvariantCulture) + ":", timer.Value);
    }

    [Fact]
    public void AMissionCountsItsOwnTimeDown()
    {
        using var game = new GameFixture();
        game.LoadRealGameplay(GameMode.Challange, level: 3);
        game.CloseObjectiveAndSkipIntro();
        var countdown = game.Runtime.Objects.FindObjectOfType<TimeController>()!;
        Assert.InRange(countdown.timeToCompleteLevel, MissionTable.TimeAllowedFor(3) - 2f, MissionTable.TimeAllowedFor(3));
        var before = countdown.timeToCompleteLevel;
        game.AdvanceSeconds(10f);

        Assert.Equal(before - 10f, countdown.timeToCompleteLevel, 0.05f);
        var left = (int)countdown.timeToCompleteLevel;
        game.AdvanceFrames(1);
        // Splits whole seconds into minutes and seconds: 125 left would give Face(2, 5).
        Assert.Equal(CountdownFaces.Face(left / 60, left % 60), Timer(game).Value);
        // The flight clock exists in a mission too, but has to be off there because the countdown
        // uses the same text.
        Assert.False(game.Runtime.Objects.FindObjectOfType<FlightClock>()!.Enabled);
    }

    private static Text Timer(GameFixture game) => game.Runtime.Objects.FindByName("TimerText")!.GetComponent<Text>()!;
}
