namespace Toothy.Engine;

/// <summary>
/// The trigger physics of one world. Every fixed step finds the overlapping pairs through a grid,
/// compares them with the previous step's and delivers Enter, Stay and Exit in pair order.
/// All buffers live here and are reused, so a warm step allocates nothing.
/// </summary>
internal sealed class Physics2DWorld
{
    readonly World world;
    readonly List<Collider2D> colliders = new(); // running colliders, ordered by id
    readonly SpatialGrid grid = new();
    readonly List<float> sizes = new();
    readonly List<int> candidates = new();
    readonly List<ColliderPair> overlaps = new();
    readonly HashSet<long> overlapKeys = new();
    readonly Dictionary<long, ColliderPair> contacts = new();
    readonly List<TriggerEvent> events = new();
    readonly List<Behaviour> receivers = new();
    WorldShape[] shapes = new WorldShape[64];
    Bounds2D[] boxes = new Bounds2D[64];
    bool[] usable = new bool[64];
    bool[] moving = new bool[64];
    int bodies;
    int pairRoom, colliderRoom;

    /// <summary>The most pairs the buffers make room for ahead; beyond it they grow as pairs come.</summary>
    const int MaxPairRoom = 1 << 14;

    public Physics2DWorld(World world)
    {
        this.world = world;
        world.scenes.sceneLoaded += (_, _) => MakeRoomForScene();
    }

    /// <summary>The running colliders, oldest first.</summary>
    public IReadOnlyList<Collider2D> running => colliders;

    public void Add(Collider2D c)
    {
        int n = colliders.Count;
        if (n == 0 || colliders[n - 1].id < c.id) { colliders.Add(c); return; }
        int at = IndexOf(c.id);
        if (at < 0) colliders.Insert(~at, c);
    }

    public void Remove(Collider2D c)
    {
        int at = IndexOf(c.id);
        if (at >= 0) colliders.RemoveAt(at);
    }

    int IndexOf(int id)
    {
        int lo = 0, hi = colliders.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int m = colliders[mid].id;
            if (m == id) return mid;
            if (m < id) lo = mid + 1; else hi = mid - 1;
        }
        return ~lo;
    }

    /// <summary>One fixed step's trigger pass.</summary>
    public void Step()
    {
        Measure();
        FindOverlaps();
        CompareWithContacts();
        Deliver();
    }

    void Measure()
    {
        int n = colliders.Count;
        EnsureShapeRoom(n);
        sizes.Clear();
        bodies = 0;
        for (int i = 0; i < n; i++)
        {
            var c = colliders[i];
            shapes[i] = c.ComputeShape();
            boxes[i] = shapes[i].bounds;
            usable[i] = boxes[i].isFinite;
            moving[i] = c.attachedRigidbody is not null;
            if (moving[i]) bodies++;
            if (usable[i]) sizes.Add(MathF.Max(boxes[i].size.x, boxes[i].size.y));
        }
    }

    /// <summary>
    /// As a scene loads, room for all its colliders, shown or not, and for every pair of them that
    /// can touch (each body with every collider), so that a step in play does not grow its buffers.
    /// What is made later in play grows them as it needs, no more.
    /// </summary>
    void MakeRoomForScene()
    {
        int n = 0, withBodies = 0;
        foreach (var c in world.scenes.AllComponents<Collider2D>(includeInactive: true))
        {
            n++;
            if (c.attachedRigidbody is not null) withBodies++;
        }
        MakeRoom(n, withBodies);
    }

    void MakeRoom(int n, int withBodies)
    {
        if (n > colliderRoom)
        {
            colliderRoom = n;
            candidates.EnsureCapacity(n);
            sizes.EnsureCapacity(n);
            grid.MakeRoom(n);
            EnsureShapeRoom(n);
        }
        int pairs = (int)Math.Min((long)withBodies * n, MaxPairRoom);
        if (pairs <= pairRoom) return;
        pairRoom = pairs;
        overlaps.EnsureCapacity(pairs);
        overlapKeys.EnsureCapacity(pairs);
        contacts.EnsureCapacity(pairs);
        events.EnsureCapacity(2 * pairs);
    }

    void EnsureShapeRoom(int n)
    {
        if (shapes.Length >= n) return;
        int size = Math.Max(n, shapes.Length * 2);
        shapes = new WorldShape[size];
        boxes = new Bounds2D[size];
        usable = new bool[size];
        moving = new bool[size];
    }

    /// <summary>Each overlapping pair once: only bodies ask the grid, and two bodies only from the older one.</summary>
    void FindOverlaps()
    {
        overlaps.Clear();
        if (bodies == 0) return;
        int n = colliders.Count;
        grid.Reset(TypicalSize(), n);
        for (int i = 0; i < n; i++)
            if (usable[i]) grid.Insert(i, boxes[i]);

        for (int i = 0; i < n; i++)
        {
            if (!moving[i] || !usable[i]) continue;
            candidates.Clear();
            grid.Query(boxes[i], candidates);
            for (int k = 0; k < candidates.Count; k++)
            {
                int j = candidates[k];
                if (j == i || !usable[j] || (moving[j] && j < i)) continue;
                if (!colliders[i].isTrigger && !colliders[j].isTrigger) continue;
                if (!boxes[i].Overlaps(boxes[j]) || !ShapeTests.Overlap(shapes[i], shapes[j])) continue;
                overlaps.Add(new ColliderPair(colliders[i], colliders[j]));
            }
        }
    }

    /// <summary>The median size of the colliders, so a typical one covers at most four cells.</summary>
    float TypicalSize()
    {
        if (sizes.Count == 0) return 1f;
        sizes.Sort();
        float median = sizes[sizes.Count / 2];
        return median > 1e-4f ? median : 1e-4f;
    }

    void CompareWithContacts()
    {
        events.Clear();
        overlapKeys.Clear();
        for (int i = 0; i < overlaps.Count; i++)
        {
            var o = overlaps[i];
            overlapKeys.Add(o.key);
            events.Add(new TriggerEvent(o, contacts.ContainsKey(o.key) ? TriggerPhase.Stay : TriggerPhase.Enter));
        }
        foreach (var (key, pair) in contacts)
            if (!overlapKeys.Contains(key)) events.Add(new TriggerEvent(pair, TriggerPhase.Exit));

        contacts.Clear();
        for (int i = 0; i < overlaps.Count; i++) contacts[overlaps[i].key] = overlaps[i];
        events.Sort(TriggerEvent.ByPair);
    }

    /// <summary>
    /// Works through the step's list, so callbacks may disable, destroy or move colliders. A pair
    /// whose collider stopped running before its Enter is dropped unannounced; one that stops
    /// after its Enter gets its Exit in the next step.
    /// </summary>
    void Deliver()
    {
        for (int i = 0; i < events.Count; i++)
        {
            var p = events[i].pair;
            switch (events[i].phase)
            {
                case TriggerPhase.Enter:
                    if (!p.a.isActiveAndEnabled || !p.b.isActiveAndEnabled) { contacts.Remove(p.key); break; }
                    Send(p.a, p.b, TriggerPhase.Enter);
                    Send(p.b, p.a, TriggerPhase.Enter);
                    SendStay(p);
                    break;
                case TriggerPhase.Stay:
                    SendStay(p);
                    break;
                default:
                    Send(p.a, p.b, TriggerPhase.Exit);
                    Send(p.b, p.a, TriggerPhase.Exit);
                    break;
            }
        }
        events.Clear();
    }

    void SendStay(in ColliderPair p)
    {
        if (!p.a.isActiveAndEnabled || !p.b.isActiveAndEnabled) return;
        Send(p.a, p.b, TriggerPhase.Stay);
        Send(p.b, p.a, TriggerPhase.Stay);
    }

    /// <summary>Every running behaviour on the collider's object hears of the other collider.</summary>
    void Send(Collider2D self, Collider2D other, TriggerPhase phase)
    {
        var go = self.gameObject;
        if (go.destroyed) return;
        receivers.Clear();
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.isActiveAndEnabled) receivers.Add(b);
        for (int i = 0; i < receivers.Count; i++)
        {
            var b = receivers[i];
            if (!b.isActiveAndEnabled) continue;
            try
            {
                if (phase == TriggerPhase.Enter) b.OnTriggerEnter2D(other);
                else if (phase == TriggerPhase.Stay) b.OnTriggerStay2D(other);
                else b.OnTriggerExit2D(other);
            }
            catch (Exception ex) { world.ReportException(ex, b); }
        }
        receivers.Clear();
    }

    /// <summary>Every enabled collider on an active object containing the world point, oldest first.</summary>
    public void OverlapPoint(Vector2 worldPoint, List<Collider2D> results)
    {
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].OverlapPoint(worldPoint)) results.Add(colliders[i]);
    }
}
