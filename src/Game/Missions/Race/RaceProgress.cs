using System.Numerics;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Missions.Race;

/// <summary>
/// One racer's way round the course once the race has begun: a waypoint counts as passed within
/// <see cref="passRadius"/> of it (chimed and burst on the player's helicopter), and after the last one the racer makes for the finish. Every frame it reports
/// its progress to the board; a racer whose stopwatch stopped after every waypoint has finished, and finished
/// racers rank past every waypoint, the quicker first.
/// </summary>
public sealed class RaceProgress : Behaviour
{
    /// <summary>The racer's name on the board.</summary>
    public string racerName = string.Empty;

    /// <summary>What flies the course; the player's helicopter is handed over when it joins.</summary>
    public Transform? racer;

    /// <summary>The racer's stopwatch, stopped by its finish line.</summary>
    public CounterUp? stopwatch;

    /// <summary>The waypoints in flying order.</summary>
    public Transform[] course = [];

    public Transform finish = null!;

    public float passRadius = 9f;

    public RankManager? board;

    /// <summary>Chimes and bursts each waypoint the racer passes, as a mission's rings do; the player's helicopter only.</summary>
    public TriggerObject? cheer;

    [NotCopied]
    private readonly Player record = new();

    public bool Racing { get; private set; }

    /// <summary>The waypoint made for now; the course's length once only the finish is left.</summary>
    public int Index { get; private set; }

    public bool Finished => Racing && Index >= course.Length && stopwatch is { stopTimer: true };

    /// <summary>Seconds on the racer's stopwatch since the start.</summary>
    public float Seconds => stopwatch?.secondsCount ?? 0f;

    /// <summary>Where the racer makes for now.</summary>
    public Vector3 Target => Index < course.Length ? course[Index].Position : finish.Position;

    /// <summary>Starts the racer from the first waypoint with its stopwatch at 0.</summary>
    public void Begin()
    {
        Racing = true;
        Index = 0;
        if (stopwatch != null)
        {
            stopwatch.secondsCount = 0f;
            stopwatch.MiliSecondCount = 0f;
        }

        Report();
    }

    protected override void Update()
    {
        if (!Racing || racer == null)
        {
            return;
        }

        if (Index < course.Length && Vector3.Distance(racer.Position, course[Index].Position) < passRadius)
        {
            cheer?.CheerRing(course[Index]);
            Index++;
        }

        Report();
    }

    private void Report()
    {
        record.name = racerName;
        if (Finished)
        {
            record.activeWaypointIndex = course.Length + 1;
            record.distanceToWaypoint = Seconds;
        }
        else
        {
            record.activeWaypointIndex = Index;
            record.distanceToWaypoint = racer == null ? float.MaxValue : Vector3.Distance(racer.Position, Target);
        }

        board?.SetRank(record);
    }
}
