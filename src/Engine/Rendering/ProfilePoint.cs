using System.Numerics;

namespace HeliRescue.Engine.Rendering;

/// <summary>One point of a profile revolved about y: distance from the axis, height, normal (out, up) and v.</summary>
internal readonly record struct ProfilePoint(float Radius, float Y, Vector2 Normal, float V);
