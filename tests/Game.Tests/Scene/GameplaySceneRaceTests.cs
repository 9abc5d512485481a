/*
 * Plays the race in the loaded gameplay scene by teleporting the helicopter from place to place
 * instead of flying it. RaceJoin is the way in: the tests reach the rivals, the player's racer and
 * the board through it, and entering its ring starts the race. Game time has to advance after a
 * teleport before the ring or finish is noticed. The resulting order is read from
 * RankManager.instance.
 */
using HeliRescue.Game.Content.Missions.Race;
using HeliRescue.Game.Missions.Race;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Scene;

/// <summary>The race in the real gameplay scene: only in free mode, joined through its start ring, finished through the player's own finish.</summary>
public sealed class GameplaySceneRaceTests
{
    [Theory]
    [InlineData(GameMode.Free, true)]
    [InlineData(GameMode.Challange, false)]
    public void TheRaceIsThereInFreeModeOnly(string mode, bool shown)
    {
        using var game = new GameFixture();
        game.LoadRealGameplay(mode, 2);

        // The lookup has to find the object even while it is inactive, since the mission case
        // reads ActiveSelf from it.
        Assert.Equal(shown, game.Runtime.Objects.FindByName("Race")!.ActiveSelf);
    }

    [Fact]
    public void TheRivalsWaitUntilThePlayerFliesIntoTheStartRing()
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Free);
        var join = game.Runtime.Objects.FindObjectOfType<RaceJoin>()!;
        var rival = join.rivals[0];
        // Vector3 is a value type, so this keeps the starting place while the rival itself moves
        // on.
        var waiting = rival.Transform.Position;

        game.AdvanceSeconds(3f);
        Assert.False(join.Started);
        Assert.Equal(waiting, rival.Transform.Position);
        Assert.False(join.board.ActiveSelf);

        scene.Teleport(join.Transform.Position);
        game.AdvanceSeconds(0.2f);
        Assert.True(join.Started);
        Assert.True(join.board.ActiveSelf);
        Assert.Same(scene.Heli.Transform, join.player.racer);
        // The clock runs from the joining, not from the load: over 3 seconds have been played by
        // now, yet at most the last 0.2 may be on it.
        Assert.InRange(join.player.Seconds, 0f, 0.25f);
        game.AdvanceSeconds(2f);
        Assert.True(System.Numerics.Vector3.Distance(waiting, rival.Transform.Position) > 15f, "the rival did not set off");
        // Joining also points the helicopter's arrow at the first ring of the player's course.
        Assert.Same(join.player.course[0], scene.Controller.arrow.GetComponent<Missions.Navigation.LookAtTargetController>()!.Target);
    }

    [Fact]
    public void ThePlayersOwnFinishOpensAfterTheLastRingAndStopsItsTime()
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Free);
        var join = game.Runtime.Objects.FindObjectOfType<RaceJoin>()!;
        var player = join.player;
        var ownFinish = game.Runtime.Objects.FindByName("Player Finish")!;
        scene.Teleport(join.Transform.Position);
        game.AdvanceSeconds(0.2f);

        for (var i = 0; i < player.course.Length; i++)
        {
            // Checked before each ring, the last one included, so a finish that opens one ring
            // early fails here.
            Assert.False(ownFinish.ActiveSelf, $"the finish opened before ring {i + 1}");
            scene.Teleport(player.course[i].Position);
            game.AdvanceSeconds(0.2f);
            // Index counts the rings passed. Comparing it after each one catches both a missed
            // ring and a ring counted twice.
            Assert.Equal(i + 1, player.Index);
        }

        // The finish is looked for one frame after the last ring has been counted.
        game.AdvanceFrames(1);
        Assert.True(ownFinish.ActiveSelf);
        scene.Teleport(player.finish.Position);
        game.AdvanceSeconds(0.2f);

        Assert.True(player.Finished);
        var time = player.Seconds;
        Assert.InRange(time, 1f, 2.5f);
        Assert.Equal(RaceCourse.PlayerName, RankManager.instance!.Ranking[0].name);
        Assert.Equal("1 . You", RankManager.instance.txtRanks[0].Value);
        Assert.StartsWith("YOUR TIME 0:0", game.Runtime.Objects.FindByName("PlayerTime")!.GetComponent<Engine.Ui.Text>()!.Value, StringComparison.Ordinal);
        // By now the helicopter has been switched off, and the exact match on the time shows that
        // the clock stopped at the finish.
        game.AdvanceSeconds(2.2f);
        Assert.False(scene.Heli.ActiveSelf);
        Assert.Equal(time, player.Seconds);
    }

    [Fact]
    public void EveryRivalFinishesAndTheBoardRanksThemByTheirTimes()
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Free);
        var join = game.Runtime.Objects.FindObjectOfType<RaceJoin>()!;
        scene.Teleport(join.Transform.Position);
        game.AdvanceSeconds(0.2f);
        // Lifted 30 units above the start ring, the player stays out of the course and unfinished
        // while the rivals fly it.
        scene.Teleport(join.Transform.Position + new System.Numerics.Vector3(0f, 30f, 0f));

        // The limit of 60 * 120 = 7200 keeps a stuck rival from running the test forever; the
        // checks below then name it.
        game.AdvanceUntil(() => join.rivals.All(r => r.Finished), 60 * 120);

        Assert.All(join.rivals, r => Assert.True(r.Finished, $"{r.racerName} never finished"));
        Assert.All(join.rivals, r => Assert.True(r.stopwatch!.stopTimer));
        var ranked = RankManager.instance!.Ranking.Select(r => r.name).ToArray();
        // The player has no finishing time, so its name is appended after the sorted rivals
        // instead of being sorted by its running seconds.
        var byTime = join.rivals.OrderBy(r => r.Seconds).Select(r => r.racerName).Append(RaceCourse.PlayerName).ToArray();
        Assert.Equal(byTime, ranked);
        Assert.Equal(["Blue", "Yellow", "Red", "You"], ranked);
    }
}
