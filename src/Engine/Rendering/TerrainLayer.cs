using System.Numerics;

namespace HeliRescue.Engine.Rendering;

/// <summary>One paint layer of a terrain: a texture (or just a colour) repeated every <see cref="TileSize"/> world units.</summary>
public sealed class TerrainLayer
{
    public TerrainLayer()
    {
    }

    public TerrainLayer(Texture2D? texture, Vector2 tileSize)
    {
        Texture = texture;
        TileSize = tileSize;
    }

    public Texture2D? Texture { get; set; }

    /// <summary>Multiplies the texture; the whole look when there is no texture.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>World size of one repeat of the texture along x and z.</summary>
    public Vector2 TileSize { get; set; } = new(15f, 15f);

    public Vector2 TileOffset { get; set; }

    /// <summary>The layer's colour at a terrain-local point (x, z).</summary>
    public Color Sample(Vector2 localXz)
    {
        if (Texture == null)
        {
            return Tint;
        }

        var size = new Vector2(MathF.Max(TileSize.X, 1e-3f), MathF.Max(TileSize.Y, 1e-3f));
        return Texture.Sample((localXz / size) + TileOffset) * Tint;
    }
}
