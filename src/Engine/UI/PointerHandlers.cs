namespace Toothy.Engine;

/// <summary>Finds the object that handles a pointer event and calls its handlers, reporting their exceptions.</summary>
internal sealed class PointerHandlers
{
    readonly World world;
    // Room for the components of any ordinary object, so the first press in play finds it made.
    readonly List<Component> scratch = new(16);

    public static readonly Action<IPointerDownHandler, PointerEventData> down = static (h, e) => h.OnPointerDown(e);
    public static readonly Action<IPointerUpHandler, PointerEventData> up = static (h, e) => h.OnPointerUp(e);
    public static readonly Action<IPointerClickHandler, PointerEventData> click = static (h, e) => h.OnPointerClick(e);
    public static readonly Action<IBeginDragHandler, PointerEventData> beginDrag = static (h, e) => h.OnBeginDrag(e);
    public static readonly Action<IDragHandler, PointerEventData> drag = static (h, e) => h.OnDrag(e);
    public static readonly Action<IEndDragHandler, PointerEventData> endDrag = static (h, e) => h.OnEndDrag(e);

    public PointerHandlers(World world) => this.world = world;

    static bool Live(Component c) => !c.destroyed && (c is Behaviour b ? b.running : c.gameObject.activeInHierarchy);

    public static bool Has<T>(GameObject go) where T : class
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && Live(comps[i])) return true;
        return false;
    }

    /// <summary>The first object from <paramref name="start"/> up its parents with a running handler of T.</summary>
    public static GameObject? FindUp<T>(GameObject? start) where T : class
    {
        for (var t = start?.transform; t is not null; t = t.parentTransform)
            if (Has<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    /// <summary>What a drag from this object moves: the first object up the chain that begins or follows drags.</summary>
    public static GameObject? FindDragTarget(GameObject? start)
    {
        for (var t = start?.transform; t is not null; t = t.parentTransform)
            if (Has<IBeginDragHandler>(t.gameObject) || Has<IDragHandler>(t.gameObject)) return t.gameObject;
        return null;
    }

    /// <summary>Calls every running handler of T on the object (not its parents).</summary>
    public void Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || target.destroyed) return;
        scratch.Clear();
        scratch.AddRange(target.components);
        try
        {
            for (int i = 0; i < scratch.Count; i++)
            {
                var c = scratch[i];
                if (c is not T handler || !Live(c)) continue;
                try { call(handler, data); }
                catch (Exception e) { world.ReportException(e, c as Behaviour); }
            }
        }
        finally { scratch.Clear(); }
    }
}
