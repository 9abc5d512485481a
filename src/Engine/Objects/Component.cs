using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using HeliRescue.Engine.Timing;

namespace HeliRescue.Engine.Objects;

/// <summary>
/// A part of a <see cref="GameObject"/>. Every component receives, on the main thread:
/// <list type="bullet">
/// <item><see cref="Awake"/> once, when its object is first live (active in the hierarchy);</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled on a live object;</item>
/// <item><see cref="OnDisable"/> each time it stops being enabled on a live object;</item>
/// <item><see cref="OnDestroy"/> once when destroyed, if it had woken.</item>
/// </list>
/// Fields marked <see cref="NotCopiedAttribute"/>, readonly fields and delegates are not copied by Instantiate.
/// </summary>
// Instantiate creates components and copies their fields by reflection, and moments and delayed calls are found by
// name, so a trimmed or ahead-of-time compiled build keeps every member of every component type.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)]
public abstract class Component
{
    private GameObject? gameObject;
    private bool enabled = true;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public Runtime Runtime => GameObject.Runtime;

    /// <summary>The clock of this component's runtime.</summary>
    public Time Time => GameObject.Runtime.Time;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    /// <summary>Whether the component takes part; a disabled component keeps its state.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (gameObject != null && !IsDestroyed)
            {
                RefreshLive(gameObject.ActiveInHierarchy);
            }
        }
    }

    /// <summary>True between OnEnable and OnDisable.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool IsAttached => gameObject != null;

    internal bool HasAwoken { get; private set; }

    internal long CreationIndex { get; set; }

    internal bool PendingDestroy { get; set; }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Copies a template (or any object) with its whole tree into the active scene.</summary>
    public GameObject Instantiate(GameObject original) => Runtime.Objects.Instantiate(original, null, null, null);

    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation) =>
        Runtime.Objects.Instantiate(original, position, rotation, null);

    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform parent) =>
        Runtime.Objects.Instantiate(original, position, rotation, parent);

    /// <summary>Destroys the object at the end of this frame.</summary>
    public void Destroy(GameObject target) => Runtime.Objects.Destroy(target, 0f);

    /// <summary>Destroys the object after <paramref name="delaySeconds"/> of game time.</summary>
    public void Destroy(GameObject target, float delaySeconds) => Runtime.Objects.Destroy(target, delaySeconds);

    public void Destroy(Component target) => Runtime.Objects.Destroy(target);

    public GameObject? FindWithTag(string tag) => Runtime.Objects.FindWithTag(tag);

    public T? FindObjectOfType<T>()
        where T : class => Runtime.Objects.FindObjectOfType<T>();

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>Sends Awake/OnEnable/OnDisable as the component's effective state changes.</summary>
    internal void RefreshLive(bool objectLive)
    {
        if (IsDestroyed)
        {
            return;
        }

        if (objectLive && !HasAwoken)
        {
            HasAwoken = true;
            Runtime.Moments.Run(this, Moment.Awake);
            if (IsDestroyed || !GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        var shouldBeEnabled = objectLive && enabled;
        if (shouldBeEnabled == IsActiveAndEnabled)
        {
            return;
        }

        IsActiveAndEnabled = shouldBeEnabled;
        if (shouldBeEnabled)
        {
            OnBecameEnabled();
            Runtime.Moments.Run(this, Moment.OnEnable);
        }
        else
        {
            Runtime.Moments.Run(this, Moment.OnDisable);
            OnBecameDisabled();
        }
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (IsActiveAndEnabled)
        {
            IsActiveAndEnabled = false;
            Runtime.Moments.Run(this, Moment.OnDisable);
            OnBecameDisabled();
        }

        if (HasAwoken)
        {
            Runtime.Moments.Run(this, Moment.OnDestroy);
        }

        IsDestroyed = true;
        Runtime.Objects.UnregisterComponent(this);
    }

    internal void InvokeMoment(Moment moment)
    {
        switch (moment)
        {
            case Moment.Awake:
                Awake();
                break;
            case Moment.OnEnable:
                OnEnable();
                break;
            case Moment.OnDisable:
                OnDisable();
                break;
            case Moment.OnDestroy:
                OnDestroy();
                break;
            default:
                InvokeBehaviourMoment(moment);
                break;
        }
    }

    /// <summary>Called once, when the object is first live. Runs before OnEnable.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Called each time the component becomes enabled on a live object.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Called each time the component stops being enabled on a live object.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Called once when the component (or its object) is destroyed, if it had woken.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Engine hook before OnEnable: systems register the component here.</summary>
    private protected virtual void OnBecameEnabled()
    {
    }

    /// <summary>Engine hook after OnDisable: systems let go of the component here.</summary>
    private protected virtual void OnBecameDisabled()
    {
    }

    private protected virtual void InvokeBehaviourMoment(Moment moment)
    {
    }
}
