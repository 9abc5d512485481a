using System.Numerics;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Effects.Environment;

/// <summary>One look of the terrain: the textures of its paint layers, in the order of the terrain's weights (two to four).</summary>
public sealed class TerrainTexture
{
    public Texture2D[] Textures = [];

    private TerrainPaint? paint;
    private Vector2 paintTileSize;

    /// <summary>
    /// The paint of the first four textures (a terrain's most), each tiled every <paramref name="tileSize"/>: made
    /// once, so the far view baked from it stays with the look for every later flight.
    /// </summary>
    public TerrainPaint Paint(Vector2 tileSize)
    {
        if (paint == null || paintTileSize != tileSize)
        {
            var layers = new TerrainLayer[Math.Min(Textures.Length, TerrainData.MaxLayers)];
            for (var i = 0; i < layers.Length; i++)
            {
                layers[i] = new TerrainLayer(Textures[i], tileSize);
            }

            paint = new TerrainPaint(layers);
            paintTileSize = tileSize;
        }

        return paint;
    }
}
