/*
 * Drives the per-frame calls of behaviours from three lists, which Register fills according to the
 * moments a behaviour's type overrides. A newly enabled behaviour goes through QueueStart, and the
 * list passes skip it until RunPendingStarts has set HasStarted, so pending starts must run before
 * a pass for it to take part. Moments go through Run, including those Component sends on a change
 * of state, and from there through InvokeMoment to the virtual method. Run and Guard share one
 * exception policy and log through Report.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace HeliRescue.Engine.Objects;

/// <summary>
/// Calls behaviours at their moments, in creation order, and keeps a failing behaviour from stopping the frame:
/// an exception is logged and the loop goes on (unless <see cref="RethrowExceptions"/> is set, as tests do).
/// </summary>
public sealed class MomentRunner
{
    private const DynamicallyAccessedMemberTypes Moments = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    /// <summary>
    /// Shared by all runners, as the mask depends on the type alone; reflection is then needed only
    /// when a type is first seen.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, MomentMask> MasksByType = new();

    private readonly Runtime runtime;
    private readonly MomentList updaters = new();
    private readonly MomentList lateUpdaters = new();
    private readonly MomentList fixedUpdaters = new();
    private readonly List<Behaviour> pendingStarts = [];

    internal MomentRunner(Runtime runtime) => this.runtime = runtime;

    [Flags]
    private enum MomentMask
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        FixedUpdate = 4,
    }

    /// <summary>When true, an exception thrown by a behaviour propagates instead of being logged.</summary>
    public bool RethrowExceptions { get; set; }

    /// <summary>Exceptions caught (and logged) from behaviours since start.</summary>
    public int CaughtExceptions { get; private set; }

    /// <summary>
    /// Lists run in the order of these calls, so creation order holds only if behaviours are
    /// registered as they are created.
    /// </summary>
    internal void Register(Behaviour behaviour)
    {
        var type = behaviour.GetType();
        if (!MasksByType.TryGetValue(type, out var mask))
        {
            mask = MasksByType.GetOrAdd(type, ComputeMask(type));
        }

        if ((mask & MomentMask.Update) != 0)
        {
            updaters.Add(behaviour);
        }

        if ((mask & MomentMask.LateUpdate) != 0)
        {
            lateUpdaters.Add(behaviour);
        }

        if ((mask & MomentMask.FixedUpdate) != 0)
        {
            fixedUpdaters.Add(behaviour);
        }
    }

    /// <summary>
    /// Works during a pass too: a list that lacks the behaviour ignores the call, the others leave
    /// a null slot that RunAll skips.
    /// </summary>
    internal void Unregister(Behaviour behaviour)
    {
        updaters.Remove(behaviour);
        lateUpdaters.Remove(behaviour);
        fixedUpdaters.Remove(behaviour);
    }

    internal void QueueStart(Behaviour behaviour) => pendingStarts.Add(behaviour);

    /// <summary>Gives Start to every behaviour enabled since the last call, in the order they were enabled.</summary>
    internal void RunPendingStarts()
    {
        // Count is read again on each turn, so a behaviour enabled by another's Start is started
        // in this same call.
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var behaviour = pendingStarts[i];
            // Cleared before the check, so a behaviour disabled while waiting can queue again when
            // next enabled.
            behaviour.StartQueued = false;
            if (behaviour.HasStarted || !behaviour.IsActiveAndEnabled)
            {
                continue;
            }

            // Set before the call, so a Start that throws is not repeated and re-enabling inside
            // Start does not queue a second one.
            behaviour.HasStarted = true;
            Run(behaviour, Moment.Start);
        }

        pendingStarts.Clear();
    }

    internal void RunUpdate() => RunAll(updaters, Moment.Update);

    internal void RunLateUpdate() => RunAll(lateUpdaters, Moment.LateUpdate);

    internal void RunFixedUpdate() => RunAll(fixedUpdaters, Moment.FixedUpdate);

    internal void Run(Component component, Moment moment)
    {
        try
        {
            component.InvokeMoment(moment);
        }
        catch (Exception exception) when (!RethrowExceptions)
        {
            Report(component, moment.ToString(), exception);
        }
    }

    /// <summary>Runs a callback for a component under the same exception policy as the moments.</summary>
    internal void Guard<TArg>(Component component, Action<Component, TArg> callback, TArg argument, string what)
    {
        try
        {
            callback(component, argument);
        }
        catch (Exception exception) when (!RethrowExceptions)
        {
            Report(component, what, exception);
        }
    }

    internal void Report(Component component, string what, Exception exception)
    {
        CaughtExceptions++;
        // GameObject throws on an unattached component, which would hide the exception being
        // reported.
        var name = component.IsAttached ? component.GameObject.Name : "?";
        runtime.Log.Error($"{component.GetType().Name}.{what} on '{name}' failed: {exception}");
    }

    /// <summary>
    /// A type overriding Update and FixedUpdate gets 1 | 4 = 5 and joins those two lists.
    /// </summary>
    private static MomentMask ComputeMask([DynamicallyAccessedMembers(Moments)] Type type)
    {
        var mask = MomentMask.None;
        if (Overrides(type, "Update"))
        {
            mask |= MomentMask.Update;
        }

        if (Overrides(type, "LateUpdate"))
        {
            mask |= MomentMask.LateUpdate;
        }

        if (Overrides(type, "FixedUpdate"))
        {
            mask |= MomentMask.FixedUpdate;
        }

        return mask;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Moments)] Type type, string name)
    {
        // The lookup includes inherited methods, so an override in an intermediate base class
        // counts; the empty parameter list rules out overloads with arguments.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method != null && method.DeclaringType != typeof(Behaviour);
    }

    private void RunAll(MomentList list, Moment moment)
    {
        list.BeginIteration();
        // Fixed up front, so behaviours added during the pass wait for the next one.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = list[i];
            if (behaviour != null && behaviour.HasStarted && behaviour.IsActiveAndEnabled)
            {
                Run(behaviour, moment);
            }
        }

        list.EndIteration();
    }
}
