using System.Numerics;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Rendering;

/// <summary>The sun: a directional light shining along its object's forward axis.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    public float Intensity { get; set; } = 1f;

    public bool CastShadows { get; set; } = true;

    /// <summary>How dark shadows are, 0 (none) to 1 (ambient only).</summary>
    public float ShadowStrength { get; set; } = 0.7f;

    /// <summary>The direction the light travels (unit length).</summary>
    public Vector3 Direction => Transform.Forward;

    private protected override void OnBecameEnabled() => Runtime.Rendering.Lights.Add(this);

    private protected override void OnBecameDisabled() => Runtime.Rendering.Lights.Remove(this);
}
