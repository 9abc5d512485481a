using System.Numerics;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Map;

/// <summary>
/// A patch of ground levelled for a place: a rectangle (half sizes) or a circle (radius in <see cref="Half"/>.X),
/// blended into the land around it over <see cref="Margin"/> metres.
/// </summary>
public sealed record FlattenZone(string Name, Vector2 Centre, Vector2 Half, float Level, float Margin, bool Round = false)
{
    /// <summary>How far outside the zone a point lies (0 inside).</summary>
    public float Outside(Vector2 p)
    {
        var d = p - Centre;
        if (Round)
        {
            return MathF.Max(0f, d.Length() - Half.X);
        }

        var q = Vector2.Max(Vector2.Abs(d) - Half, Vector2.Zero);
        return q.Length();
    }

    /// <summary>1 inside, falling smoothly to 0 at the margin's edge.</summary>
    public float Weight(Vector2 p) => 1f - Curves.SmoothStep(0f, Margin, Outside(p));
}
