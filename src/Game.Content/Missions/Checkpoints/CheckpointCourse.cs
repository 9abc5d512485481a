using System.Numerics;

namespace HeliRescue.Game.Content.Missions.Checkpoints;

/// <summary>
/// The course of one checkpoint mission: its rings in flying order and the stars hung off the direct route.
/// The flight ends on the mission's goal pad.
/// </summary>
public sealed record CheckpointCourse(int Number, IReadOnlyList<CourseRing> Rings, IReadOnlyList<Vector3> Stars);
