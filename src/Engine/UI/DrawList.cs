namespace Toothy.Engine;

/// <summary>
/// The visible drawables in the order they are drawn, shared by the renderer and the pointer.
/// Drawables outside any canvas come first, in hierarchy order. Then the canvases that sort on
/// their own (root canvases and nested ones with overrideSorting) by sortingOrder, ties in
/// hierarchy order; each is walked depth-first in sibling order, so later siblings draw on top,
/// and nested canvases without override are drawn inline. Inactive objects, disabled components
/// and disabled canvases are left out, and so is whatever a canvas group hides with alpha 0.
/// Rebuilding reuses its storage, so a warm list allocates nothing; refreshing keeps the list as it
/// is when nothing it was built from changed.
/// </summary>
public sealed class DrawList
{
    readonly struct Layer
    {
        public readonly Canvas canvas, root;
        public readonly DrawState above;

        public Layer(Canvas canvas, Canvas root, DrawState above)
        {
            this.canvas = canvas;
            this.root = root;
            this.above = above;
        }
    }

    /// <summary>What a canvas, canvas group or mask gave the last build; its values are public fields, so they are compared, not tracked.</summary>
    readonly record struct Look(Component component, float alpha, int sorting, int flags, Rect clip)
    {
        public static Look Of(Component c) => c switch
        {
            Canvas canvas => new Look(c, 0f, canvas.sortingOrder, canvas.overrideSorting ? 1 : 0, default),
            CanvasGroup g => new Look(c, g.alpha, 0, (g.interactable ? 1 : 0) | (g.blocksRaycasts ? 2 : 0) | (g.ignoreParentGroups ? 4 : 0), default),
            RectMask2D m when m.transform is RectTransform rt => new Look(c, 0f, 0, 0, RectMask2D.WorldBounds(rt)),
            _ => new Look(c, 0f, 0, 0, default),
        };
    }

    readonly bool keepTransparent;
    readonly List<Look> looks = new();
    World? builtFor;
    int builtVersion;
    readonly List<Layer> layers = new();
    readonly Dictionary<GameObject, int> orderOf = new(ReferenceEqualityComparer.Instance);
    DrawItem[] items = new DrawItem[64];
    int count;
    int nextOrder;
    // The scene the storage was last given room for: every object it holds, shown or not, so that
    // objects shown later in play find room already made.
    Scene? roomFor;

    public DrawList() : this(keepTransparent: false) { }

    /// <summary>With <paramref name="keepTransparent"/> the drawables a group hides with alpha 0 stay in (the pointer still finds them).</summary>
    internal DrawList(bool keepTransparent)
    {
        this.keepTransparent = keepTransparent;
        // Room is made as a scene loads, so that the first press or drawing in play finds it made.
        if (World.HasCurrent)
        {
            var world = World.Current;
            world.scenes.sceneLoaded += (_, _) => MakeRoom(world);
        }
    }

    public int Count => count;

    public ref readonly DrawItem this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), index, $"the draw list holds {count} items");
            return ref items[index];
        }
    }

    public ReadOnlySpan<DrawItem> AsSpan() => new(items, 0, count);

    /// <summary>The object's order key from the last build: larger is drawn later (on top); -1 when it was not walked.</summary>
    public int OrderOf(GameObject go) => orderOf.TryGetValue(go, out int order) ? order : -1;

    /// <summary>
    /// Rebuilds the list from the current world's loaded scenes. Root canvases are first put back
    /// over the camera, so that what is drawn is where the pointer lands.
    /// </summary>
    public void Build()
    {
        var world = World.Current;
        Canvas.PlaceRootCanvases(world);
        Rebuild(world);
    }

    /// <summary>
    /// Like <see cref="Build"/>, but keeps the list when nothing it was built from changed: the same
    /// objects, components running, canvases, groups and masks as before (objects moving on screen
    /// keep their places in it). A drawing frame of a still scene builds nothing.
    /// </summary>
    public void Refresh()
    {
        var world = World.Current;
        Canvas.PlaceRootCanvases(world);
        if (!Unchanged(world)) Rebuild(world);
    }

    /// <summary>Lists built since the list was made, to tell a kept list from a rebuilt one.</summary>
    internal int Builds { get; private set; }

    bool Unchanged(World world)
    {
        if (!ReferenceEquals(world, builtFor) || world.hierarchyVersion != builtVersion) return false;
        for (int i = 0; i < looks.Count; i++)
            if (Look.Of(looks[i].component) != looks[i]) return false;
        return true;
    }

    void Rebuild(World world)
    {
        Builds++;
        builtFor = world;
        builtVersion = world.hierarchyVersion;
        looks.Clear();
        count = 0;
        nextOrder = 0;
        layers.Clear();
        orderOf.Clear();
        if (!ReferenceEquals(roomFor, world.scenes.Active)) MakeRoom(world);

        Discover(world.scenes.Active.roots);
        Discover(world.scenes.Persistent.roots);
        SortLayers();
        for (int i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            Walk(layer.canvas.transform, layer.above, layer, isLayerTop: true);
        }
    }

    void MakeRoom(World world)
    {
        roomFor = world.scenes.Active;
        int objects = 0, watched = 0;
        CountUnder(world.scenes.Active.roots, ref objects, ref watched);
        CountUnder(world.scenes.Persistent.roots, ref objects, ref watched);
        orderOf.EnsureCapacity(objects);
        layers.EnsureCapacity(watched);
        looks.EnsureCapacity(watched);
        if (items.Length < objects) Array.Resize(ref items, objects);
    }

    // Objects, and the canvases, groups and masks a build notes.
    static void CountUnder(List<GameObject> roots, ref int objects, ref int watched)
    {
        for (int i = 0; i < roots.Count; i++) CountUnder(roots[i].transform, ref objects, ref watched);
    }

    static void CountUnder(Transform t, ref int objects, ref int watched)
    {
        objects++;
        var comps = t.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Canvas or CanvasGroup or RectMask2D) watched++;
        var children = t.children;
        for (int i = 0; i < children.Count; i++) CountUnder(children[i], ref objects, ref watched);
    }

    void Discover(List<GameObject> roots)
    {
        for (int i = 0; i < roots.Count; i++) Discover(roots[i].transform, DrawState.Open, null);
    }

    /// <summary>First pass: draws what lies outside canvases and finds the canvases that sort on their own.</summary>
    void Discover(Transform t, DrawState above, Canvas? root)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.destroyed) return;
        Watch(go);
        var canvas = CanvasOn(go, out bool switchedOff);
        if (switchedOff) return;
        if (canvas is not null && (root is null || canvas.overrideSorting))
            layers.Add(new Layer(canvas, root ?? canvas, above));
        root ??= canvas;

        var state = above.Below(go);
        if (root is null)
        {
            int order = nextOrder++;
            orderOf[go] = order;
            AddDrawables(go, state, null, null, order);
        }
        var children = t.children;
        for (int i = 0; i < children.Count; i++) Discover(children[i], state, root);
    }

    /// <summary>Second pass: one sorting canvas depth-first, leaving out nested canvases that sort on their own.</summary>
    void Walk(Transform t, DrawState above, in Layer layer, bool isLayerTop)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.destroyed) return;
        if (!isLayerTop)
        {
            var canvas = CanvasOn(go, out bool switchedOff);
            if (switchedOff || canvas is { overrideSorting: true }) return;
        }
        var state = above.Below(go);
        int order = nextOrder++;
        orderOf[go] = order;
        AddDrawables(go, state, layer.canvas, layer.root, order);
        var children = t.children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], state, layer, isLayerTop: false);
    }

    /// <summary>Notes what the object's canvas, canvas groups and masks give this build.</summary>
    void Watch(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Canvas or CanvasGroup or RectMask2D) looks.Add(Look.Of(comps[i]));
    }

    static Canvas? CanvasOn(GameObject go, out bool switchedOff)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Canvas c || c.destroyed) continue;
            switchedOff = !c.running;
            return c;
        }
        switchedOff = false;
        return null;
    }

    void AddDrawables(GameObject go, in DrawState state, Canvas? canvas, Canvas? root, int order)
    {
        if (state.alpha <= 0f && !keepTransparent) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not IDrawable || c.destroyed || c is Behaviour { running: false }) continue;
            if (count == items.Length) Array.Resize(ref items, items.Length * 2);
            items[count++] = new DrawItem(c, state, canvas, root, order);
        }
    }

    /// <summary>Stable insertion sort by sortingOrder: few layers, and no allocation.</summary>
    void SortLayers()
    {
        for (int i = 1; i < layers.Count; i++)
        {
            var x = layers[i];
            int j = i - 1;
            while (j >= 0 && layers[j].canvas.sortingOrder > x.canvas.sortingOrder)
            {
                layers[j + 1] = layers[j];
                j--;
            }
            layers[j + 1] = x;
        }
    }
}
