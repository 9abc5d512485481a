using System.Collections;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Timing;
using HeliRescue.Game.Missions;

namespace HeliRescue.Game.Flight;

/// <summary>
/// Placed on the objects of carrying and fire-fighting missions: 0.1 s after its first frame it marks the active
/// helicopter, ahead of the flight model's own start set-up at 0.2 s.
/// </summary>
public sealed class ChangeEngineForce : Behaviour
{
    private static readonly WaitForSeconds MarkDelay = new(0.1f);

    /// <summary>This mission is a fire-fighting mission.</summary>
    public bool isFireLevel;

    protected override void Start() => StartCoroutine(OnEnablePark());

    private IEnumerator OnEnablePark()
    {
        yield return MarkDelay;
        var heli = LevelManger.instance.Helicopter;
        heli.isPikerLevel = true;
        if (isFireLevel)
        {
            heli.isFireLevel = true;
        }
    }
}
