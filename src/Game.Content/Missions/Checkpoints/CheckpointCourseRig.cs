using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Content.Missions.Checkpoints;

/// <summary>
/// A checkpoint course as built on its mission's root: the rings in flying order (each the trigger volume
/// tagged "CheckPoint"), the landing zone on the goal pad (hidden; the goal marker is its look) and the stars.
/// </summary>
public sealed class CheckpointCourseRig(CheckpointCourse course, IReadOnlyList<GameObject> rings, GameObject landingZone, IReadOnlyList<GameObject> stars) : MissionContent
{
    public CheckpointCourse Course { get; } = course;

    public IReadOnlyList<GameObject> Rings { get; } = rings;

    public GameObject LandingZone { get; } = landingZone;

    public IReadOnlyList<GameObject> Stars { get; } = stars;
}
