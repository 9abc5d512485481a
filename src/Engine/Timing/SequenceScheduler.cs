/*
 * Drives iterator routines as timed sequences on the caller's thread, without threads or tasks.
 * Start registers a sequence with its behaviour and hands it to Advance, which steps the routine
 * until Wait parks it in a waiter list or in the Waiters of another sequence. The frame loop calls
 * the three Resume methods at their points in the frame, and these pass sequences whose wait is
 * over back to Advance. Finish is the common exit for sequences that end or are stopped, and it
 * resumes the sequences that waited for them.
 */
using System.Collections;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Timing;

/// <summary>
/// Runs timed sequences: synchronously up to their first wait, then at the moment their wait names. A sequence
/// ends when its routine ends, when it is stopped, or when its behaviour's object is deactivated or destroyed.
/// </summary>
public sealed class SequenceScheduler
{
    private readonly Runtime runtime;
    /// <summary>
    /// Each kind of wait has two lists that swap roles at the start of a pass. The pass walks the
    /// scratch list while routines it resumes enter new waits in the other, so the list being
    /// walked does not grow and a new wait is not looked at until a later pass.
    /// </summary>
    private List<Coroutine> frameWaiters = [];
    private List<Coroutine> frameScratch = [];
    private List<Coroutine> physicsWaiters = [];
    private List<Coroutine> physicsScratch = [];
    private List<Coroutine> endOfFrameWaiters = [];
    private List<Coroutine> endOfFrameScratch = [];

    internal SequenceScheduler(Runtime runtime) => this.runtime = runtime;

    /// <summary>Sequences that are waiting for something.</summary>
    public int WaitingCount => frameWaiters.Count + physicsWaiters.Count + endOfFrameWaiters.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(routine);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            runtime.Log.Error($"Sequence on '{owner.GameObject.Name}' not started: the object is not active.");
            // A null routine makes the coroutine finished from birth, so a sequence that yields it
            // goes straight on instead of waiting for an end that would never come.
            return new Coroutine(owner, null);
        }

        var coroutine = new Coroutine(owner, routine);
        // Registered before the first step, because the routine may deactivate its own object in
        // that step and StopAllOf must find it then.
        owner.AddSequence(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    internal void Stop(Coroutine coroutine)
    {
        if (coroutine.IsFinished)
        {
            return;
        }

        Finish(coroutine);
    }

    internal void StopAllOf(Behaviour behaviour)
    {
        var running = behaviour.RunningSequences;
        if (running == null)
        {
            return;
        }

        // All of them end before any waiter hears of it: a parent whose nested routine ends here must not resume.
        for (var i = 0; i < running.Count; i++)
        {
            running[i].IsFinished = true;
        }

        // Finish takes the sequence out of its owner's list, which is what shrinks the count here.
        // Waiters on other behaviours may resume inside Finish and start new sequences on this
        // one; the loop ends those too.
        while (running.Count > 0)
        {
            Finish(running[^1]);
        }
    }

    internal void StopAllOn(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour)
            {
                StopAllOf(behaviour);
            }
        }
    }

    /// <summary>Resumes sequences waiting for a frame, game seconds or real seconds.</summary>
    internal void ResumeFrameWaiters()
    {
        (frameWaiters, frameScratch) = (frameScratch, frameWaiters);
        var frame = runtime.Time.frameCount;
        var gameSeconds = runtime.Time.GameSeconds;
        var realSeconds = runtime.Time.RealSeconds;
        for (var i = 0; i < frameScratch.Count; i++)
        {
            var coroutine = frameScratch[i];
            // Stopping does not search the waiter lists; a stopped sequence stays in its list
            // until a pass drops it here.
            if (coroutine.IsFinished)
            {
                continue;
            }

            // The stamp makes a timed wait last until a later frame even when its time is already
            // up: a wait of 0 seconds entered in Update of frame 10 is kept in that frame's pass
            // and resumes in frame 11.
            var ready = coroutine.Stamp < frame && coroutine.Kind switch
            {
                Coroutine.WaitKind.GameSeconds => gameSeconds >= coroutine.Until,
                Coroutine.WaitKind.RealSeconds => realSeconds >= coroutine.Until,
                _ => true,
            };
            if (ready)
            {
                Advance(coroutine);
            }
            else
            {
                frameWaiters.Add(coroutine);
            }
        }

        // The next swap makes this the list that new waits join, so entries left in it would be
        // resumed again.
        frameScratch.Clear();
    }

    /// <summary>Resumes sequences waiting for the physics step that has just completed.</summary>
    internal void ResumePhysicsWaiters()
    {
        (physicsWaiters, physicsScratch) = (physicsScratch, physicsWaiters);
        // The step count has already gone up when this runs. A wait entered in FixedUpdate with 4
        // steps completed has stamp 4 and resumes once the count is 5; one entered during this
        // pass gets stamp 5 and waits for the next step.
        var steps = runtime.Time.FixedStepsCompleted;
        for (var i = 0; i < physicsScratch.Count; i++)
        {
            var coroutine = physicsScratch[i];
            if (coroutine.IsFinished)
            {
                continue;
            }

            if (coroutine.Stamp < steps)
            {
                Advance(coroutine);
            }
            else
            {
                physicsWaiters.Add(coroutine);
            }
        }

        physicsScratch.Clear();
    }

    /// <summary>Resumes sequences waiting for the end of this frame.</summary>
    internal void ResumeEndOfFrameWaiters()
    {
        (endOfFrameWaiters, endOfFrameScratch) = (endOfFrameScratch, endOfFrameWaiters);
        // No stamp is needed: a wait entered earlier in the frame ends now, and one entered during
        // this pass is in the other list until the next frame.
        for (var i = 0; i < endOfFrameScratch.Count; i++)
        {
            var coroutine = endOfFrameScratch[i];
            if (!coroutine.IsFinished)
            {
                Advance(coroutine);
            }
        }

        endOfFrameScratch.Clear();
    }

    private void Advance(Coroutine coroutine)
    {
        var routine = coroutine.Routine!;
        while (true)
        {
            bool more;
            try
            {
                more = routine.MoveNext();
            }
            catch (Exception exception) when (!runtime.Moments.RethrowExceptions)
            {
                runtime.Moments.Report(coroutine.Owner!, "sequence", exception);
                // A routine that throws counts as ended, so its waiters still resume.
                more = false;
            }

            if (coroutine.IsFinished)
            {
                // The routine stopped itself (or its object) while running.
                return;
            }

            if (!more)
            {
                Finish(coroutine);
                return;
            }

            if (Wait(coroutine, routine.Current))
            {
                return;
            }
        }
    }

    /// <summary>Enters the wait that <paramref name="instruction"/> names; false when it is already over.</summary>
    private bool Wait(Coroutine coroutine, object? instruction)
    {
        var time = runtime.Time;
        switch (instruction)
        {
            case WaitForSeconds seconds:
                coroutine.Kind = Coroutine.WaitKind.GameSeconds;
                // With the clock at 12.0, a wait of 1.5 ends in the first frame whose game time
                // reaches 13.5; the overshoot is not carried into the next wait.
                coroutine.Until = time.GameSeconds + seconds.Seconds;
                coroutine.Stamp = time.frameCount;
                frameWaiters.Add(coroutine);
                return true;
            case WaitForSecondsRealtime real:
                coroutine.Kind = Coroutine.WaitKind.RealSeconds;
                coroutine.Until = time.RealSeconds + real.Seconds;
                coroutine.Stamp = time.frameCount;
                frameWaiters.Add(coroutine);
                return true;
            case WaitForEndOfFrame:
                coroutine.Kind = Coroutine.WaitKind.EndOfFrame;
                endOfFrameWaiters.Add(coroutine);
                return true;
            case WaitForFixedUpdate:
                coroutine.Kind = Coroutine.WaitKind.PhysicsStep;
                coroutine.Stamp = time.FixedStepsCompleted;
                physicsWaiters.Add(coroutine);
                return true;
            case Coroutine other:
                return WaitFor(coroutine, other);
            case IEnumerator nested:
                // Start runs the nested routine up to its first wait before returning. If it ends
                // within that call, WaitFor gives false and the parent goes on without losing a
                // frame.
                return WaitFor(coroutine, Start(coroutine.Owner!, nested));
            // Null and any object not matched above wait for one frame.
            default:
                coroutine.Kind = Coroutine.WaitKind.NextFrame;
                coroutine.Stamp = time.frameCount;
                frameWaiters.Add(coroutine);
                return true;
        }
    }

    private static bool WaitFor(Coroutine coroutine, Coroutine other)
    {
        // A sequence that waited for itself could never be woken, so that yield counts as already
        // over.
        if (other.IsFinished || other == coroutine)
        {
            return false;
        }

        coroutine.Kind = Coroutine.WaitKind.Sequence;
        (other.Waiters ??= []).Add(coroutine);
        return true;
    }

    private void Finish(Coroutine coroutine)
    {
        coroutine.IsFinished = true;
        coroutine.Kind = Coroutine.WaitKind.None;
        coroutine.Owner?.RemoveSequence(coroutine);
        var waiters = coroutine.Waiters;
        if (waiters == null)
        {
            return;
        }

        // Detached before anything resumes, so the same list cannot be walked twice.
        coroutine.Waiters = null;
        for (var i = 0; i < waiters.Count; i++)
        {
            // A waiter whose object is being deactivated, destroyed or unloaded is ended by that, not resumed.
            var waiter = waiters[i];
            if (!waiter.IsFinished && waiter.Kind == Coroutine.WaitKind.Sequence && waiter.Owner!.GameObject.CanRunSequences)
            {
                // The waiter runs at once, inside whatever ended this sequence: if that was a
                // physics pass, the parent goes on there and not in the frame pass.
                Advance(waiter);
            }
        }
    }
}
