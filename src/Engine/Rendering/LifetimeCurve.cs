namespace HeliRescue.Engine.Rendering;

/// <summary>A multiplier that runs straight from <see cref="Start"/> to <see cref="End"/> over a particle's life.</summary>
public readonly record struct LifetimeCurve(float Start, float End)
{
    public static LifetimeCurve One => new(1f, 1f);

    public float Evaluate(float t) => Start + ((End - Start) * Math.Clamp(t, 0f, 1f));
}
