using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;

namespace HeliRescue.Game.Missions.Carrying;

/// <summary>
/// A parking zone (tagged "Park"): the helicopter coming in raises the parking event; a load dropped before it
/// that comes to rest inside completes the mission too, once.
/// </summary>
public sealed class ParkingZone : Behaviour
{
    /// <summary>How long after a load comes to rest inside the level-complete panel opens.</summary>
    public const float RestCompleteDelay = 3f;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.AttachedRigidbody?.GameObject.GetComponent<HungLoad>() is { IsResting: true } load && load.Deliver())
        {
            UIManagerObject.instance.ShowLevelCompleteAfter(RestCompleteDelay);
        }
    }
}
