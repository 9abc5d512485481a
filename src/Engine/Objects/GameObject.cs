namespace HeliRescue.Engine.Objects;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a <see cref="Transform"/> and components.
/// It is "live" (active in the hierarchy) when it and all its parents are active, its scene is loaded and it
/// is not part of a template.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = [];
    private int layer;
    private bool activeSelf = true;

    /// <summary>Creates an object at the root of the scene being built, or else of the active scene.</summary>
    public GameObject(Runtime runtime, string name)
        : this(runtime, name, null)
    {
    }

    /// <summary>Creates an object under <paramref name="parent"/>, at its origin.</summary>
    public GameObject(Runtime runtime, string name, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
        if (parent != null)
        {
            Scene = parent.Scene;
            IsTemplate = parent.IsTemplate;
            Transform.SetParent(parent.Transform, worldPositionStays: false);
        }
        else
        {
            Scene = runtime.Scenes.SceneForNewObjects;
            Scene.AddRoot(this);
        }

        runtime.Objects.Register(this);
        RefreshLive();
    }

    public Runtime Runtime { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Physics and camera layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            layer = value;
        }
    }

    public Transform Transform { get; }

    public Scene Scene { get; private set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its parents are active and its scene is running.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>True for the objects of a template tree: they never run, they are only copied.</summary>
    public bool IsTemplate { get; private set; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>Monotonic creation number, used for stable ordering.</summary>
    internal long CreationIndex { get; set; }

    internal bool PendingDestroy { get; set; }

    /// <summary>True from the start of the destroy on: its components stay listed while they are torn down one by one.</summary>
    internal bool IsTearingDown { get; private set; }

    /// <summary>False once a deactivation, destroy or unload that ends this object's sequences has begun.</summary>
    internal bool CanRunSequences => ActiveInHierarchy && !IsTearingDown && Scene.IsRunning;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        activeSelf = value;
        RefreshLive();
    }

    /// <summary>Adds a component; on a live object it gets Awake and OnEnable at once.</summary>
    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component configured by <paramref name="configure"/> before it wakes.</summary>
    public T AddComponent<T>(Action<T> configure)
        where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(configure);
        var component = new T();
        configure(component);
        return AddComponent(component);
    }

    public T AddComponent<T>(T component)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        if (component.IsAttached)
        {
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to an object.");
        }

        component.Attach(this);
        components.Add(component);
        Runtime.Objects.RegisterComponent(component);
        if (ActiveInHierarchy)
        {
            component.RefreshLive(true);
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        var found = GetComponent<T>();
        component = found!;
        return found != null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first component of the type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (!includeInactive && !child.activeSelf)
            {
                continue;
            }

            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!includeInactive && !activeSelf)
        {
            return;
        }

        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first component of the type on this object or one of its parents.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Keeps this root object (and its children) when another scene loads.</summary>
    public void DontDestroyOnLoad() => Runtime.Scenes.MoveToSurvivors(this);

    public override string ToString() => Name;

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.MoveToScene(scene);
        }
    }

    internal void MarkTemplate()
    {
        IsTemplate = true;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.MarkTemplate();
        }

        RefreshLive();
    }

    internal void ClearTemplateFlag()
    {
        IsTemplate = false;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.ClearTemplateFlag();
        }
    }

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        if (parent == null)
        {
            if (!Scene.ContainsRoot(this))
            {
                Scene.AddRoot(this);
            }
        }
        else
        {
            Scene.RemoveRoot(this);
            if (parent.GameObject.Scene != Scene)
            {
                MoveToScene(parent.GameObject.Scene);
            }
        }

        RefreshLive();
    }

    /// <summary>Recomputes liveness for this subtree and sends activation moments where it changed.</summary>
    internal void RefreshLive()
    {
        if (IsDestroyed)
        {
            return;
        }

        var parent = Transform.Parent?.GameObject;
        var live = activeSelf && !IsTemplate && (parent != null ? parent.ActiveInHierarchy : Scene.IsRunning);
        if (live == ActiveInHierarchy)
        {
            // Children derive their state from ours, so nothing below can have changed either.
            return;
        }

        ActiveInHierarchy = live;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].RefreshLive(live);
        }

        if (!live)
        {
            Runtime.Sequences.StopAllOn(this);
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.RefreshLive();
        }
    }

    /// <summary>Tears the object down: moments first, then the links.</summary>
    internal void DestroyNow()
    {
        if (IsTearingDown)
        {
            return;
        }

        IsTearingDown = true;
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            Transform.GetChild(i).GameObject.DestroyNow();
        }

        if (ActiveInHierarchy)
        {
            ActiveInHierarchy = false;
            for (var i = 0; i < components.Count; i++)
            {
                components[i].RefreshLive(false);
            }

            Runtime.Sequences.StopAllOn(this);
        }

        // The list holds still while it is walked (see IsTearingDown) and lets go of them all at the end.
        for (var i = 0; i < components.Count; i++)
        {
            components[i].DestroyNow();
        }

        components.Clear();

        IsDestroyed = true;
        if (Transform.Parent == null)
        {
            Scene.RemoveRoot(this);
        }
        else
        {
            Transform.SetParentForDestroy();
        }

        Runtime.Objects.NoteDestroyed();
    }

    internal void RemoveComponent(Component component) => components.Remove(component);
}
