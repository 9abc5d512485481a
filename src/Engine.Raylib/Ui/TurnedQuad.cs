using System.Numerics;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Engine.Raylib.Ui;

/// <summary>
/// The four corners of an image's rectangle turned about its centre, in window pixels (y down), in raylib's
/// order (top-left, bottom-left, bottom-right, top-right), with the texture coordinates each corner samples.
/// </summary>
public static class TurnedQuad
{
    public const int Corners = 4;

    private static readonly Vector2[] Offsets = [new(-0.5f, 0.5f), new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f)];

    public static void Build(UiRect rect, float rotation, TextureWindow? window, Span<Vector2> points, Span<Vector2> uvs)
    {
        if (points.Length < Corners || uvs.Length < Corners)
        {
            throw new ArgumentException($"A turned quad needs room for {Corners} points.", nameof(points));
        }

        var (sin, cos) = MathF.SinCos(rotation * (MathF.PI / 180f));
        var centre = rect.Center;
        for (var i = 0; i < Corners; i++)
        {
            var (s, t) = (Offsets[i].X, Offsets[i].Y);

            // On the screen y runs down, so the corner above the centre lies at −t.
            var x = s * rect.Width;
            var y = -t * rect.Height;
            points[i] = centre + new Vector2((x * cos) - (y * sin), (x * sin) + (y * cos));
            uvs[i] = window is { } part ? part.Sample(s, t) : new Vector2(s + 0.5f, t + 0.5f);
        }
    }
}
