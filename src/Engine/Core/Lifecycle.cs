namespace Toothy.Engine;

/// <summary>
/// Keeps every behaviour's callbacks in step with its enabled flag and its object's active state:
/// Awake once when first active, OnEnable/OnDisable on every change, Start before the first Update.
/// While a scene or a clone is being built the calls wait, so that Awake finds the whole tree.
/// </summary>
internal sealed class Lifecycle
{
    readonly World world;
    readonly List<Behaviour> startQueue = new();
    readonly List<Behaviour> startBatch = new();
    // The objects of each tree being brought up to date, kept from one switch to the next.
    readonly List<List<GameObject>> syncOrders = new();
    int syncDepth;
    int suspended;

    public readonly BehaviourList fixedUpdates = new(b => b.fixedSlot, (b, s) => b.fixedSlot = s);
    public readonly BehaviourList updates = new(b => b.updateSlot, (b, s) => b.updateSlot = s);
    public readonly BehaviourList lateUpdates = new(b => b.lateSlot, (b, s) => b.lateSlot = s);

    public Lifecycle(World world) => this.world = world;

    public bool IsSuspended => suspended > 0;

    /// <summary>Holds Awake/OnEnable back until the returned scope ends; then the given roots are brought up to date.</summary>
    public Suspension Suspend() { suspended++; return new Suspension(this); }

    internal readonly struct Suspension : IDisposable
    {
        readonly Lifecycle owner;
        public Suspension(Lifecycle owner) => this.owner = owner;
        public void Dispose() => owner.suspended--;
    }

    public void SyncTree(GameObject root)
    {
        if (suspended > 0) return;
        // An Awake or OnEnable may switch other trees on or off, so each nesting level walks its own list.
        if (syncDepth == syncOrders.Count) syncOrders.Add(new List<GameObject>());
        var order = syncOrders[syncDepth++];
        try
        {
            Collect(root.transform, order);
            for (int k = 0; k < order.Count; k++)
            {
                var comps = order[k].components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Behaviour b) Sync(b);
            }
            for (int k = 0; k < order.Count; k++)
                if (!order[k].activeInHierarchy) world.coroutines.StopAllOf(order[k]);
        }
        finally
        {
            order.Clear();
            syncDepth--;
        }
    }

    static void Collect(Transform t, List<GameObject> into)
    {
        into.Add(t.gameObject);
        for (int i = 0; i < t.children.Count; i++) Collect(t.children[i], into);
    }

    public void Sync(Behaviour b)
    {
        if (suspended > 0 || b.destroyed) return;
        var go = b.gameObject;
        if (!b.awoken && go.activeInHierarchy)
        {
            b.awoken = true;
            try { b.Awake(); } catch (Exception e) { world.ReportException(e, b); }
            if (b.destroyed) return;
        }
        bool shouldRun = b.awoken && b.enabled && go.activeInHierarchy && !b.destroyPending;
        if (shouldRun && !b.running)
        {
            b.running = true;
            World.HierarchyChanged();
            b.EngineEnable();
            try { b.OnEnable(); } catch (Exception e) { world.ReportException(e, b); }
            if (!b.running) return;
            if (b.started) Register(b); else startQueue.Add(b);
        }
        else if (!shouldRun && b.running)
        {
            b.running = false;
            World.HierarchyChanged();
            Unregister(b);
            try { b.OnDisable(); } catch (Exception e) { world.ReportException(e, b); }
            b.EngineDisable();
        }
    }

    /// <summary>Runs Start for every behaviour that has become enabled since the last call.</summary>
    public void RunStarts()
    {
        while (startQueue.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(startQueue);
            startQueue.Clear();
            foreach (var b in startBatch)
            {
                if (b.started || !b.running || b.destroyed) continue;
                b.started = true;
                try { b.Start(); } catch (Exception e) { world.ReportException(e, b); }
                if (b.running && !b.destroyed) Register(b);
            }
        }
        startBatch.Clear();
    }

    void Register(Behaviour b)
    {
        var mask = CallbackMasks.Of(b.GetType());
        if ((mask & CallbackMask.FixedUpdate) != 0) fixedUpdates.Add(b);
        if ((mask & CallbackMask.Update) != 0) updates.Add(b);
        if ((mask & CallbackMask.LateUpdate) != 0) lateUpdates.Add(b);
    }

    void Unregister(Behaviour b)
    {
        fixedUpdates.Remove(b);
        updates.Remove(b);
        lateUpdates.Remove(b);
    }
}
