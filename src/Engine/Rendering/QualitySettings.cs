namespace HeliRescue.Engine.Rendering;

/// <summary>What one quality level turns up or down.</summary>
public sealed class QualitySettings
{
    public required int Index { get; init; }

    public required string Name { get; init; }

    /// <summary>Multisample anti-aliasing samples: 0 (off), 2, 4 or 8.</summary>
    public required int AntiAliasing { get; init; }

    /// <summary>Nothing farther than this from a camera is drawn (the camera's far clip if that is nearer).</summary>
    public required float DrawDistance { get; init; }

    /// <summary>Fraction of each particle system's maximum that may be alive at once, 0..1.</summary>
    public required float ParticleFraction { get; init; }

    public required bool Shadows { get; init; }

    /// <summary>Side of the shadow map in texels (0 without shadows).</summary>
    public required int ShadowMapSize { get; init; }

    /// <summary>
    /// Scales the distance at which small things stop being drawn: an object is culled when its radius over its
    /// distance falls below <see cref="SmallObjectCullRatio"/> / LodBias.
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
