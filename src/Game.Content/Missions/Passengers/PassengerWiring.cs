using HeliRescue.Game.Content.Screen;
using HeliRescue.Game.Missions.Passengers;

namespace HeliRescue.Game.Content.Missions.Passengers;

/// <summary>
/// Puts the pickup and delivery on a built passenger mission: the two zones with their rings, the group that
/// walks to the helicopter as the pickup ring fills, the waving arms, and the mission's progress on its root.
/// </summary>
public static class PassengerWiring
{
    public static void Wire(MissionRoot mission, PassengerRig rig, GameplayScreenRig screen)
    {
        ArgumentNullException.ThrowIfNull(mission);
        ArgumentNullException.ThrowIfNull(rig);
        ArgumentNullException.ThrowIfNull(screen);
        var destinationRing = rig.DestinationRing.AddComponent<ZoneRing>();
        var destination = rig.Destination.AddComponent<ContinueEnd>(c =>
        {
            c.continueImage = destinationRing;
            c.fade = screen.FadeImage;
            c.controller = rig.Delivered;
        });
        var pickupRing = rig.PickupRing.AddComponent<ZoneRing>();
        var pickup = rig.Pickup.AddComponent<Continue>(c =>
        {
            c.continueImage = pickupRing;
            c.FadeImage = screen.FadeImage;
            c.controller = rig.Destination;
            c.pessanger = rig.Group;
        });
        rig.Group.AddComponent<BoardingGroup>(b => b.zone = pickup);
        for (var i = 0; i < rig.Arms.Count; i++)
        {
            var phase = i * 0.37f;
            rig.Arms[i].AddComponent<WavingArm>(a => a.phase = phase);
        }

        mission.Root.AddComponent<PassengerMission>(m =>
        {
            m.pickup = pickup;
            m.destination = destination;
        });
    }
}
