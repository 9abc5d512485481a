using HeliRescue.Engine.Navigation;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;

namespace HeliRescue.Game.Missions.Navigation;

/// <summary>
/// A waypoint of a target's route: when the target tagged "Enemy" reaches it, the target's navigation agent is
/// sent on to <see cref="nextDestination"/>, so a chain of waypoints keeps it moving. A waypoint without a next
/// one ends the route; other bodies pass without effect.
/// </summary>
public sealed class WaypointReached : Behaviour
{
    /// <summary>Where the target goes from here.</summary>
    public GameObject? nextDestination;

    private GameObject? enemy;

    protected override void Start() => enemy = FindWithTag(TargetTags.Enemy);

    protected override void OnTriggerEnter(Collider other)
    {
        var arriving = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        if (!arriving.CompareTag(TargetTags.Enemy) || nextDestination == null)
        {
            return;
        }

        enemy?.GetComponent<NavAgent>()?.SetDestination(nextDestination.Transform.Position);
    }
}
