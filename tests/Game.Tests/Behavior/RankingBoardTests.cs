using HeliRescue.Engine.Ui;
using HeliRescue.Game.Missions.Race;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Behavior;

public sealed class RankingBoardTests
{
    /// <summary>Racers reported in order, as (name, waypoint index, distance), and the board's lines from the top.</summary>
    public static TheoryData<(string, int, float)[], string[]> Orders => new()
    {
        // A further waypoint ranks first even when the other racer is nearer its own.
        { [("Blue", 4, 1f), ("Red", 5, 40f)], ["1 . Red", "2 . Blue"] },
        // On the same waypoint the nearer racer ranks first.
        { [("Blue", 5, 12.5f), ("Red", 5, 3f)], ["1 . Red", "2 . Blue"] },
        // Full ties keep the order in which the racers first reported.
        { [("Blue", 2, 7f), ("Red", 2, 7f), ("Yellow", 2, 7f)], ["1 . Blue", "2 . Red", "3 . Yellow"] },
        // A known name with new progress moves that racer; it adds no line.
        { [("Blue", 1, 5f), ("Red", 2, 5f), ("Blue", 3, 9f)], ["1 . Blue", "2 . Red", "old"] },
        // Both rules together over four racers.
        { [("A", 1, 2f), ("B", 3, 8f), ("C", 3, 2f), ("D", 0, 0f)], ["1 . C", "2 . B", "3 . A", "4 . D"] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void TheBoardRanksAFurtherWaypointFirstThenTheNearerRacer((string, int, float)[] reports, string[] lines)
    {
        using var game = new GameFixture();
        var (board, labels) = Board(game, 4);
        game.AdvanceFrames(1);

        foreach (var (name, index, distance) in reports)
        {
            board.SetRank(new Player { name = name, activeWaypointIndex = index, distanceToWaypoint = distance });
        }

        Assert.Equal(lines, labels.Take(lines.Length).Select(l => l.Value));
        Assert.Equal(reports.Select(r => r.Item1).Distinct().Count(), board.players.Count);
    }

    [Fact]
    public void RacersBeyondTheLabelsAreNotShownAndLabelsBeyondTheRacersKeepTheirText()
    {
        using var game = new GameFixture();
        var (board, labels) = Board(game, 2);
        game.AdvanceFrames(1);

        board.SetRank(new Player { name = "Blue", activeWaypointIndex = 1 });
        Assert.Equal(["1 . Blue", "old"], labels.Select(l => l.Value));

        board.SetRank(new Player { name = "Red", activeWaypointIndex = 3 });
        board.SetRank(new Player { name = "Yellow", activeWaypointIndex = 2 });
        Assert.Equal(["1 . Red", "2 . Yellow"], labels.Select(l => l.Value));
        Assert.Equal(["Red", "Yellow", "Blue"], board.Ranking.Select(r => r.name));
    }

    [Fact]
    public void ARacerMayReportBeforeTheBoardsFirstFrame()
    {
        using var game = new GameFixture();
        RankManager? board = null;
        game.LoadGameplay(g =>
        {
            var labels = new[] { g.Create("Line").AddComponent<Text>() };
            board = g.Create("Board").AddComponent<RankManager>(r => r.txtRanks = labels);
            board.SetRank(new Player { name = "Blue" });
        });

        game.AdvanceFrames(1);

        Assert.Equal("1 . Blue", board!.txtRanks[0].Value);
        Assert.Same(board, RankManager.instance);
    }

    private static (RankManager Board, Text[] Labels) Board(GameFixture game, int lines)
    {
        RankManager? board = null;
        var labels = new Text[lines];
        game.LoadGameplay(g =>
        {
            for (var i = 0; i < lines; i++)
            {
                labels[i] = g.Create($"Line {i + 1}").AddComponent<Text>(t => t.Value = "old");
            }

            board = g.Create("Board").AddComponent<RankManager>(r => r.txtRanks = labels);
        });
        return (board!, labels);
    }
}
