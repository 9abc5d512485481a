using System.Numerics;

namespace HeliRescue.Engine.Raylib.Ui;

/// <summary>
/// Where a picture is on the GPU: a texture, the part of it the picture covers (its origin and size in texture
/// coordinates) and how it is read (<see cref="UiSampling"/>).
/// </summary>
internal readonly record struct UiTextureRegion(uint Texture, Vector2 Origin, Vector2 Size, Vector3 Sampling)
{
    /// <summary>A whole texture of its own, filtered as it is set to; texture 0 draws the plain colour.</summary>
    public static UiTextureRegion Whole(uint texture) => new(texture, Vector2.Zero, Vector2.One, UiSampling.Filtered);

    /// <summary>The texture coordinates of the picture's own <paramref name="uv"/>.</summary>
    public Vector2 Map(Vector2 uv) => Origin + (uv * Size);
}
