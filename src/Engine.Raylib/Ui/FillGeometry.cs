using System.Numerics;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Engine.Raylib.Ui;

/// <summary>
/// The part of an image's rectangle that its fill shows, in window pixels (y down), with texture coordinates
/// in the engine's convention (v = 0 at the bottom of the picture).
/// </summary>
public static class FillGeometry
{
    /// <summary>Points a radial fill can need: the centre, the start, four corners and the end.</summary>
    public const int MaxRadialPoints = 7;

    /// <summary>
    /// The strip a horizontal or vertical fill shows (any other method shows the whole rectangle): from the left
    /// or, with origin <see cref="FillOrigin.Right"/>, the right; from the bottom or, with <see cref="FillOrigin.Top"/>, the top.
    /// </summary>
    public static UiRect Strip(UiRect rect, ImageFillMethod method, FillOrigin origin, float amount, out Vector2 uvMin, out Vector2 uvMax)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        uvMin = Vector2.Zero;
        uvMax = Vector2.One;
        switch (method)
        {
            case ImageFillMethod.Horizontal when origin == FillOrigin.Right:
                uvMin.X = 1f - amount;
                return rect with { X = rect.Right - (rect.Width * amount), Width = rect.Width * amount };
            case ImageFillMethod.Horizontal:
                uvMax.X = amount;
                return rect with { Width = rect.Width * amount };
            case ImageFillMethod.Vertical when origin == FillOrigin.Top:
                uvMin.Y = 1f - amount;
                return rect with { Height = rect.Height * amount };
            case ImageFillMethod.Vertical:
                uvMax.Y = amount;
                return rect with { Y = rect.Bottom - (rect.Height * amount), Height = rect.Height * amount };
            default:
                return rect;
        }
    }

    /// <summary>
    /// The pie slice of a radial fill as a fan: <paramref name="points"/>[0] is the centre, the rest run along
    /// the rectangle's edge from the origin edge's middle, clockwise or not, through <paramref name="amount"/> of a
    /// turn. Angles are measured on the rectangle stretched to a square, so a quarter fills one quarter exactly.
    /// Returns the number of points written (0 for an empty fill); <paramref name="uvs"/> gets their texture coordinates.
    /// </summary>
    public static int Radial(UiRect rect, FillOrigin origin, bool clockwise, float amount, Span<Vector2> points, Span<Vector2> uvs)
    {
        if (points.Length < MaxRadialPoints || uvs.Length < MaxRadialPoints)
        {
            throw new ArgumentException($"Radial fills need room for {MaxRadialPoints} points.", nameof(points));
        }

        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
        {
            return 0;
        }

        var start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => MathF.PI * 0.5f,
            FillOrigin.Left => MathF.PI,
            _ => MathF.PI * 1.5f,
        };
        var turn = clockwise ? -1f : 1f;
        var sweep = amount * MathF.Tau;
        var count = 0;
        Put(rect, Vector2.Zero, points, uvs, ref count);
        Put(rect, OnEdge(start), points, uvs, ref count);

        // The origin lies in the middle of an edge, so the corners come an eighth, three eighths ... of a turn on.
        for (var corner = MathF.PI * 0.25f; corner < sweep; corner += MathF.PI * 0.5f)
        {
            Put(rect, OnEdge(start + (turn * corner)), points, uvs, ref count);
        }

        Put(rect, OnEdge(start + (turn * sweep)), points, uvs, ref count);
        return count;
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> (y up) meets the edge of the square [−1, 1]².</summary>
    private static Vector2 OnEdge(float angle)
    {
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var point = direction / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return Vector2.Clamp(point, -Vector2.One, Vector2.One);
    }

    private static void Put(UiRect rect, Vector2 square, Span<Vector2> points, Span<Vector2> uvs, ref int count)
    {
        var centre = rect.Center;
        points[count] = new Vector2(centre.X + (square.X * rect.Width * 0.5f), centre.Y - (square.Y * rect.Height * 0.5f));
        uvs[count] = (square + Vector2.One) * 0.5f;
        count++;
    }
}
