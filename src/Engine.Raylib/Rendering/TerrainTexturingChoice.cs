namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>Picks a chunk's <see cref="TerrainTexturing"/> from how near and how far from the camera its box reaches.</summary>
internal static class TerrainTexturingChoice
{
    /// <summary>The share of the detail distance where the layers start to fade into the base map, as in terrain.fs.</summary>
    public const float FadeStart = 0.8f;

    public static TerrainTexturing For(float nearest, float farthest, float detailDistance)
    {
        if (detailDistance <= 0f || nearest >= detailDistance)
        {
            return TerrainTexturing.BaseMap;
        }

        return farthest <= FadeStart * detailDistance ? TerrainTexturing.Layers : TerrainTexturing.Fading;
    }
}
