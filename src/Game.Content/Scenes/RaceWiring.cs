/*
 * Wires the race in order of need: the course and the ranking board first, then a RaceProgress for
 * each rival and one for the player, and last the components that take those. Follow gives every
 * racer the same course, finish, pass radius and board, so all are ranked by the same measure.
 * WireRival adds what only a rival has, its stopwatch, agent and pilot, and returns its progress
 * for RaceJoin.
 */
using HeliRescue.Engine.Navigation;
using HeliRescue.Engine.Objects;
using HeliRescue.Game.Content.Missions.Race;
using HeliRescue.Game.Content.Screen;
using HeliRescue.Game.Missions;
using HeliRescue.Game.Missions.Race;

namespace HeliRescue.Game.Content.Scenes;

/// <summary>
/// Puts the race on the scene: free mode shows it; the board ranks every racer; each rival gets its stopwatch,
/// its finish trigger, its progress and its pilot; the start ring lets the player join, and the guide takes the
/// player round to its own finish.
/// </summary>
public static class RaceWiring
{
    /// <summary>Rotor speeds of a rival in flight.</summary>
    public const float MainRotorSpeed = 1600f;

    public const float TailRotorSpeed = 800f;

    public static void Wire(RaceRig race, RaceBoardRig boardRig)
    {
        ArgumentNullException.ThrowIfNull(race);
        ArgumentNullException.ThrowIfNull(boardRig);
        // One array, in ring order, is shared by all racers; changing an element later would
        // change the course for everyone.
        var course = new Transform[race.Rings.Count];
        for (var i = 0; i < course.Length; i++)
        {
            course[i] = race.Rings[i].Transform;
        }

        var board = boardRig.Board.AddComponent<RankManager>(r => r.txtRanks = [.. boardRig.Ranks]);
        var rivals = new RaceProgress[race.Rivals.Count];
        for (var i = 0; i < rivals.Length; i++)
        {
            rivals[i] = WireRival(race.Rivals[i], course, race.Finish.Transform, board);
        }

        // Sits on the race root, not on a helicopter, and unlike a rival's progress is given no
        // racer or stopwatch here.
        var player = race.Root.AddComponent<RaceProgress>(p => Follow(p, RaceCourse.PlayerName, course, race.Finish.Transform, board));
        race.StartRing.AddComponent<RaceJoin>(j =>
        {
            j.player = player;
            j.rivals = rivals;
            j.board = boardRig.Board;
            j.rivalFinish = race.RivalFinish;
        });
        race.Root.AddComponent<PlayerRaceGuide>(g =>
        {
            g.player = player;
            g.playerFinish = race.PlayerFinish;
            g.timeText = boardRig.PlayerTime;
        });
        // Kept on its own object, outside the root it governs, so that hiding the race does not
        // switch off this component too.
        new GameObject(race.Root.Runtime, "Free Mode Only").AddComponent<FreeModeOnly>(f => f.objects = [race.Root]);
    }

    private static RaceProgress WireRival(RivalRig rival, Transform[] course, Transform finish, RankManager board)
    {
        var root = rival.Root;
        var watch = root.AddComponent<CounterUp>();
        root.AddComponent<OpponentTrigger>();
        var progress = root.AddComponent<RaceProgress>(p =>
        {
            Follow(p, rival.Name, course, finish, board);
            p.racer = root.Transform;
            p.stopwatch = watch;
        });
        var agent = root.AddComponent<NavAgent>(a =>
        {
            a.Speed = rival.Speed;
            a.AngularSpeed = 90f;
            a.GroundMask = 0;
        });
        // Added last because it links the progress, the agent and the model, which is passed apart
        // from the root.
        root.AddComponent<RivalPilot>(p =>
        {
            p.progress = progress;
            p.agent = agent;
            p.model = rival.Model.Transform;
        });
        // Start speed equals flight speed, so rivals begin with rotors at full spin: 1600 is above
        // the 1200 (1600 × 0.75) at which only the disc shows.
        RotorWiring.Spin(rival.MainRotor, rival.MainRotorAxis, rival.MainRotorDisc, MainRotorSpeed, MainRotorSpeed);
        RotorWiring.Spin(rival.TailRotor, rival.TailRotorAxis, rival.TailRotorDisc, TailRotorSpeed, TailRotorSpeed);
        return progress;
    }

    private static void Follow(RaceProgress progress, string name, Transform[] course, Transform finish, RankManager board)
    {
        progress.racerName = name;
        progress.course = course;
        progress.finish = finish;
        progress.passRadius = RaceCourse.PassRadius;
        progress.board = board;
    }
}
