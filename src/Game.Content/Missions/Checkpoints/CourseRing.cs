using System.Numerics;

namespace HeliRescue.Game.Content.Missions.Checkpoints;

/// <summary>One ring of a checkpoint course: where its centre hangs (world units) and how wide it is.</summary>
public readonly record struct CourseRing(Vector3 Centre, float Radius);
