using HeliRescue.Engine.Objects;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Missions.Race;

/// <summary>Shows its objects at the first frame in free flight only; in missions they stay hidden.</summary>
public sealed class FreeModeOnly : Behaviour
{
    public GameObject[] objects = [];

    protected override void Start()
    {
        var free = GameMode.IsFree(Runtime.Preferences.GetGameMode());
        for (var i = 0; i < objects.Length; i++)
        {
            objects[i].SetActive(free);
        }
    }
}
