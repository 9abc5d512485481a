using System.Numerics;

namespace HeliRescue.Game.Content.Map;

/// <summary>The solid capsule of one tree, standing upright from the ground.</summary>
public readonly record struct TreeCapsule(Vector3 Centre, float Radius, float Height);
