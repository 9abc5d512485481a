using System.Numerics;

namespace HeliRescue.Game.Content.Missions.Passengers;

/// <summary>
/// Who waits in one passenger mission and where: the people (several board as one group) and, where the
/// mission's own pickup place is its start pad, the spot on the ground they wait at instead (x, z).
/// </summary>
public sealed record PassengerTrip(int Number, IReadOnlyList<PersonLook> People, Vector2? PickupSpot = null);
