using System.Numerics;

namespace HeliRescue.Engine.Objects;

/// <summary>
/// Every object and component of a runtime: finds (live objects only), template copies and destruction
/// (at the end of the frame, or after a delay of game time).
/// </summary>
public sealed class ObjectRegistry
{
    private readonly Runtime runtime;
    private readonly List<GameObject> objects = [];
    private readonly List<GameObject> pendingObjectDestroys = [];
    private readonly List<Component> pendingComponentDestroys = [];
    private readonly PriorityQueue<GameObject, double> delayedDestroys = new();
    private long nextObjectIndex;
    private long nextComponentIndex;
    private bool hasHoles;

    internal ObjectRegistry(Runtime runtime) => this.runtime = runtime;

    /// <summary>Objects that exist (live or not), templates included.</summary>
    public int Count => objects.Count - (hasHoles ? CountDestroyed() : 0);

    /// <summary>Creates an inactive-for-good template root: its tree never runs and is copied by Instantiate.</summary>
    public GameObject CreateTemplate(string name)
    {
        var template = new GameObject(runtime, name);
        template.MarkTemplate();
        return template;
    }

    /// <summary>The first live object with the tag, in creation order.</summary>
    public GameObject? FindWithTag(string tag)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var candidate = objects[i];
            if (candidate is { IsDestroyed: false, PendingDestroy: false, ActiveInHierarchy: true } && candidate.CompareTag(tag))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>Every live object with the tag, in creation order.</summary>
    public GameObject[] FindGameObjectsWithTag(string tag)
    {
        var found = new List<GameObject>();
        for (var i = 0; i < objects.Count; i++)
        {
            var candidate = objects[i];
            if (candidate is { IsDestroyed: false, PendingDestroy: false, ActiveInHierarchy: true } && candidate.CompareTag(tag))
            {
                found.Add(candidate);
            }
        }

        return [.. found];
    }

    /// <summary>The first component of the type on a live object, in creation order of the objects.</summary>
    public T? FindObjectOfType<T>()
        where T : class
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var candidate = objects[i];
            if (candidate is { IsDestroyed: false, PendingDestroy: false, ActiveInHierarchy: true })
            {
                var component = candidate.GetComponent<T>();
                if (component != null)
                {
                    return component;
                }
            }
        }

        return null;
    }

    public void FindObjectsOfType<T>(List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        for (var i = 0; i < objects.Count; i++)
        {
            var candidate = objects[i];
            if (candidate is { IsDestroyed: false, PendingDestroy: false, ActiveInHierarchy: true })
            {
                candidate.GetComponents(results);
            }
        }
    }

    /// <summary>The first object with the name, live or not (content look-ups by name).</summary>
    public GameObject? FindByName(string name)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var candidate = objects[i];
            if (candidate is { IsDestroyed: false, PendingDestroy: false, IsTemplate: false } && candidate.Name == name)
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>
    /// Copies <paramref name="original"/> and its tree. References inside the tree point at the copies. A
    /// template's copy runs; a plain object's copy keeps the original's active flags.
    /// </summary>
    public GameObject Instantiate(GameObject original, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(original);
        ObjectDisposedException.ThrowIf(original.IsDestroyed, original);
        var copy = TemplateCopier.Copy(runtime, original, parent);
        if (position.HasValue)
        {
            copy.Transform.Position = position.Value;
        }

        if (rotation.HasValue)
        {
            copy.Transform.Rotation = rotation.Value;
        }

        copy.SetActive(original.ActiveSelf || original.IsTemplate);
        return copy;
    }

    public void Destroy(GameObject target, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.IsDestroyed || target.PendingDestroy)
        {
            return;
        }

        if (delaySeconds > 0f)
        {
            delayedDestroys.Enqueue(target, runtime.Time.GameSeconds + delaySeconds);
            return;
        }

        target.PendingDestroy = true;
        pendingObjectDestroys.Add(target);
    }

    public void Destroy(Component target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.IsDestroyed || target.PendingDestroy)
        {
            return;
        }

        target.PendingDestroy = true;
        pendingComponentDestroys.Add(target);
    }

    /// <summary>Destroys an object (and its tree) at once, outside the frame's order. For hosts and tests.</summary>
    public void DestroyImmediate(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.DestroyNow();
    }

    internal void Register(GameObject gameObject)
    {
        gameObject.CreationIndex = nextObjectIndex++;
        objects.Add(gameObject);
    }

    /// <summary>Destroyed objects leave the list at the next end of frame.</summary>
    internal void NoteDestroyed() => hasHoles = true;

    internal void RegisterComponent(Component component)
    {
        component.CreationIndex = nextComponentIndex++;
        if (component is Behaviour behaviour)
        {
            runtime.Moments.Register(behaviour);
        }
    }

    internal void UnregisterComponent(Component component)
    {
        if (component is Behaviour behaviour)
        {
            runtime.Moments.Unregister(behaviour);
        }

        // A component destroyed with its object stays in the object's list, which is being walked.
        if (component.IsAttached && !component.GameObject.IsTearingDown)
        {
            component.GameObject.RemoveComponent(component);
        }
    }

    /// <summary>End of frame: due delayed destroys, then every requested destroy.</summary>
    internal void ApplyDestroys()
    {
        var now = runtime.Time.GameSeconds;
        while (delayedDestroys.TryPeek(out var target, out var due) && due <= now)
        {
            delayedDestroys.Dequeue();
            if (!target.IsDestroyed)
            {
                target.PendingDestroy = true;
                pendingObjectDestroys.Add(target);
            }
        }

        for (var i = 0; i < pendingComponentDestroys.Count; i++)
        {
            pendingComponentDestroys[i].DestroyNow();
        }

        pendingComponentDestroys.Clear();
        for (var i = 0; i < pendingObjectDestroys.Count; i++)
        {
            pendingObjectDestroys[i].DestroyNow();
        }

        pendingObjectDestroys.Clear();
        if (hasHoles)
        {
            objects.RemoveAll(static o => o.IsDestroyed);
            hasHoles = false;
        }
    }

    private int CountDestroyed()
    {
        var destroyed = 0;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].IsDestroyed)
            {
                destroyed++;
            }
        }

        return destroyed;
    }
}
