using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Game.Flight;

namespace HeliRescue.Game.Missions.Navigation;

/// <summary>
/// A pad's trigger volume where a flight ends: once a helicopter inside it has settled, standing on landing
/// ground and all but still, the level-complete panel opens two seconds later. It counts once.
/// </summary>
public sealed class LandingZone : Behaviour
{
    /// <summary>How long after settling the level-complete panel opens.</summary>
    public const float CompleteDelay = 2f;

    /// <summary>Below this speed (units per second) a helicopter on landing ground has settled.</summary>
    public float settledSpeed = 0.5f;

    private bool completed;

    protected override void OnTriggerEnter(Collider other) => CheckSettled(other);

    protected override void OnTriggerStay(Collider other) => CheckSettled(other);

    private void CheckSettled(Collider other)
    {
        var body = other.AttachedRigidbody;
        if (completed || body == null)
        {
            return;
        }

        var helicopter = body.GetComponent<HelicopterController>();
        if (helicopter == null || !helicopter.isLandOnGround || body.Velocity.Length() >= settledSpeed)
        {
            return;
        }

        completed = true;
        UIManagerObject.instance.ShowLevelCompleteAfter(CompleteDelay);
    }
}
