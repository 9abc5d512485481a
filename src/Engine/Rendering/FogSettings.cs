namespace HeliRescue.Engine.Rendering;

/// <summary>Distance fog of the scene.</summary>
public sealed class FogSettings
{
    public bool Enabled { get; set; }

    public FogMode Mode { get; set; } = FogMode.Linear;

    public Color Color { get; set; } = new(0.70f, 0.78f, 0.86f);

    public float Start { get; set; } = 100f;

    public float End { get; set; } = 800f;

    public float Density { get; set; } = 0.002f;

    /// <summary>How much fog covers a point at <paramref name="distance"/>: 0 none to 1 only fog (0 when disabled).</summary>
    public float Amount(float distance)
    {
        if (!Enabled || distance <= 0f)
        {
            return 0f;
        }

        var amount = Mode switch
        {
            FogMode.Exponential => 1f - MathF.Exp(-Density * distance),
            FogMode.ExponentialSquared => 1f - MathF.Exp(-(Density * distance) * (Density * distance)),
            _ => End > Start ? (distance - Start) / (End - Start) : (distance >= End ? 1f : 0f),
        };
        return Math.Clamp(amount, 0f, 1f);
    }
}
