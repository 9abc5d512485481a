using HeliRescue.Game.Content.Screen;
using HeliRescue.Game.Missions.Carrying;

namespace HeliRescue.Game.Content.Missions.Carrying;

/// <summary>Puts the load's behaviour, the parking zone's and the mission's progress (with the "Drop" button) on a built carrying mission.</summary>
public static class CarryingWiring
{
    public static void Wire(MissionRoot mission, CarryingRig rig, GameplayScreenRig screen)
    {
        ArgumentNullException.ThrowIfNull(mission);
        ArgumentNullException.ThrowIfNull(rig);
        ArgumentNullException.ThrowIfNull(screen);
        var load = rig.Load.AddComponent<HungLoad>(l =>
        {
            l.loadBody = rig.LoadBody;
            l.colliders = [.. rig.Colliders];
        });
        rig.Parking.AddComponent<ParkingZone>();
        mission.Root.AddComponent<CarryMission>(m =>
        {
            m.load = load;
            m.parking = rig.Parking;
            m.dropButton = screen.DropButton.GameObject;
        });
    }
}
