using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Linq.Expressions;
using System.Reflection;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Timing;

/// <summary>
/// Calls a behaviour's own parameterless method by name after some game time. Calls are never cancelled; they
/// fire even when the object was deactivated meanwhile, but not after it was destroyed, with Destroy or with its
/// scene. Names are resolved once per type; an unknown name throws where the call is scheduled.
/// </summary>
public sealed class DelayedCallScheduler
{
    private static readonly ConcurrentDictionary<(Type Type, string Name), Action<Behaviour>> Methods = new();

    private readonly Runtime runtime;
    private readonly PriorityQueue<DelayedCall, DueKey> queue = new();
    private long sequence;

    internal DelayedCallScheduler(Runtime runtime) => this.runtime = runtime;

    /// <summary>Calls scheduled and not yet due.</summary>
    public int PendingCount => queue.Count;

    internal void Schedule(Behaviour target, string methodName, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        var type = target.GetType();
        if (!Methods.TryGetValue((type, methodName), out var call))
        {
            call = Methods.GetOrAdd((type, methodName), Resolve(type, methodName));
        }

        var due = runtime.Time.GameSeconds + Math.Max(0f, seconds);
        queue.Enqueue(new DelayedCall(target, call, methodName), new DueKey(due, sequence++));
    }

    /// <summary>Fires every call whose time has come, earliest first (ties in scheduling order).</summary>
    internal void RunDue()
    {
        var now = runtime.Time.GameSeconds;
        while (queue.TryPeek(out var call, out var key) && key.Due <= now)
        {
            queue.Dequeue();
            if (call.Target.IsDestroyed)
            {
                continue;
            }

            try
            {
                call.Method(call.Target);
            }
            catch (Exception exception) when (!runtime.Moments.RethrowExceptions)
            {
                runtime.Moments.Report(call.Target, call.Name, exception);
            }
        }
    }

    /// <summary>
    /// Lets go of the calls of destroyed behaviours at once, so that a call still waiting (perhaps in a paused
    /// game) does not keep an unloaded scene in memory.
    /// </summary>
    internal void DropDestroyed()
    {
        var kept = new List<(DelayedCall Call, DueKey Key)>(queue.Count);
        foreach (var (call, key) in queue.UnorderedItems)
        {
            if (!call.Target.IsDestroyed)
            {
                kept.Add((call, key));
            }
        }

        if (kept.Count == queue.Count)
        {
            return;
        }

        queue.Clear();
        queue.EnqueueRange(kept);
    }

    private static Action<Behaviour> Resolve([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] Type type, string name)
    {
        MethodInfo? method = null;
        for (var t = type; t != null && method == null; t = t.BaseType)
        {
            method = t.GetMethod(
                name,
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                Type.EmptyTypes);
        }

        if (method == null)
        {
            throw new MissingMethodException(type.Name, name);
        }

        var target = Expression.Parameter(typeof(Behaviour), "target");
        var body = Expression.Call(Expression.Convert(target, type), method);
        return Expression.Lambda<Action<Behaviour>>(body, target).Compile();
    }

    private readonly record struct DelayedCall(Behaviour Target, Action<Behaviour> Method, string Name);

    private readonly record struct DueKey(double Due, long Sequence) : IComparable<DueKey>
    {
        public int CompareTo(DueKey other)
        {
            var byDue = Due.CompareTo(other.Due);
            return byDue != 0 ? byDue : Sequence.CompareTo(other.Sequence);
        }
    }
}
