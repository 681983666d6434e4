using System.Collections;

namespace Toothy.Engine;

/// <summary>A running routine of a behaviour; it can be yielded on to wait until it ends.</summary>
public sealed class Coroutine
{
    internal enum Wait { None, NextFrame, Seconds, Realtime, EndOfFrame, Fixed, Child, Custom, Async }

    internal readonly Behaviour? owner;
    internal readonly string? name;
    internal readonly IEnumerator? rootRoutine;
    internal readonly Stack<IEnumerator> stack = new();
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
        if (routine is not null) stack.Push(routine);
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
