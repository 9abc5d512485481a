using HeliRescue.Game.Missions.Navigation;

namespace HeliRescue.Game.Content.Missions.Checkpoints;

/// <summary>
/// Puts the chain on a built course: a checkpoint on every ring, the controller on the mission's root with the
/// rings in flying order and the landing zone as the final point, and the landing zone's own behaviour.
/// </summary>
public static class CheckpointCourseWiring
{
    public static void Wire(MissionRoot mission, CheckpointCourseRig course)
    {
        ArgumentNullException.ThrowIfNull(mission);
        ArgumentNullException.ThrowIfNull(course);
        var chain = new Checkpoint[course.Rings.Count];
        for (var i = 0; i < chain.Length; i++)
        {
            chain[i] = course.Rings[i].AddComponent<Checkpoint>();
        }

        course.LandingZone.AddComponent<LandingZone>();
        mission.Root.AddComponent<CheckpointController>(c =>
        {
            c.CheckpointsList = chain;
            c.FinalPoint = course.LandingZone;
        });
    }
}
