/*
 * Carries out destruction of scene objects and components. Schedule puts a target in the
 * end-of-frame list, or in the timed list when the delay is positive; Flush moves due entries
 * across and drains the list through DestroyNow, which other code also calls directly. For a tree
 * or a single component, running behaviours are synced with destroyPending set before Finish calls
 * OnDestroy and marks them destroyed.
 */
namespace Toothy.Engine;

/// <summary>Destroys objects at the end of the frame, or after a delay of game time.</summary>
internal sealed class Destroyer
{
    readonly World world;
    readonly List<EngineObject> endOfFrame = new();
    readonly List<(EngineObject target, double at)> timed = new();
    readonly List<EngineObject> batch = new();

    public Destroyer(World world) => this.world = world;

    public void Schedule(EngineObject obj, float delay)
    {
        // A delayed request leaves destroyPending unset, so an undelayed Destroy can still
        // overtake it; Flush then drops the timed entry without queuing the target twice.
        if (delay > 0f) { timed.Add((obj, world.time.timeD + delay)); return; }
        if (obj.destroyPending) return;
        obj.destroyPending = true;
        endOfFrame.Add(obj);
    }

    /// <summary>Run at the end of the frame.</summary>
    public void Flush()
    {
        // Walks backwards because RemoveAt shifts just the entries already visited.
        for (int i = timed.Count - 1; i >= 0; i--)
        {
            if (timed[i].at > world.time.timeD) continue;
            var t = timed[i].target;
            timed.RemoveAt(i);
            if (!t.destroyPending) { t.destroyPending = true; endOfFrame.Add(t); }
        }
        // OnDestroy may call Destroy again and refill the list, so it is drained until empty. Each
        // round works on a copy, since adding to a list under foreach would throw.
        while (endOfFrame.Count > 0)
        {
            batch.Clear();
            batch.AddRange(endOfFrame);
            endOfFrame.Clear();
            foreach (var obj in batch) DestroyNow(obj);
        }
        batch.Clear();
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj.destroyed) return;
        switch (obj)
        {
            case GameObject go: DestroyObject(go); break;
            // A transform cannot go alone: destroying it takes its whole object and children.
            case Transform t: DestroyObject(t.gameObject); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    // The objects of the tree being destroyed and one object's components, a pair of lists for each
    // level of nesting (an OnDisable or OnDestroy that destroys more), kept for the next destroy.
    readonly List<List<GameObject>> trees = new();
    readonly List<List<Component>> componentLists = new();
    int depth;

    void DestroyObject(GameObject go)
    {
        if (depth == trees.Count)
        {
            trees.Add(new List<GameObject>());
            componentLists.Add(new List<Component>());
        }
        var all = trees[depth];
        var comps = componentLists[depth];
        depth++;
        try
        {
            Collect(go.transform, all);
            // Leaving the hierarchy first: OnDisable everywhere, then OnDestroy.
            foreach (var g in all)
            {
                comps.Clear();
                comps.AddRange(g.components);
                foreach (var c in comps)
                    if (c is Behaviour b && b.running)
                    {
                        b.destroyPending = true;
                        world.lifecycle.Sync(b);
                    }
            }
            foreach (var g in all)
            {
                world.coroutines.StopAllOf(g);
                comps.Clear();
                comps.AddRange(g.components);
                foreach (var c in comps) Finish(c);
                g.destroyed = true;
                World.HierarchyChanged();
            }
            go.transform.DetachForDestroy();
        }
        finally
        {
            // Runs even when a callback throws, so the next destroy starts with empty lists at the
            // right depth.
            all.Clear();
            comps.Clear();
            depth--;
        }
    }

    void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            b.destroyPending = true;
            world.lifecycle.Sync(b);
            world.coroutines.StopAll(b);
        }
        Finish(c);
        c.gameObject.RemoveComponent(c);
    }

    void Finish(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b && b.awoken)
        {
            // An exception is reported rather than passed on, so OnRemoved and the destroyed mark
            // still follow. Behaviours that never awoke get no OnDestroy.
            try { b.OnDestroy(); } catch (Exception e) { world.ReportException(e, b); }
        }
        c.OnRemoved();
        c.destroyed = true;
        World.HierarchyChanged();
    }

    static void Collect(Transform t, List<GameObject> into)
    {
        into.Add(t.gameObject);
        foreach (var c in t.children) Collect(c, into);
    }
}
