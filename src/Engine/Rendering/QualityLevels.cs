namespace HeliRescue.Engine.Rendering;

/// <summary>
/// The seven quality levels, 0 (fastest) to 6 (finest): the one table the renderer, the services and the menus
/// read. The menu offers 1, 3 and 6. The levels are set for a software rasteriser first: edges are smoothed by a
/// pass over the finished picture, and multisampling is taken only where the graphics are hardware. The lower
/// levels draw the scene into a smaller picture, which the smoothing pass stretches to the window: a software
/// rasteriser pays for every pixel.
/// </summary>
public static class QualityLevels
{
    public const int Lowest = 0;

    public const int Highest = 6;

    private static readonly QualitySettings[] Levels =
    [
        new()
        {
            Index = 0, Name = "Very Low", AntiAliasing = 0, EdgeSmoothing = false, RenderScale = 0.75f, DrawDistance = 300f,
            ParticleFraction = 0.25f, ShadowMapSize = 0, ShadowTaps = 0, LodBias = 0.4f, Mipmaps = false, TerrainDetailDistance = 0f, TerrainLodDistance = 60f,
        },
        new()
        {
            Index = 1, Name = "Low", AntiAliasing = 0, EdgeSmoothing = true, RenderScale = 0.75f, DrawDistance = 450f,
            ParticleFraction = 0.4f, ShadowMapSize = 0, ShadowTaps = 0, LodBias = 0.6f, Mipmaps = true, TerrainDetailDistance = 40f, TerrainLodDistance = 120f,
        },
        new()
        {
            Index = 2, Name = "Medium", AntiAliasing = 2, EdgeSmoothing = true, RenderScale = 0.8f, DrawDistance = 650f,
            ParticleFraction = 0.6f, ShadowMapSize = 0, ShadowTaps = 0, LodBias = 0.8f, Mipmaps = true, TerrainDetailDistance = 100f, TerrainLodDistance = 160f,
        },
        new()
        {
            Index = 3, Name = "High", AntiAliasing = 2, EdgeSmoothing = true, RenderScale = 0.8f, DrawDistance = 700f,
            ParticleFraction = 0.8f, ShadowMapSize = 1024, ShadowTaps = 1, LodBias = 0.9f, Mipmaps = true, TerrainDetailDistance = 150f, TerrainLodDistance = 180f,
        },
        new()
        {
            Index = 4, Name = "Very High", AntiAliasing = 4, EdgeSmoothing = true, RenderScale = 1f, DrawDistance = 1100f,
            ParticleFraction = 1f, ShadowMapSize = 2048, ShadowTaps = 1, LodBias = 1.4f, Mipmaps = true, TerrainDetailDistance = 350f, TerrainLodDistance = 350f,
        },
        new()
        {
            Index = 5, Name = "Ultra", AntiAliasing = 4, EdgeSmoothing = true, RenderScale = 1f, DrawDistance = 1400f,
            ParticleFraction = 1f, ShadowMapSize = 2048, ShadowTaps = 4, LodBias = 1.8f, Mipmaps = true, TerrainDetailDistance = 600f, TerrainLodDistance = 500f,
        },
        new()
        {
            Index = 6, Name = "Cinematic", AntiAliasing = 8, EdgeSmoothing = true, RenderScale = 1f, DrawDistance = 1700f,
            ParticleFraction = 1f, ShadowMapSize = 2048, ShadowTaps = 4, LodBias = 2.2f, Mipmaps = true, TerrainDetailDistance = 1000f, TerrainLodDistance = 800f,
        },
    ];

    public static int Count => Levels.Length;

    public static IReadOnlyList<QualitySettings> All => Levels;

    /// <summary>The settings of a level; out-of-range levels are clamped to 0..6.</summary>
    public static QualitySettings Get(int level) => Levels[Math.Clamp(level, Lowest, Highest)];
}
