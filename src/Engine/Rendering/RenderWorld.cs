namespace HeliRescue.Engine.Rendering;

/// <summary>What there is to draw: renderers, cameras, the light and particle systems.</summary>
public sealed class RenderWorld
{
    internal RenderWorld(Runtime runtime) => Runtime = runtime;

    internal Runtime Runtime { get; }
}
