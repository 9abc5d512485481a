using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;

namespace HeliRescue.Game.Content.Missions.Carrying;

/// <summary>
/// A carrying mission as built on its root: the load (tagged "Car", on its own kinematic body, with its solid
/// box and the trigger the hook catches it by) and the parking zone (tagged "Park"; the goal marker is its
/// first child).
/// </summary>
public sealed class CarryingRig(LoadKind kind, GameObject load, Rigidbody loadBody, IReadOnlyList<Collider> colliders, GameObject parking) : MissionContent
{
    public LoadKind Kind { get; } = kind;

    public GameObject Load { get; } = load;

    public Rigidbody LoadBody { get; } = loadBody;

    /// <summary>The load's solid box and the trigger the hook catches it by.</summary>
    public IReadOnlyList<Collider> Colliders { get; } = colliders;

    public GameObject Parking { get; } = parking;
}
