using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Content.Missions.Passengers;

/// <summary>
/// A passenger mission as built on its root: the pickup zone (its marker first, then its ring) with the group
/// waiting at its edge and their raised arms, and the destination zone (hidden; the goal marker is its first
/// child, then its ring) with the same people standing there once delivered (hidden too).
/// </summary>
public sealed class PassengerRig(GameObject pickup, GameObject pickupRing, GameObject group, IReadOnlyList<GameObject> arms, GameObject destination, GameObject destinationRing, GameObject delivered) : MissionContent
{
    public GameObject Pickup { get; } = pickup;

    public GameObject PickupRing { get; } = pickupRing;

    public GameObject Group { get; } = group;

    /// <summary>The waving arms of the waiting group and of the delivered one.</summary>
    public IReadOnlyList<GameObject> Arms { get; } = arms;

    public GameObject Destination { get; } = destination;

    public GameObject DestinationRing { get; } = destinationRing;

    public GameObject Delivered { get; } = delivered;
}
