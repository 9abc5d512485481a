using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;

namespace HeliRescue.Game.Missions.Race;

/// <summary>
/// The start ring: the player's helicopter flying into it joins the race, which starts there and then for every
/// racer, with the ranking board shown and the rivals' finish line open. A helicopter that never flies in is
/// never caught by the race.
/// </summary>
public sealed class RaceJoin : Behaviour
{
    /// <summary>The player's progress; its racer, stopwatch and ring cheer are the helicopter that joins.</summary>
    public RaceProgress player = null!;

    public RaceProgress[] rivals = [];

    /// <summary>The ranking board, hidden until the start.</summary>
    public GameObject board = null!;

    /// <summary>The rivals' finish line, closed until the start.</summary>
    public GameObject rivalFinish = null!;

    public bool Started { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Started)
        {
            return;
        }

        var heli = LevelManger.instance.selectPlayer;
        var body = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        if (body != heli)
        {
            return;
        }

        Started = true;
        board.SetActive(true);
        rivalFinish.SetActive(true);
        player.racer = heli.Transform;
        player.cheer = heli.GetComponent<TriggerObject>();
        player.stopwatch = heli.GetComponent<CounterUp>();
        if (player.stopwatch == null)
        {
            Runtime.Log.Warning($"{heli.Name} joined the race without a stopwatch.");
        }

        player.Begin();
        for (var i = 0; i < rivals.Length; i++)
        {
            rivals[i].Begin();
        }
    }
}
