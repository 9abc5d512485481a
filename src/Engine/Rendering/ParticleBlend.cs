namespace HeliRescue.Engine.Rendering;

/// <summary>How particle billboards mix with what is behind them.</summary>
public enum ParticleBlend
{
    Alpha,
    Additive,
}
