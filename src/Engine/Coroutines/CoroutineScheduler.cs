/*
 * Keeps a list of started routines and drives each by calling MoveNext until it yields something
 * to wait for. Start takes the first step itself; later steps come from the three Resume methods,
 * which share Pass, or from Finish when an awaited child ends. Park records the wait on the
 * Coroutine, and Ready tests the waits checked after Update. Stopping only marks a routine done
 * and takes it off its owner's list; its entry in the active list stays until a pass ends with
 * Compact.
 */
using System.Collections;

namespace Toothy.Engine;

/// <summary>
/// Runs routines: each runs at once up to its first yield, then resumes at the point of the
/// frame its yield names (after Update, after a physics step, or at the end of the frame).
/// </summary>
internal sealed class CoroutineScheduler
{
    readonly World world;
    readonly List<Coroutine> active = new();

    public CoroutineScheduler(World world) => this.world = world;

    /// <summary>
    /// Finished routines can linger in the list until the next Compact, so they are filtered out
    /// here.
    /// </summary>
    public int Count => active.Count(c => !c.isDone);

    public Coroutine Start(Behaviour owner, IEnumerator routine, string? name)
    {
        if (owner.destroyed || !owner.gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"Coroutine '{name ?? routine.GetType().Name}' couldn't be started: '{owner.name}' is inactive");
            return Coroutine.Finished;
        }
        var c = new Coroutine(owner, routine, name);
        (owner.routines ??= new List<Coroutine>()).Add(c);
        // Both lists must hold the routine before its first step, because that step may already
        // end it, and Stop then removes it from the owner's list.
        active.Add(c);
        Advance(c);
        return c;
    }

    void Advance(Coroutine c)
    {
        while (!c.isDone)
        {
            var top = c.top!;
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                // An exception ends the whole routine, including the outer ones that yielded the
                // failing one, but a waiter still resumes through Finish.
                world.ReportException(e, c.owner);
                Finish(c);
                return;
            }
            // The step may have stopped its own routine; what it yielded is then ignored.
            if (c.isDone) return;
            if (!moved)
            {
                if (!c.Unnest()) { Finish(c); return; }
                continue;
            }
            if (Park(c, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits for; false when it can go on at once.</summary>
    bool Park(Coroutine c, object? yielded)
    {
        // Only Ready reads this: a routine that yields in frame 10 resumes after Update in frame
        // 11 at the earliest, even for zero seconds.
        c.readyFrame = world.time.frameCount + 1;
        c.waitingOn = null;
        switch (yielded)
        {
            case null:
                c.wait = Coroutine.Wait.NextFrame;
                return true;
            case WaitForSeconds s:
                c.wait = Coroutine.Wait.Seconds;
                c.resumeAt = world.time.timeD + s.seconds;
                return true;
            case WaitForSecondsRealtime r:
                c.wait = Coroutine.Wait.Realtime;
                c.resumeAt = world.time.realtimeD + r.seconds;
                return true;
            case WaitForEndOfFrame:
                c.wait = Coroutine.Wait.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                c.wait = Coroutine.Wait.Fixed;
                return true;
            case Coroutine child:
                if (child.isDone) return false;
                child.waiter = c;
                c.wait = Coroutine.Wait.Child;
                return true;
            case IEnumerator nested:
                // Returning false keeps Advance looping, so the nested routine takes its first
                // step at once, without losing a frame.
                c.Nest(nested);
                return false;
            case CustomYieldInstruction or AsyncOperation:
                c.wait = yielded is AsyncOperation ? Coroutine.Wait.Async : Coroutine.Wait.Custom;
                c.waitingOn = yielded;
                return true;
            default:
                c.wait = Coroutine.Wait.NextFrame;
                return true;
        }
    }

    bool Ready(Coroutine c)
    {
        if (world.time.frameCount < c.readyFrame) return false;
        // The small tolerance accepts a clock that rounding left just short of the target. Child
        // waits fall to false because Finish resumes them.
        return c.wait switch
        {
            Coroutine.Wait.NextFrame => true,
            Coroutine.Wait.Seconds => world.time.timeD >= c.resumeAt - 1e-9,
            Coroutine.Wait.Realtime => world.time.realtimeD >= c.resumeAt - 1e-9,
            Coroutine.Wait.Custom => !((CustomYieldInstruction)c.waitingOn!).keepWaiting,
            Coroutine.Wait.Async => ((AsyncOperation)c.waitingOn!).isDone,
            _ => false,
        };
    }

    /// <summary>After Update: routines waiting for a frame, for seconds or for a condition.</summary>
    public void ResumeAfterUpdate() => Pass(0);

    public void ResumeAfterFixedStep() => Pass(1);

    public void ResumeEndOfFrame() => Pass(2);

    void Pass(int which)
    {
        // Routines started during the pass land beyond this count and have already run to their
        // first yield.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var c = active[i];
            if (c.isDone) continue;
            bool go = which switch
            {
                0 => Ready(c),
                1 => c.wait == Coroutine.Wait.Fixed,
                _ => c.wait == Coroutine.Wait.EndOfFrame,
            };
            if (go) Advance(c);
        }
        Compact();
    }

    /// <summary>
    /// Marks the routine done first, then resumes its waiter immediately, unless that was stopped
    /// meanwhile.
    /// </summary>
    void Finish(Coroutine c)
    {
        c.Stop();
        var w = c.waiter;
        if (w is not null && !w.isDone && w.wait == Coroutine.Wait.Child) Advance(w);
    }

    /// <summary>
    /// Closes gaps in place and keeps the order: A, done, B becomes A, B, and the one leftover slot
    /// is cut.
    /// </summary>
    void Compact()
    {
        int w = 0;
        for (int r = 0; r < active.Count; r++)
            if (!active[r].isDone) active[w++] = active[r];
        if (w < active.Count) active.RemoveRange(w, active.Count - w);
    }

    // Stopping a routine takes it off its owner's list, so the lists are walked from the end.
    public void StopAll(Behaviour b)
    {
        var routines = b.routines;
        if (routines is null) return;
        for (int i = routines.Count - 1; i >= 0; i--) routines[i].Stop();
    }

    public void StopAllOf(GameObject go)
    {
        foreach (var c in go.components)
            if (c is Behaviour b && b.routines is { Count: > 0 }) StopAll(b);
    }

    public void StopByName(Behaviour b, string name)
    {
        var routines = b.routines;
        if (routines is null) return;
        for (int i = routines.Count - 1; i >= 0; i--)
            if (routines[i].name == name) routines[i].Stop();
    }

    /// <summary>
    /// Matches the very enumerator object given to Start; one nested inside a routine is not found.
    /// </summary>
    public void StopByEnumerator(Behaviour b, IEnumerator routine)
    {
        var routines = b.routines;
        if (routines is null) return;
        for (int i = routines.Count - 1; i >= 0; i--)
            if (ReferenceEquals(routines[i].rootRoutine, routine)) routines[i].Stop();
    }
}
