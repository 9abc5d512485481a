using System.Globalization;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Missions.Race;

/// <summary>
/// The ranking board: racers report their progress and the board lists them, a further waypoint first and,
/// on the same waypoint, the nearer racer first; full ties keep the order in which the racers first reported.
/// The map of racers exists from creation, so a racer may report before the board's first frame.
/// </summary>
public sealed class RankManager : Behaviour
{
    private static RankManager? current;

    [NotCopied]
    private readonly List<Player> order = [];

    [NotCopied]
    private readonly List<(string Name, string Line)> lines = [];

    /// <summary>One label per rank line, top rank first.</summary>
    public Text[] txtRanks = [];

    /// <summary>The racers by name, in the order they first reported.</summary>
    [NotCopied]
    public readonly Dictionary<string, Player> players = [];

    /// <summary>The board of the loaded scene, set when it is created; none once it is destroyed.</summary>
    public static RankManager? instance => current;

    /// <summary>The racers from the top rank down, as the board last showed them.</summary>
    public IReadOnlyList<Player> Ranking => order;

    /// <summary>Registers or updates one racer and writes the board again.</summary>
    public void SetRank(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        players[player.name] = player;

        order.Clear();
        foreach (var racer in players.Values)
        {
            order.Add(racer);
        }

        // Insertion sort is stable and allocates nothing; a board holds a handful of racers.
        for (var i = 1; i < order.Count; i++)
        {
            var racer = order[i];
            var j = i - 1;
            while (j >= 0 && RanksAbove(racer, order[j]))
            {
                order[j + 1] = order[j];
                j--;
            }

            order[j + 1] = racer;
        }

        var shown = Math.Min(order.Count, txtRanks.Length);
        for (var rank = 0; rank < shown; rank++)
        {
            txtRanks[rank].Value = Line(rank);
        }
    }

    internal static void ClearInstance() => current = null;

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (current == this)
        {
            current = null;
        }
    }

    private static bool RanksAbove(Player a, Player b) =>
        a.activeWaypointIndex > b.activeWaypointIndex
        || (a.activeWaypointIndex == b.activeWaypointIndex && a.distanceToWaypoint < b.distanceToWaypoint);

    /// <summary>The line of a rank, made once per rank and name, so a board whose order holds allocates nothing.</summary>
    private string Line(int rank)
    {
        var name = order[rank].name;
        while (lines.Count <= rank)
        {
            lines.Add((string.Empty, string.Empty));
        }

        if (!ReferenceEquals(lines[rank].Name, name))
        {
            lines[rank] = (name, (rank + 1).ToString(CultureInfo.InvariantCulture) + " . " + name);
        }

        return lines[rank].Line;
    }
}
