using System.Numerics;

namespace HeliRescue.Engine.Raylib.Ui;

/// <summary>
/// How the interface's shader reads a quad's texture, sent as the vertex normal. Raylib makes every normal one
/// long, so the shader takes it apart by ratios: z below 0 reads at full size only, x and y over z are an outline's offset.
/// </summary>
internal static class UiSampling
{
    /// <summary>A picture in the shared atlas: read at full size only, since the atlas's smaller levels hold only the font.</summary>
    public static readonly Vector3 FullSize = new(0f, 0f, -1f);

    /// <summary>Any other texture, and glyphs: filtered as the texture is set to.</summary>
    public static readonly Vector3 Filtered = new(0f, 0f, 1f);

    /// <summary>A glyph's outline: its coverage at the four diagonal corners of <paramref name="offset"/> (texture coordinates), in one pass.</summary>
    public static Vector3 Outline(Vector2 offset) => new(MathF.Abs(offset.X), MathF.Abs(offset.Y), 1f);
}
