namespace HeliRescue.Engine.Rendering;

/// <summary>A colour over 0..1 through two or three keys (the middle one at 0.5).</summary>
public readonly record struct ColorGradient(Color Start, Color Middle, Color End)
{
    public ColorGradient(Color start, Color end)
        : this(start, Color.Lerp(start, end, 0.5f), end)
    {
    }

    public static ColorGradient Constant(Color color) => new(color, color, color);

    public Color Evaluate(float t) =>
        t < 0.5f ? Color.Lerp(Start, Middle, t * 2f) : Color.Lerp(Middle, End, (t - 0.5f) * 2f);
}
