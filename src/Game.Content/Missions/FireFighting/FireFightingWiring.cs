using HeliRescue.Game.Missions.FireFighting;

namespace HeliRescue.Game.Content.Missions.FireFighting;

/// <summary>Puts the fire's own behaviour on a built fire and the mission's controller, which leads the arrow between the water and the fire, on its root.</summary>
public static class FireFightingWiring
{
    public static void Wire(MissionRoot mission, FireFightingRig rig)
    {
        ArgumentNullException.ThrowIfNull(mission);
        ArgumentNullException.ThrowIfNull(rig);
        var fire = rig.Fire.AddComponent<BurningFire>(f => f.Crackle = rig.Crackle);
        mission.Root.AddComponent<FireFightingController>(c =>
        {
            c.Fire = fire;
            c.FillingPoint = rig.FillingPoint;
            c.FireMarker = mission.GoalMarker;
            c.FillingMarker = rig.FillingMarker;
        });
    }
}
