namespace HeliRescue.Engine.Objects;

/// <summary>What a scene builder works with: objects it creates go into <see cref="Scene"/>.</summary>
public sealed class SceneBuildContext
{
    internal SceneBuildContext(Runtime runtime, Scene scene)
    {
        Runtime = runtime;
        Scene = scene;
    }

    public Runtime Runtime { get; }

    public Scene Scene { get; }
}
