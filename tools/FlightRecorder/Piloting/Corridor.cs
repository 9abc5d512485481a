using System.Numerics;
using HeliRescue.Engine.Physics;

namespace HeliRescue.Tools.FlightRecorder.Piloting;

/// <summary>
/// The room a helicopter needs along a straight way: rays parallel to the way at its sides (with a margin), its
/// middle, along its skids and its cabin top. Where something stands in the way (a tree beside a course's line),
/// it finds the nearest point beside the obstacle from which both halves of the way are clear, as a player flies
/// round it.
/// </summary>
public sealed class Corridor(PhysicsWorld physics, HelicopterSize size, int helicopterLayer)
{
    private const float SideMargin = 2f;
    private const float SkidsClear = 0.3f;
    private const float DetourStep = 4f;
    private const int DetourSteps = 20;
    private const float FloorSearch = 60f;

    private readonly int layers = ~(1 << helicopterLayer);

    /// <summary>
    /// The top of whatever solid lies under the helicopter were its origin at <paramref name="root"/>, looked
    /// for from its cabin top down (so under a bridge it is the river bed, not the deck); minus infinity for none.
    /// </summary>
    public float FloorUnder(Vector3 root) =>
        physics.Raycast(root + new Vector3(0f, size.Top, 0f), -Vector3.UnitY, FloorSearch, out var hit, layers, QueryTriggerInteraction.Ignore)
            ? hit.Point.Y
            : float.NegativeInfinity;

    /// <summary>
    /// The point to pass on the way from <paramref name="from"/> to <paramref name="to"/> (heights of the
    /// helicopter's origin), or null when the way is clear, or when no point near it clears it.
    /// </summary>
    public (Vector3 Point, string Obstacle)? Detour(Vector3 from, Vector3 to)
    {
        if (FirstBlock(from, to) is not { } block)
        {
            return null;
        }

        var way = to - from;
        var flat = Vector2.Normalize(new Vector2(way.X, way.Z));
        var side = new Vector3(flat.Y, 0f, -flat.X);
        var at = from + (way * Math.Clamp(block.Distance / way.Length(), 0f, 1f));
        for (var step = 1; step <= DetourSteps; step++)
        {
            foreach (var sign in (ReadOnlySpan<float>)[1f, -1f])
            {
                var point = at + (side * (sign * step * DetourStep));
                if (FirstBlock(from, point) == null && FirstBlock(point, to) == null)
                {
                    return (point, block.Obstacle);
                }
            }
        }

        return null;
    }

    private (float Distance, string Obstacle)? FirstBlock(Vector3 from, Vector3 to)
    {
        var way = to - from;
        var length = way.Length();
        if (length < 1f)
        {
            return null;
        }

        var flat = new Vector2(way.X, way.Z);
        var side = flat.LengthSquared() > 1e-6f ? Vector2.Normalize(new Vector2(flat.Y, -flat.X)) : Vector2.UnitX;
        (float Distance, string Obstacle)? first = null;
        foreach (var across in (ReadOnlySpan<float>)[-(size.HalfWidth + SideMargin), 0f, size.HalfWidth + SideMargin])
        {
            foreach (var up in (ReadOnlySpan<float>)[SkidsClear, size.Middle, size.Top])
            {
                var start = from + new Vector3(side.X * across, up, side.Y * across);
                if (physics.Raycast(start, way, length, out var hit, layers, QueryTriggerInteraction.Ignore) && (first == null || hit.Distance < first.Value.Distance))
                {
                    first = (hit.Distance, hit.Collider.GameObject.Name);
                }
            }
        }

        return first;
    }
}
