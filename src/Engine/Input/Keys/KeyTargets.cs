namespace Toothy.Engine;

/// <summary>
/// Finds, with the pointer's own rules, what the highlight can stand on: pressables (UI graphics
/// taking the pointer with a press, click or drag handler up their chain, and colliders whose
/// objects answer OnMouseDown or OnMouseUp), or, while something is carried, the stops (the other
/// colliders, the <see cref="KeyStop"/> marks, and where the carry began). Only what is on top at
/// its centre, on the canvas, counts. Lists come out in reading order.
/// </summary>
internal sealed class KeyTargets
{
    readonly World world;
    readonly DrawList drawList = new(keepTransparent: true);
    readonly List<Collider2D> overlaps = new();
    readonly HashSet<GameObject> seen = new(ReferenceEqualityComparer.Instance);
    readonly List<Spot> spots = new();
    readonly List<GameObject> named = new();

    /// <summary>One thing found: what it is, where it shows, and whether a press on it carries it.</summary>
    internal readonly record struct Spot(KeyTarget target, bool carries, int order = 0, Vector2? at = null)
    {
        public Vector2 centre => target.screenRect.center;

        /// <summary>Where keys press it: its middle, or the point its <see cref="KeyCarried"/> names.</summary>
        public Vector2 press => at ?? centre;
    }

    public KeyTargets(World world) => this.world = world;

    ViewMapping Mapping => Camera.MainMapping(world);

    public static bool IsUnder(GameObject go, GameObject root)
    {
        for (var t = go.transform; t is not null; t = t.parentTransform)
            if (ReferenceEquals(t.gameObject, root)) return true;
        return false;
    }

    /// <summary>The pressables now, in reading order.</summary>
    public List<Spot> Pressables()
    {
        Begin();
        var items = drawList.AsSpan();
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.component is not Graphic { raycastTarget: true } g || item.alpha <= 0f) continue;
            if (!item.blocksRaycasts || !item.interactable || item.rootCanvas is null || !GraphicRaycaster.Serves(item.rootCanvas)) continue;
            var handler = Handler(g.gameObject, out bool carries);
            if (handler is null || !seen.Add(handler) || handler.GetComponent<Button>() is { } b && !b.IsInteractable()) continue;
            var shape = handler.transform as RectTransform ?? g.rectTransform;
            var centre = WorldCentre(shape);
            if (item.clipped && !item.clipRect.Contains(centre)) continue;
            if (!ReferenceEquals(Handler(UIRaycast.Topmost(drawList, centre), out _), handler)) continue;
            var pressAt = PressPoint(handler, out var pieceRect);
            Add(handler, ScreenRect(shape), carries, at: pressAt, ring: pressAt is null ? null : pieceRect);
        }
        var colliders = world.physics.running;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var go = c.gameObject;
            var kind = MouseListeners.On(go);
            bool marked = Marked(go);
            if (kind == MouseListeners.Kind.None && !marked || seen.Contains(go) || !c.bounds.isFinite) continue;
            var centre = c.bounds.center;
            if (!ReferenceEquals(TopmostCollider.At(world, drawList, centre, overlaps), go) || Covered(go, centre, null)) continue;
            seen.Add(go);
            // A press that waits for its release is a thing held and carried (a tool, a piece).
            var pressAt = PressPoint(go, out var pieceRect);
            Add(go, ScreenRect(c.bounds), marked || (kind & MouseListeners.Kind.Up) != 0, at: pressAt, ring: pressAt is null ? null : pieceRect);
        }
        return Finish();
    }

    /// <summary>The stops while <paramref name="carried"/> is held, in reading order, with where the carry began (pressed at <paramref name="pressedAt"/>).</summary>
    public List<Spot> Stops(GameObject carried, Rect start, Vector2 pressedAt)
    {
        Begin();
        seen.Add(carried);
        // What is carried is looked through: it moves over the stops, or is the area they lie on.
        var lookThrough = carried;
        // A carried thing's own parts are no stops; a marked area's parts are its stops.
        var own = Marked(carried) ? null : carried;
        if (NamedStops(carried))
        {
            for (int i = 0; i < named.Count; i++) AddPlace(named[i], lookThrough, 0);
            named.Clear();
            spots.Add(new Spot(new KeyTarget(carried, start), false, at: pressedAt));
            return Finish();
        }
        var colliders = world.physics.running;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var go = c.gameObject;
            if (seen.Contains(go) || own is not null && IsUnder(go, own) || !c.bounds.isFinite) continue;
            // Things pressed, and bodies that move (a needle, a germ), are no places to go; a mark makes them one.
            if (MouseListeners.On(go) != MouseListeners.Kind.None || go.GetComponent<KeyStop>() is { running: true } || go.GetComponent<Rigidbody2D>() is not null) continue;
            var centre = c.bounds.center;
            if (Covered(go, centre, lookThrough)) continue;
            seen.Add(go);
            Add(go, ScreenRect(c.bounds), false);
        }
        var stops = world.input.keyStops;
        for (int i = 0; i < stops.Count; i++)
        {
            var s = stops[i];
            if (own is not null && IsUnder(s.gameObject, own)) continue;
            AddPlace(s.gameObject, lookThrough, s.order, s.size);
        }
        spots.Add(new Spot(new KeyTarget(carried, start), false, at: pressedAt));
        return Finish();
    }

    /// <summary>Whether the carried thing names its own places; they are then in <see cref="named"/>.</summary>
    bool NamedStops(GameObject carried)
    {
        named.Clear();
        var comps = carried.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not (Behaviour { running: true } and IKeyStops names)) continue;
            try { names.AddKeyStops(named); }
            catch (Exception e) { world.ReportException(e, comps[i] as Behaviour); }
            return true;
        }
        return false;
    }

    /// <summary>A place to stop at, on its collider, else its rectangle, else its position; left out when something covers it.</summary>
    void AddPlace(GameObject go, GameObject? lookThrough, int order, Vector2? size = null)
    {
        if (go == null || !go.activeInHierarchy || seen.Contains(go)) return;
        var rect = PlaceRect(go, size, out var centre);
        if (Covered(go, centre, lookThrough)) return;
        seen.Add(go);
        Add(go, rect, false, order);
    }

    /// <summary>Where a place shows on the screen: its collider, else its rectangle, else a small square at its position.</summary>
    Rect PlaceRect(GameObject go, Vector2? size, out Vector2 centre)
    {
        var collider = go.GetComponent<Collider2D>();
        if (size is null && collider is not null && collider.running && collider.bounds.isFinite)
        {
            centre = collider.bounds.center;
            return ScreenRect(collider.bounds);
        }
        if (go.transform is RectTransform rt)
        {
            centre = WorldCentre(rt);
            return ScreenRect(rt);
        }
        centre = go.transform.position;
        return ScreenRect(Bounds2D.FromCenter(centre, (size ?? new Vector2(0.5f, 0.5f)) * 0.5f));
    }

    void Begin()
    {
        // Asked every frame keys play: the list is kept while the scene's make-up stays as it was.
        drawList.Refresh();
        seen.Clear();
        spots.Clear();
    }

    List<Spot> Finish()
    {
        ReadingOrder.Sort(spots);
        seen.Clear();
        return spots;
    }

    void Add(GameObject go, Rect screenRect, bool carries, int order = 0, Vector2? at = null, Rect? ring = null)
    {
        var letterbox = ReferenceScreen.Letterbox(world.screen.width, world.screen.height);
        if (!letterbox.Contains(screenRect.center)) return;
        spots.Add(new Spot(new KeyTarget(go, screenRect, ring), carries, order, at));
    }

    /// <summary>
    /// The point a marked area names for its press, on the screen, and the piece's own rectangle
    /// there, which the ring goes round (not the whole area, which may fill the screen); null for the area's middle.
    /// </summary>
    Vector2? PressPoint(GameObject go, out Rect pieceRect)
    {
        pieceRect = default;
        if (go.GetComponent<KeyCarried>() is not { running: true, pressAt: { } at } || at == null || !at.gameObject.activeInHierarchy) return null;
        // The piece's own position: a piece that follows the finger puts that point under it.
        var press = Mapping.WorldToScreen(at.position);
        var rect = PlaceRect(at.gameObject, null, out _);
        pieceRect = rect.Contains(press) ? rect : new Rect(press.x - rect.width / 2f, press.y - rect.height / 2f, rect.width, rect.height);
        return press;
    }

    /// <summary>
    /// The object a press on this one reaches, as the pointer finds it; carries when the press is
    /// what drags, or is marked <see cref="KeyCarried"/>. A marked object with no handler is reached too.
    /// </summary>
    static GameObject? Handler(GameObject? hit, out bool carries)
    {
        carries = false;
        if (hit is null) return null;
        var press = PointerHandlers.FindUp<IPointerDownHandler>(hit) ?? PointerHandlers.FindUp<IPointerClickHandler>(hit);
        var drag = PointerHandlers.FindDragTarget(hit);
        var marked = PointerHandlers.FindUp<KeyCarried>(hit);
        if (press is null)
        {
            var reached = drag ?? marked;
            carries = reached is not null;
            return reached;
        }
        carries = ReferenceEquals(press, drag) || ReferenceEquals(press, marked);
        return press;
    }

    static bool Marked(GameObject go) => go.GetComponent<KeyCarried>() is { running: true };

    /// <summary>A UI graphic that takes the pointer lies over the object's centre (looking through what is carried).</summary>
    bool Covered(GameObject go, Vector2 centre, GameObject? carried)
    {
        var hit = UIRaycast.Topmost(drawList, centre, carried);
        return hit is not null && drawList.OrderOf(hit) > drawList.OrderOf(go) && !IsUnder(hit, go);
    }

    static Vector2 WorldCentre(RectTransform rt)
    {
        var c = rt.rect.center;
        return rt.TransformPoint(new Vector3(c.x, c.y, 0f));
    }

    Rect ScreenRect(RectTransform rt)
    {
        var r = rt.rect;
        var m = Mapping;
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        for (int k = 0; k < 4; k++)
        {
            var corner = new Vector3(k % 2 == 0 ? r.xMin : r.xMax, k < 2 ? r.yMin : r.yMax, 0f);
            var s = m.WorldToScreen(rt.TransformPoint(corner));
            xMin = MathF.Min(xMin, s.x); xMax = MathF.Max(xMax, s.x);
            yMin = MathF.Min(yMin, s.y); yMax = MathF.Max(yMax, s.y);
        }
        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }

    Rect ScreenRect(Bounds2D b)
    {
        var m = Mapping;
        var lo = m.WorldToScreen(b.min);
        var hi = m.WorldToScreen(b.max);
        return Rect.MinMax(lo.x, lo.y, hi.x, hi.y);
    }
}
