using System.Numerics;

namespace HeliRescue.Engine.Rendering;

/// <summary>
/// How a surface looks: colour (multiplied with the texture and the vertex colours), an optional texture with
/// tiling (<see cref="TextureScale"/>) and <see cref="TextureOffset"/>, the shader kind and an emission colour.
/// The renderer reads the values each frame, so changes show at once.
/// </summary>
public sealed class Material
{
    public Material()
    {
    }

    public Material(Color color, ShaderKind shader = ShaderKind.Lit)
    {
        Color = color;
        Shader = shader;
    }

    public string Name { get; set; } = "Material";

    public Color Color { get; set; } = Color.White;

    public Texture2D? Texture { get; set; }

    /// <summary>Texture repeats across the uv range 0..1; (2, 2) tiles it twice each way.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Shifts the texture in uv units; scrolling water and belts animate it.</summary>
    public Vector2 TextureOffset { get; set; }

    public ShaderKind Shader { get; set; } = ShaderKind.Lit;

    /// <summary>Light the surface gives off on its own; black is none.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Draw both sides (leaves, flat signs, water seen from below).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>True for the kinds drawn after the opaque pass.</summary>
    public bool IsBlended => Shader is ShaderKind.Transparent or ShaderKind.Additive;

    /// <summary>The texture coordinate a renderer samples for a mesh uv.</summary>
    public Vector2 TransformUv(Vector2 uv) => (uv * TextureScale) + TextureOffset;

    /// <summary>A copy sharing the texture; an object's own material starts as one.</summary>
    public Material Clone() => new()
    {
        Name = Name + " (Instance)",
        Color = Color,
        Texture = Texture,
        TextureScale = TextureScale,
        TextureOffset = TextureOffset,
        Shader = Shader,
        Emission = Emission,
        DoubleSided = DoubleSided,
    };
}
