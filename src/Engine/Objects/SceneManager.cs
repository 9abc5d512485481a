namespace HeliRescue.Engine.Objects;

/// <summary>
/// Scenes by build index. A requested load takes effect at the end of the frame: every object except the
/// survivors is destroyed and the new scene's objects wake. Background loads build one step per frame.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime runtime;
    private readonly Dictionary<int, Registration> registrations = [];
    private readonly Dictionary<string, int> indexByName = new(StringComparer.Ordinal);
    private Scene? building;
    private int? requestedIndex;
    private SceneLoadOperation? background;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        ActiveScene = new Scene("Untitled", -1);
        Survivors = new Scene("DontDestroyOnLoad", -1);
        ActiveScene.Run();
        Survivors.Run();
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>The build index of the active scene (-1 before any registered scene was loaded).</summary>
    public int ActiveSceneIndex => ActiveScene.BuildIndex;

    /// <summary>Objects that outlive scene loads.</summary>
    public Scene Survivors { get; }

    /// <summary>True while a load has been requested and not yet taken effect.</summary>
    public bool IsLoading => requestedIndex.HasValue || background != null;

    internal Scene SceneForNewObjects => building ?? ActiveScene;

    public void Register(int buildIndex, string name, SceneBuilder builder)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(buildIndex);
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        registrations[buildIndex] = new Registration(name, builder);
        indexByName[name] = buildIndex;
    }

    /// <summary>Registers a builder that does all its work in one step.</summary>
    public void Register(int buildIndex, string name, Action<SceneBuildContext> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Register(buildIndex, name, context => SingleStep(build, context));
    }

    public bool IsRegistered(int buildIndex) => registrations.ContainsKey(buildIndex);

    public string NameOf(int buildIndex) => Get(buildIndex).Name;

    /// <summary>Asks for the scene to replace the active one at the end of this frame.</summary>
    public void LoadScene(int buildIndex)
    {
        Get(buildIndex);
        requestedIndex = buildIndex;
    }

    public void LoadScene(string name) => LoadScene(IndexOf(name));

    /// <summary>Starts building the scene across frames; see <see cref="SceneLoadOperation"/>.</summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        var registration = Get(buildIndex);
        var scene = new Scene(registration.Name, buildIndex);
        var steps = registration.Builder(new SceneBuildContext(runtime, scene)).GetEnumerator();
        background = new SceneLoadOperation(buildIndex, steps, scene);
        return background;
    }

    public SceneLoadOperation LoadSceneAsync(string name) => LoadSceneAsync(IndexOf(name));

    /// <summary>Builds and activates a scene right away, outside the frame loop (hosts and tests).</summary>
    public void LoadSceneNow(int buildIndex)
    {
        requestedIndex = null;
        Activate(BuildAtOnce(buildIndex));
    }

    internal void MoveToSurvivors(GameObject gameObject)
    {
        if (gameObject.Transform.Parent != null)
        {
            throw new InvalidOperationException($"Only root objects survive scene loads ('{gameObject.Name}' has a parent).");
        }

        if (gameObject.Scene == Survivors)
        {
            return;
        }

        gameObject.Scene.RemoveRoot(gameObject);
        gameObject.MoveToScene(Survivors);
        Survivors.AddRoot(gameObject);
        gameObject.RefreshLive();
    }

    /// <summary>End of frame: a requested load takes effect, a background load takes one more step.</summary>
    internal void ApplyPendingLoads()
    {
        if (requestedIndex is { } index)
        {
            requestedIndex = null;
            background = null;
            Activate(BuildAtOnce(index));
            return;
        }

        var operation = background;
        if (operation == null)
        {
            return;
        }

        if (!operation.BuildFinished)
        {
            building = operation.Scene;
            try
            {
                if (operation.Steps.MoveNext())
                {
                    operation.Progress = 0.9f * Math.Clamp(operation.Steps.Current, 0f, 1f);
                }
                else
                {
                    operation.BuildFinished = true;
                    operation.Progress = 0.9f;
                    operation.Steps.Dispose();
                }
            }
            finally
            {
                building = null;
            }
        }

        if (operation.BuildFinished && operation.AllowSceneActivation)
        {
            background = null;
            Activate(operation.Scene);
            operation.Progress = 1f;
            operation.IsDone = true;
        }
    }

    private static IEnumerable<float> SingleStep(Action<SceneBuildContext> build, SceneBuildContext context)
    {
        build(context);
        yield return 1f;
    }

    private Scene BuildAtOnce(int buildIndex)
    {
        var registration = Get(buildIndex);
        var scene = new Scene(registration.Name, buildIndex);
        building = scene;
        try
        {
            foreach (var _ in registration.Builder(new SceneBuildContext(runtime, scene)))
            {
                // Each step is progress only; at once, all of them run back to back.
            }
        }
        finally
        {
            building = null;
        }

        return scene;
    }

    private void Activate(Scene scene)
    {
        var old = ActiveScene;
        runtime.Physics.KeepStaticBodiesForLoad();
        try
        {
            old.DestroyAll();
            runtime.DelayedCalls.DropDestroyed();
            ActiveScene = scene;
            scene.Run();

            // The new scene's colliders are built while the player waits for the load, not in its first step.
            runtime.Physics.FlushBuilds();
        }
        finally
        {
            runtime.Physics.ReleaseKeptStaticBodies();
        }

        runtime.Physics.ForgetLeftPairs();
        runtime.Log.Info($"Scene '{scene.Name}' ({scene.BuildIndex}) is active.");
    }

    private Registration Get(int buildIndex) =>
        registrations.TryGetValue(buildIndex, out var registration)
            ? registration
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene is registered under this build index.");

    private int IndexOf(string name) =>
        indexByName.TryGetValue(name, out var index)
            ? index
            : throw new ArgumentException($"No scene is registered under the name '{name}'.", nameof(name));

    private sealed record Registration(string Name, SceneBuilder Builder);
}
