namespace HeliRescue.Engine.Rendering;

/// <summary>What one quality level turns up or down.</summary>
public sealed class QualitySettings
{
    public required int Index { get; init; }

    public required string Name { get; init; }

    /// <summary>
    /// Multisample anti-aliasing samples, 0 (off), 2, 4 or 8: taken only on hardware graphics, where samples are
    /// cheap, and only when the window opens.
    /// </summary>
    public required int AntiAliasing { get; init; }

    /// <summary>Smooths edges with a pass over the finished picture wherever the window is not multisampled.</summary>
    public required bool EdgeSmoothing { get; init; }

    /// <summary>The scene is drawn at this share of the window's size (0.5 to 1) and stretched to fill it.</summary>
    public required float RenderScale { get; init; }

    /// <summary>Nothing farther than this from a camera is drawn (the camera's far clip if that is nearer).</summary>
    public required float DrawDistance { get; init; }

    /// <summary>Fraction of each particle system's maximum that may be alive at once, 0..1.</summary>
    public required float ParticleFraction { get; init; }

    /// <summary>Whether the sun casts shadows into a map (the helicopter's own shadow disc shows at every level).</summary>
    public bool Shadows => ShadowMapSize > 0;

    /// <summary>Side of the shadow map in texels (0 without shadows).</summary>
    public required int ShadowMapSize { get; init; }

    /// <summary>Filtered depth comparisons per shaded point, each blending the four nearest texels: 1, or 4 for a softer edge (0 without shadows).</summary>
    public required int ShadowTaps { get; init; }

    /// <summary>
    /// Within this distance the terrain blends its paint layers; beyond it one baked texture stands in for them
    /// (0: the baked texture everywhere).
    /// </summary>
    public required float TerrainDetailDistance { get; init; }

    /// <summary>
    /// Terrain chunks whose nearest point is within this distance are drawn at full detail, within twice it
    /// through every second grid point, and beyond that through every fourth.
    /// </summary>
    public required float TerrainLodDistance { get; init; }

    /// <summary>The terrain detail level (0 full, 1 half, 2 quarter) for a chunk whose nearest point is <paramref name="distance"/> away.</summary>
    public int TerrainDetailLevel(float distance) =>
        distance < TerrainLodDistance ? 0 : distance < 2f * TerrainLodDistance ? 1 : 2;

    /// <summary>
    /// Scales the distances at which meshes give way to their coarser versions (<see cref="MeshLod"/>) and at which
    /// small things stop being drawn: an object is culled when its radius over its distance falls below
    /// <see cref="SmallObjectCullRatio"/> / LodBias.
    /// </summary>
    public required float LodBias { get; init; }

    /// <summary>Radius-to-distance ratio under which an object is too small to draw, at a bias of 1.</summary>
    public float SmallObjectCullRatio { get; init; } = 0.004f;

    /// <summary>Draws textures with mipmaps and trilinear filtering (else bilinear).</summary>
    public required bool Mipmaps { get; init; }

    /// <summary>Whether an object of bounding <paramref name="radius"/> at <paramref name="distance"/> is worth drawing.</summary>
    public bool ShouldDraw(float radius, float distance)
    {
        if (distance - radius > DrawDistance)
        {
            return false;
        }

        return distance <= radius || radius / distance * LodBias >= SmallObjectCullRatio;
    }
}
