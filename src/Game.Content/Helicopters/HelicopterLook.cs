using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Content.Helicopters;

/// <summary>
/// How a helicopter looks: its paint, the proportions of its cabin and tail (metres), the main rotor and what it
/// stands on. <see cref="Scale"/> sizes its camera anchors and effects.
/// </summary>
public sealed record HelicopterLook(
    Color Body,
    Color Trim,
    Color Stripe,
    float CabinLength,
    float CabinRadius,
    float CabinHeight,
    float TailLength,
    int Blades,
    float RotorRadius,
    LandingGear Gear)
{
    public Color Glass { get; init; } = new(0.16f, 0.26f, 0.36f);

    /// <summary>Overall size against a 12 m helicopter.</summary>
    public float Scale => (CabinLength + TailLength) / 12f;
}
