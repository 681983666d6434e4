using System.Collections;

namespace Toothy.Engine;

/// <summary>A running routine of a behaviour; it can be yielded on to wait until it ends.</summary>
public sealed class Coroutine
{
    internal enum Wait { None, NextFrame, Seconds, Realtime, EndOfFrame, Fixed, Child, Custom, Async }

    internal readonly Behaviour? owner;
    internal readonly string? name;
    internal readonly IEnumerator? rootRoutine;
    // The routine running now, and the ones it was yielded from: most routines nest one deep at
    // most, so the routine below is kept in a field and a stack is made only for deeper nesting.
    internal IEnumerator? top;
    IEnumerator? below;
    Stack<IEnumerator>? deeper;
    internal Wait wait;
    internal int readyFrame;
    internal double resumeAt;
    internal object? waitingOn;
    internal Coroutine? waiter;

    public bool isDone { get; internal set; }

    internal Coroutine(Behaviour? owner, IEnumerator? routine, string? name)
    {
        this.owner = owner;
        this.name = name;
        rootRoutine = routine;
        top = routine;
    }

    /// <summary>A routine yielded from the running one runs first, then the running one goes on.</summary>
    internal void Nest(IEnumerator nested)
    {
        if (below is not null) (deeper ??= new Stack<IEnumerator>()).Push(below);
        below = top;
        top = nested;
    }

    /// <summary>The running routine ended: back to the one it was yielded from; false when none is left.</summary>
    internal bool Unnest()
    {
        top = below;
        below = deeper is { Count: > 0 } ? deeper.Pop() : null;
        return top is not null;
    }

    /// <summary>What a routine that could not start answers; it never changes, so one serves all.</summary>
    internal static readonly Coroutine Finished = new(null, null, null) { isDone = true };

    internal void Stop()
    {
        if (isDone) return;
        isDone = true;
        owner?.routines?.Remove(this);
    }
}
