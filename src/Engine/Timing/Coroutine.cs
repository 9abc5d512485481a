using System.Collections;
using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Timing;

/// <summary>
/// A running timed sequence. Yield <c>null</c> for the next frame, a <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForEndOfFrame"/>, <see cref="WaitForFixedUpdate"/>,
/// another <see cref="Coroutine"/> or a nested <see cref="IEnumerator"/> (which runs as a sequence of its own).
/// </summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour? owner, IEnumerator? routine)
    {
        Owner = owner;
        Routine = routine;
        IsFinished = routine == null;
    }

    /// <summary>False once the routine ran to its end or was stopped.</summary>
    public bool IsRunning => !IsFinished;

    internal Behaviour? Owner { get; }

    internal IEnumerator? Routine { get; }

    internal bool IsFinished { get; set; }

    internal WaitKind Kind { get; set; }

    /// <summary>Frame count or physics-step count at which the wait was entered.</summary>
    internal long Stamp { get; set; }

    /// <summary>Game or real seconds at which a timed wait is over.</summary>
    internal double Until { get; set; }

    /// <summary>Sequences waiting for this one to end.</summary>
    internal List<Coroutine>? Waiters { get; set; }

    internal enum WaitKind
    {
        None,
        NextFrame,
        GameSeconds,
        RealSeconds,
        EndOfFrame,
        PhysicsStep,
        Sequence,
    }
}
