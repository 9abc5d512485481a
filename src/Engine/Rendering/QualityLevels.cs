namespace HeliRescue.Engine.Rendering;

/// <summary>The seven quality levels, 0 (fastest) to 6 (finest). The menu offers 1, 3 and 6.</summary>
public static class QualityLevels
{
    public const int Lowest = 0;

    public const int Highest = 6;

    private static readonly QualitySettings[] Levels =
    [
        new() { Index = 0, Name = "Very Low", AntiAliasing = 0, DrawDistance = 300f, ParticleFraction = 0.25f, Shadows = false, ShadowMapSize = 0, LodBias = 0.4f, Mipmaps = false },
        new() { Index = 1, Name = "Low", AntiAliasing = 0, DrawDistance = 450f, ParticleFraction = 0.4f, Shadows = false, ShadowMapSize = 0, LodBias = 0.6f, Mipmaps = true },
        new() { Index = 2, Name = "Medium", AntiAliasing = 2, DrawDistance = 650f, ParticleFraction = 0.6f, Shadows = false, ShadowMapSize = 0, LodBias = 0.8f, Mipmaps = true },
        new() { Index = 3, Name = "High", AntiAliasing = 2, DrawDistance = 900f, ParticleFraction = 0.8f, Shadows = true, ShadowMapSize = 1024, LodBias = 1f, Mipmaps = true },
        new() { Index = 4, Name = "Very High", AntiAliasing = 4, DrawDistance = 1300f, ParticleFraction = 1f, Shadows = true, ShadowMapSize = 2048, LodBias = 1.5f, Mipmaps = true },
        new() { Index = 5, Name = "Ultra", AntiAliasing = 4, DrawDistance = 1800f, ParticleFraction = 1f, Shadows = true, ShadowMapSize = 2048, LodBias = 2f, Mipmaps = true },
        new() { Index = 6, Name = "Cinematic", AntiAliasing = 8, DrawDistance = 2600f, ParticleFraction = 1f, Shadows = true, ShadowMapSize = 4096, LodBias = 3f, Mipmaps = true },
    ];

    public static int Count => Levels.Length;

    public static IReadOnlyList<QualitySettings> All => Levels;

    /// <summary>The settings of a level; out-of-range levels are clamped to 0..6.</summary>
    public static QualitySettings Get(int level) => Levels[Math.Clamp(level, Lowest, Highest)];
}
