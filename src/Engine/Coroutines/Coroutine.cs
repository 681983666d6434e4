using System.Collections;

namespace Toothy.Engine;

/// <summary>A running routine of a behaviour; it can be yielded on to wait until it ends.</summary>
public sealed class Coroutine
{
    internal enum Wait { None, NextFrame, Seconds, Realtime, EndOfFrame, Fixed, Child, Custom, Async }

    internal readonly Behaviour? owner;
    internal readonly string? name;
    internal readonly IEnumerator? rootRoutine;
    // The routine running now, and the ones it was yielded from: most routines never nest, so
    // the stack is made only for those that do.
    internal IEnumerator? top;
    Stack<IEnumerator>? below;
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
        (below ??= new Stack<IEnumerator>()).Push(top!);
        top = nested;
    }

    /// <summary>The running routine ended: back to the one it was yielded from; false when none is left.</summary>
    internal bool Unnest()
    {
        top = below is { Count: > 0 } ? below.Pop() : null;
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
