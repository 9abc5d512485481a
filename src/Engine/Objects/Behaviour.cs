using System.Collections;
using HeliRescue.Engine.Input;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Timing;

namespace HeliRescue.Engine.Objects;

/// <summary>
/// A component with per-frame moments, all on the main thread. On top of <see cref="Component"/>'s moments:
/// <list type="bullet">
/// <item><see cref="Start"/> once, before its first <see cref="Update"/> or <see cref="FixedUpdate"/>;</item>
/// <item><see cref="Update"/> every frame and <see cref="LateUpdate"/> after all updates, while enabled;</item>
/// <item><see cref="FixedUpdate"/> before every physics step, while enabled;</item>
/// <item>contact and trigger messages after each physics step, also while disabled (but only on live objects).</item>
/// </list>
/// Behaviours of a frame are called in creation order.
/// </summary>
public abstract class Behaviour : Component
{
    [NotCopied]
    private List<Coroutine>? coroutines;

    /// <summary>The named buttons, axes and keys.</summary>
    public InputSystem Input => Runtime.Input;

    internal bool HasStarted { get; set; }

    internal bool StartQueued { get; set; }

    internal List<Coroutine>? RunningSequences => coroutines;

    /// <summary>
    /// Calls the named parameterless method of this behaviour after <paramref name="seconds"/> of game time.
    /// The call is never cancelled, fires even when the object was deactivated meanwhile, and not after it was
    /// destroyed. An unknown name throws here.
    /// </summary>
    public void Invoke(string methodName, float seconds) => Runtime.DelayedCalls.Schedule(this, methodName, seconds);

    /// <summary>Runs <paramref name="routine"/> up to its first wait at once, then at the waits' moments.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Sequences.Start(this, routine);

    public void StopCoroutine(Coroutine coroutine)
    {
        ArgumentNullException.ThrowIfNull(coroutine);
        if (coroutine.Owner == this)
        {
            Runtime.Sequences.Stop(coroutine);
        }
    }

    public void StopAllCoroutines() => Runtime.Sequences.StopAllOf(this);

    internal void AddSequence(Coroutine coroutine) => (coroutines ??= []).Add(coroutine);

    internal void RemoveSequence(Coroutine coroutine) => coroutines?.Remove(coroutine);

    internal void SendContactBegin(Collision collision) => OnCollisionEnter(collision);

    internal void SendContactEnd(Collision collision) => OnCollisionExit(collision);

    internal void SendTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void SendTriggerStay(Collider other) => OnTriggerStay(other);

    internal void SendTriggerExit(Collider other) => OnTriggerExit(other);

    /// <summary>Called once before the first Update or FixedUpdate.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Called every frame while enabled.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Called every frame after all updates, while enabled.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Called before every physics step while enabled; <see cref="Time.deltaTime"/> is the step.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>A solid contact with another collider began (after a physics step).</summary>
    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>A solid contact with another collider ended (after a physics step).</summary>
    protected virtual void OnCollisionExit(Collision collision)
    {
    }

    /// <summary>A trigger overlap began (after a physics step).</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>A trigger overlap goes on: once after every physics step.</summary>
    protected virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>A trigger overlap ended (after a physics step).</summary>
    protected virtual void OnTriggerExit(Collider other)
    {
    }

    private protected override void InvokeBehaviourMoment(Moment moment)
    {
        switch (moment)
        {
            case Moment.Start:
                Start();
                break;
            case Moment.Update:
                Update();
                break;
            case Moment.LateUpdate:
                LateUpdate();
                break;
            case Moment.FixedUpdate:
                FixedUpdate();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(moment), moment, null);
        }
    }

    private protected override void OnBecameEnabled()
    {
        if (!HasStarted && !StartQueued)
        {
            StartQueued = true;
            Runtime.Moments.QueueStart(this);
        }
    }
}
