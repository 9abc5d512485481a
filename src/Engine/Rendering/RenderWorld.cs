namespace HeliRescue.Engine.Rendering;

/// <summary>What there is to draw: renderers, cameras, the light and particle systems.</summary>
public sealed class RenderWorld
{
    internal RenderWorld(Runtime runtime) => Runtime = runtime;

    internal Runtime Runtime { get; }

    /// <summary>The quality level, 0 (fastest) to 6 (finest).</summary>
    public int QualityLevel { get; set; } = 4;
}
