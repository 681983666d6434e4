namespace Toothy.Engine;

/// <summary>
/// Turns the pointer's frame-by-frame state into UI events (down, up, click, drags) and into
/// OnMouseDown/OnMouseUp on the collider under the press.
/// </summary>
internal sealed class PointerRouter
{
    /// <summary>How far, in window pixels, a held pointer moves before it drags.</summary>
    const float dragThreshold = 10f;

    readonly World world;
    readonly DrawList drawList = new(keepTransparent: true);
    readonly PointerHandlers handlers;
    readonly PointerEventData data = new();
    readonly List<Collider2D> overlaps = new();
    readonly List<Component> scratch = new();
    bool pressing;
    GameObject? mouseTarget;

    public PointerRouter(World world)
    {
        this.world = world;
        handlers = new PointerHandlers(world);
    }

    /// <summary>The frame's presses and releases in order, each where it happened, then the pointer's move to where it is now.</summary>
    public void Route(InputSystem input)
    {
        var last = input.pointerPreviousPosition;
        var changes = input.pointerChanges;
        for (int i = 0; i < changes.Count; i++)
        {
            var (pressed, at) = changes[i];
            var delta = at - last;
            if (pressing && delta.sqrMagnitude > 0f) Move(at, delta);
            if (pressed) Press(at, delta);
            else Release(at, delta);
            last = at;
        }
        var now = input.pointerPosition;
        if (pressing && (now - last).sqrMagnitude > 0f) Move(now, now - last);
    }

    Vector2 WorldPoint(Vector2 screen) => Camera.MainMapping(world).ScreenToWorld(screen);

    void Press(Vector2 position, Vector2 delta)
    {
        var point = WorldPoint(position);
        drawList.Build();
        var hit = UIRaycast.Topmost(drawList, point);
        mouseTarget = TopmostCollider.At(world, drawList, point, overlaps);

        data.position = position;
        data.delta = delta;
        data.pressPosition = position;
        data.dragging = false;
        data.clickCount = 0;
        var press = PointerHandlers.FindUp<IPointerDownHandler>(hit);
        data.pointerPress = press ?? PointerHandlers.FindUp<IPointerClickHandler>(hit);
        data.pointerDrag = PointerHandlers.FindDragTarget(hit);
        pressing = true;

        SendMouse(mouseTarget, up: false);
        handlers.Execute(press, data, PointerHandlers.down);
    }

    void Move(Vector2 position, Vector2 delta)
    {
        data.position = position;
        data.delta = delta;
        if (!data.dragging && data.pointerDrag is not null && (position - data.pressPosition).magnitude > dragThreshold)
        {
            data.dragging = true;
            handlers.Execute(data.pointerDrag, data, PointerHandlers.beginDrag);
            // A press on something other than what drags (a button in a scrolling list) ends
            // here without a click.
            if (data.pointerPress is not null && data.pointerPress != data.pointerDrag)
            {
                handlers.Execute(data.pointerPress, data, PointerHandlers.up);
                data.pointerPress = null;
            }
        }
        if (data.dragging) handlers.Execute(data.pointerDrag, data, PointerHandlers.drag);
    }

    void Release(Vector2 position, Vector2 delta)
    {
        SendMouse(mouseTarget, up: true);
        mouseTarget = null;
        if (!pressing) return;
        pressing = false;

        data.position = position;
        data.delta = delta;
        if (data.dragging) handlers.Execute(data.pointerDrag, data, PointerHandlers.endDrag);
        var pressed = data.pointerPress;
        handlers.Execute(pressed, data, PointerHandlers.up);

        // Looked up after the up handlers ran, so a button's press response (its smaller scale)
        // does not move the target out from under the pointer.
        if (pressed is not null)
        {
            drawList.Build();
            var clickTarget = PointerHandlers.FindUp<IPointerClickHandler>(UIRaycast.Topmost(drawList, WorldPoint(position)));
            if (clickTarget is not null && clickTarget == pressed)
            {
                data.clickCount = 1;
                handlers.Execute(pressed, data, PointerHandlers.click);
            }
        }
        data.pointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
    }

    void SendMouse(GameObject? target, bool up)
    {
        if (target is null || target.destroyed) return;
        scratch.Clear();
        scratch.AddRange(target.components);
        for (int i = 0; i < scratch.Count; i++)
        {
            if (scratch[i] is not Behaviour { running: true } b || b.destroyed) continue;
            try
            {
                if (up) b.OnMouseUp(); else b.OnMouseDown();
            }
            catch (Exception e) { world.ReportException(e, b); }
        }
        scratch.Clear();
    }
}
