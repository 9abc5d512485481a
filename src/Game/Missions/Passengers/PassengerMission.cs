using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Missions.Passengers;

/// <summary>How a passenger mission stands: the passengers picked up, then delivered, and the fill of the zone being hovered.</summary>
public sealed class PassengerMission : Behaviour, IMissionProgress, IZoneProgress
{
    public Continue pickup = null!;

    public ContinueEnd destination = null!;

    public int GoalsPassed => (pickup.PickedUp ? 1 : 0) + (destination.Delivered ? 1 : 0);

    public int GoalCount => 2;

    public float? ZoneFill =>
        pickup.IsHelicopterInside ? pickup.Fill
        : destination.IsHelicopterInside ? destination.Fill
        : null;
}
