namespace HeliRescue.Engine.Objects;

/// <summary>A set of root objects, built by a registered builder and running once activated.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>The index the scene was registered under; -1 for the start-up and survivor scenes.</summary>
    public int BuildIndex { get; }

    /// <summary>True once the scene has been activated: its objects can be live.</summary>
    public bool IsRunning { get; private set; }

    public IReadOnlyList<GameObject> RootObjects => roots;

    public override string ToString() => Name;

    internal void AddRoot(GameObject gameObject) => roots.Add(gameObject);

    internal void RemoveRoot(GameObject gameObject) => roots.Remove(gameObject);

    internal bool ContainsRoot(GameObject gameObject) => roots.Contains(gameObject);

    /// <summary>
    /// Starts the scene: every active root tree wakes, in creation order. A root may leave the list while waking
    /// (moved to the survivors, or destroyed), so the roots are taken as they stood.
    /// </summary>
    internal void Run()
    {
        IsRunning = true;
        var waking = roots.ToArray();
        for (var i = 0; i < waking.Length; i++)
        {
            waking[i].RefreshLive();
        }
    }

    internal void DestroyAll()
    {
        IsRunning = false;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count)
            {
                roots[i].DestroyNow();
            }
        }

        roots.Clear();
    }
}
