using System.Numerics;

namespace HeliRescue.Engine.Ui;

/// <summary>
/// The part of a picture an image shows: a rectangle of <see cref="Size"/> in texture coordinates centred on
/// <see cref="Centre"/>, turned counter-clockwise in texture space by <see cref="Angle"/> degrees (v up). The
/// image's rectangle point at (s, t) from its centre, s to the right and t up, each from −0.5 to 0.5, samples
/// <see cref="Centre"/> + turn(<see cref="Angle"/>) × (s × Size.X, t × Size.Y).
/// </summary>
public readonly record struct TextureWindow(Vector2 Centre, Vector2 Size, float Angle)
{
    /// <summary>The texture coordinates the image's rectangle point at (s, t) from its centre samples.</summary>
    public Vector2 Sample(float s, float t)
    {
        var radians = Angle * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(radians);
        var x = s * Size.X;
        var y = t * Size.Y;
        return Centre + new Vector2((x * cos) - (y * sin), (x * sin) + (y * cos));
    }
}
