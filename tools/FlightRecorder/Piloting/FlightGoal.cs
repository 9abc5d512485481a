using System.Numerics;

namespace HeliRescue.Tools.FlightRecorder.Piloting;

/// <summary>
/// What a flight makes for now: a point to fly through at its height, or a spot on landing ground to land on.
/// A ring has its <see cref="Facing"/>, halfway between the way in and the way out, which tells how sharply the
/// way turns after it, and its <see cref="Opening"/>, the side of the square that counts as flown through. A spot
/// is hovered over at <see cref="HoverHeight"/> (the pilot's own height where it is null) before the let-down;
/// one to <see cref="Hold"/> over is hovered over until the flight's plan moves on, with no let-down. A place to
/// <see cref="Hover"/> over has its point where the helicopter's origin is to hold still, and the flight may end there.
/// </summary>
public sealed record FlightGoal(string Name, Vector3 Point, bool LandHere, Vector3? Facing = null, float Opening = float.PositiveInfinity, float? HoverHeight = null, bool Hold = false)
{
    public static FlightGoal Through(string name, Vector3 point) => new(name, point, LandHere: false);

    public static FlightGoal ThroughRing(string name, Vector3 point, Vector3 facing, float opening) => new(name, point, LandHere: false, facing, opening);

    public static FlightGoal LandOn(string name, Vector3 spot, float? hoverHeight = null) => new(name, spot, LandHere: true, HoverHeight: hoverHeight);

    /// <summary>A hover right at <paramref name="point"/>, held until the plan has something else to make for.</summary>
    public static FlightGoal HoldAt(string name, Vector3 point) => new(name, point, LandHere: true, HoverHeight: 0f, Hold: true);

    public static FlightGoal HoverAt(string name, Vector3 point) => new(name, point, LandHere: false) { Hover = true };

    /// <summary>The flight holds still at the point instead of going on through it.</summary>
    public bool Hover { get; init; }

    /// <summary>How the script's comments name what is flown to.</summary>
    public string Describe() =>
        Hold || Hover ? $"to a hover over the {Name.ToLowerInvariant()}" : LandHere ? $"to the {Name.ToLowerInvariant()} and down onto it" : $"through {Name}";

    /// <summary>How many degrees the way turns after the goal, coming from <paramref name="from"/>: twice the angle between the way in and the facing.</summary>
    public float TurnAfter(Vector2 from)
    {
        var into = new Vector2(Point.X, Point.Z) - from;
        if (Facing is not { } facing || into.LengthSquared() < 1f)
        {
            return 0f;
        }

        var faces = new Vector2(facing.X, facing.Z);
        if (faces.LengthSquared() < 1e-6f)
        {
            return 0f;
        }

        var cosine = MathF.Abs(Vector2.Dot(Vector2.Normalize(into), Vector2.Normalize(faces)));
        return 2f * MathF.Acos(MathF.Min(1f, cosine)) * 180f / MathF.PI;
    }
}
