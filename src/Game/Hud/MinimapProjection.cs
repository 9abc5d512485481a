using System.Numerics;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Hud;

/// <summary>
/// Where the world lies on the minimap: the map is <see cref="Size"/> canvas units across and shows
/// <see cref="Span"/> metres around <see cref="Centre"/> (world x east, z north), either fixed north up or turned
/// so that <see cref="Heading"/> (degrees clockwise from north) points up. Map points are offsets from the map's
/// middle, x right and y up.
/// </summary>
public readonly record struct MinimapProjection(Vector2 Centre, float Heading, bool NorthUp, float Span, float Size)
{
    /// <summary>Canvas units per metre.</summary>
    public float Scale => Size / Span;

    /// <summary>The map point of the world point <paramref name="world"/> (its height is ignored).</summary>
    public Vector2 ToMap(Vector3 world) => Turn(new Vector2(world.X, world.Z) - Centre) * Scale;

    /// <summary>The map point a world direction (x, z) points along, of unit length.</summary>
    public Vector2 Direction(Vector2 worldDirection) => Vector2.Normalize(Turn(worldDirection));

    /// <summary>Whether a map point lies inside the map, <paramref name="inset"/> units clear of its edge.</summary>
    public bool Shows(Vector2 mapPoint, float inset = 0f)
    {
        var half = (Size * 0.5f) - inset;
        return MathF.Abs(mapPoint.X) <= half && MathF.Abs(mapPoint.Y) <= half;
    }

    /// <summary>A map point brought in along its line from the middle until it lies <paramref name="inset"/> units inside the edge.</summary>
    public Vector2 Clamp(Vector2 mapPoint, float inset)
    {
        var half = (Size * 0.5f) - inset;
        var reach = MathF.Max(MathF.Abs(mapPoint.X), MathF.Abs(mapPoint.Y));
        return reach <= half ? mapPoint : mapPoint * (half / reach);
    }

    /// <summary>The part of a map texture covering the world square of half side <paramref name="worldHalfSize"/> (row 0 south) that the map shows.</summary>
    public TextureWindow Window(float worldHalfSize)
    {
        var across = 2f * worldHalfSize;
        var centre = (Centre + new Vector2(worldHalfSize)) / across;
        return new TextureWindow(centre, new Vector2(Span / across), NorthUp ? 0f : -Heading);
    }

    /// <summary>How the helicopter's icon turns on the map, clockwise: with its heading when north is up, not at all when the map turns.</summary>
    public float IconRotation => NorthUp ? Heading : 0f;

    private Vector2 Turn(Vector2 offset)
    {
        if (NorthUp)
        {
            return offset;
        }

        var (sin, cos) = MathF.SinCos(Heading * (MathF.PI / 180f));
        return new Vector2((offset.X * cos) - (offset.Y * sin), (offset.X * sin) + (offset.Y * cos));
    }
}
