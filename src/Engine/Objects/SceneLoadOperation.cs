namespace HeliRescue.Engine.Objects;

/// <summary>
/// A background scene load. <see cref="Progress"/> runs from 0 to 0.9 while building; while
/// <see cref="AllowSceneActivation"/> is false it holds at 0.9; once allowed, the scene replaces the active one
/// at the end of a frame and progress becomes 1.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex, IEnumerator<float> steps, Scene scene)
    {
        BuildIndex = buildIndex;
        Steps = steps;
        Scene = scene;
    }

    public int BuildIndex { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    internal IEnumerator<float> Steps { get; }

    internal Scene Scene { get; }

    internal bool BuildFinished { get; set; }
}
