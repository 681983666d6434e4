namespace Toothy.Engine;

/// <summary>
/// A view onto content larger than itself: the content follows the pointer while dragged, glides
/// on after release and is kept to the viewport's bounds by the movement type. The content must be
/// a direct child of the viewport; bounds compare the two rectangles in the viewport's space.
/// </summary>
public sealed class ScrollRect : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    /// <summary>Offsets below this (local units) count as being in bounds.</summary>
    const float InBounds = 0.001f;
    /// <summary>Velocities below this (units per second) stop.</summary>
    const float StopSpeed = 1f;

    RectTransform? contentRect, viewportRect;
    float elasticityValue = 0.1f, decelerationValue = 0.135f;
    Vector2 velocityValue;
    bool dragging, warned;
    Vector2 dragStart, dragPointer, previousPosition;
    Rect reportedContent, reportedView;

    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    public bool inertia = true;
    /// <summary>Local units moved per wheel notch.</summary>
    public float scrollSensitivity = 1f;

    /// <summary>The normalized position, after every frame in which the content moved or changed size.</summary>
    public event Action<Vector2>? onValueChanged;

    public RectTransform? content
    {
        get => contentRect;
        set { contentRect = value; Rebaseline(); }
    }

    /// <summary>The visible area; this object's own rect transform when none is set.</summary>
    public RectTransform? viewport
    {
        get => viewportRect;
        set { viewportRect = value; Rebaseline(); }
    }

    /// <summary>Seconds the content takes to spring back into bounds while Elastic.</summary>
    public float elasticity
    {
        get => elasticityValue;
        set => elasticityValue = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "elasticity is a time and cannot be negative");
    }

    /// <summary>The share of the velocity left after one second of gliding.</summary>
    public float decelerationRate
    {
        get => decelerationValue;
        set => decelerationValue = value is >= 0f and <= 1f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "the deceleration rate is a share between 0 and 1");
    }

    /// <summary>Local units per second. Setting it flings the content; zero stops it.</summary>
    public Vector2 velocity
    {
        get => velocityValue;
        set => velocityValue = value;
    }

    public void StopMovement() => velocityValue = Vector2.zero;

    RectTransform? ViewRect => viewportRect ?? transform as RectTransform;

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>0 is left/bottom, 1 right/top; an axis with nothing hidden reads 0.</summary>
    public Vector2 normalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.x);
            SetNormalized(1, value.y);
        }
    }

    protected internal override void OnEnable() => Rebaseline();

    protected internal override void OnDisable()
    {
        dragging = false;
        velocityValue = Vector2.zero;
    }

    public void OnPointerDown(PointerEventData eventData) => StopMovement();

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !TryGetRects(out _, out var c)) return;
        dragging = true;
        dragStart = c.anchoredPosition;
        dragPointer = Vector2.zero;
        previousPosition = dragStart;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !isActiveAndEnabled || !TryGetRects(out var view, out var c)) return;
        dragPointer += ScreenDeltaToLocal(view, eventData.delta);
        var current = c.anchoredPosition;
        var move = dragStart + dragPointer - current;
        var viewBounds = view.rect;
        var bounds = ContentBounds(c);
        for (int axis = 0; axis < 2; axis++)
            if (!CanScroll(axis, viewBounds, bounds)) ScrollMotion.Set(ref move, axis, 0f);

        // Clamp to the bounds, then let Elastic show a rubber-banded part of the overshoot.
        var offset = OffsetIntoBounds(viewBounds, bounds, move);
        move += offset;
        if (movementType == MovementType.Elastic)
        {
            var viewSize = viewBounds.size;
            for (int axis = 0; axis < 2; axis++)
            {
                float o = ScrollMotion.Get(offset, axis);
                if (o == 0f) continue;
                float shown = ScrollMotion.Get(move, axis) - ScrollMotion.RubberBand(o, ScrollMotion.Get(viewSize, axis));
                ScrollMotion.Set(ref move, axis, shown);
            }
        }
        MoveContent(c, move);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    /// <summary>A mouse wheel turn: positive y (rolled away from the user) shows what lies above.</summary>
    public void OnScroll(Vector2 wheelDelta)
    {
        if (!isActiveAndEnabled || !TryGetRects(out var view, out var c)) return;
        var delta = -wheelDelta;
        if (vertical && !horizontal && MathF.Abs(delta.x) > MathF.Abs(delta.y)) delta.y = delta.x;
        if (horizontal && !vertical && MathF.Abs(delta.y) > MathF.Abs(delta.x)) delta.x = delta.y;
        var move = delta * scrollSensitivity;
        var bounds = ContentBounds(c);
        for (int axis = 0; axis < 2; axis++)
            if (!CanScroll(axis, view.rect, bounds)) ScrollMotion.Set(ref move, axis, 0f);
        if (movementType == MovementType.Clamped) move += OffsetIntoBounds(view.rect, bounds, move);
        MoveContent(c, move);
    }

    protected internal override void LateUpdate()
    {
        if (!TryGetRects(out var view, out var c)) return;
        float dt = Time.deltaTime;
        var viewBounds = view.rect;

        if (!dragging && dt > 0f) Glide(viewBounds, c, dt);

        var position = c.anchoredPosition;
        if (dragging && dt > 0f)
        {
            if (inertia)
            {
                var dragVelocity = (position - previousPosition) / dt;
                velocityValue = Vector2.Lerp(velocityValue, dragVelocity, dt * 10f);
            }
            else velocityValue = Vector2.zero;
        }
        previousPosition = position;

        var contentBounds = ContentBounds(c);
        if (contentBounds != reportedContent || viewBounds != reportedView)
        {
            RememberReported(viewBounds);
            onValueChanged?.Invoke(normalizedPosition);
        }
    }

    /// <summary>Free motion after release: inertia, then the movement type's hold on the bounds.</summary>
    void Glide(Rect view, RectTransform c, float dt)
    {
        var bounds = ContentBounds(c);
        var offset = OffsetIntoBounds(view, bounds, Vector2.zero);
        var move = Vector2.zero;
        var v = velocityValue;
        float decay = MathF.Pow(decelerationValue, dt);
        for (int axis = 0; axis < 2; axis++)
        {
            float speed = ScrollMotion.Get(v, axis);
            float o = ScrollMotion.Get(offset, axis);
            float step = 0f;
            if (!CanScroll(axis, view, bounds)) speed = 0f;
            else if (movementType == MovementType.Elastic && MathF.Abs(o) > InBounds)
            {
                float left = -o;
                ScrollMotion.SpringStep(ref left, ref speed, elasticityValue, dt);
                if (MathF.Abs(left) < 0.01f && MathF.Abs(speed) < StopSpeed) { left = 0f; speed = 0f; }
                step = left + o;
            }
            else if (inertia)
            {
                speed *= decay;
                if (MathF.Abs(speed) < StopSpeed) speed = 0f;
                step = speed * dt;
            }
            else speed = 0f;
            ScrollMotion.Set(ref v, axis, speed);
            ScrollMotion.Set(ref move, axis, step);
        }

        if (movementType == MovementType.Clamped)
        {
            var clamp = OffsetIntoBounds(view, bounds, move);
            move += clamp;
            if (clamp.x != 0f) v.x = 0f;
            if (clamp.y != 0f) v.y = 0f;
        }
        velocityValue = v;
        MoveContent(c, move);
    }

    /// <summary>Screen pixels to the viewport's local units (the content's parent units).</summary>
    static Vector2 ScreenDeltaToLocal(RectTransform view, Vector2 screenDelta)
    {
        // The view is 10 world units high, letterboxed to 9:16 in the window.
        var screen = World.Current.screen;
        float viewHeight = MathF.Min(screen.height, screen.width * 16f / 9f);
        if (viewHeight <= 0f) return Vector2.zero;
        var worldDelta = screenDelta * (10f / viewHeight);
        var origin = view.position;
        return view.InverseTransformPoint(origin + (Vector3)worldDelta) - view.InverseTransformPoint(origin);
    }

    static void MoveContent(RectTransform c, Vector2 move)
    {
        if (move.x != 0f || move.y != 0f) c.anchoredPosition += move;
    }

    /// <summary>The content's rectangle in the viewport's space (its parent's space).</summary>
    static Rect ContentBounds(RectTransform c)
    {
        var r = c.rect;
        var p = (Vector2)c.localPosition;
        var s = (Vector2)c.localScale;
        var a = p + Vector2.Scale(r.min, s);
        var b = p + Vector2.Scale(r.max, s);
        return Rect.MinMax(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
    }

    /// <summary>An axis scrolls when it is enabled and the content hides something along it.</summary>
    bool CanScroll(int axis, Rect view, Rect bounds) =>
        (axis == 0 ? horizontal : vertical) && Hidden(axis, view, bounds) > InBounds;

    static float Hidden(int axis, Rect view, Rect bounds) =>
        axis == 0 ? bounds.width - view.width : bounds.height - view.height;

    /// <summary>What would bring the content, moved by <paramref name="move"/>, back to the viewport's edges.</summary>
    Vector2 OffsetIntoBounds(Rect view, Rect bounds, Vector2 move)
    {
        var offset = Vector2.zero;
        if (movementType == MovementType.Unrestricted) return offset;
        for (int axis = 0; axis < 2; axis++)
        {
            if (!CanScroll(axis, view, bounds)) continue;
            float min = ScrollMotion.Get(bounds.min, axis) + ScrollMotion.Get(move, axis);
            float max = ScrollMotion.Get(bounds.max, axis) + ScrollMotion.Get(move, axis);
            float viewMin = ScrollMotion.Get(view.min, axis), viewMax = ScrollMotion.Get(view.max, axis);
            float o = min > viewMin ? viewMin - min : max < viewMax ? viewMax - max : 0f;
            ScrollMotion.Set(ref offset, axis, o);
        }
        return offset;
    }

    float GetNormalized(int axis)
    {
        if (!TryGetRects(out var view, out var c)) return 0f;
        var bounds = ContentBounds(c);
        float hidden = Hidden(axis, view.rect, bounds);
        if (hidden <= InBounds) return 0f;
        return (ScrollMotion.Get(view.rect.min, axis) - ScrollMotion.Get(bounds.min, axis)) / hidden;
    }

    void SetNormalized(int axis, float value)
    {
        if (!TryGetRects(out var view, out var c)) return;
        var bounds = ContentBounds(c);
        float hidden = Hidden(axis, view.rect, bounds);
        if (hidden <= InBounds) return;
        float wantedMin = ScrollMotion.Get(view.rect.min, axis) - value * hidden;
        var move = Vector2.zero;
        ScrollMotion.Set(ref move, axis, wantedMin - ScrollMotion.Get(bounds.min, axis));
        MoveContent(c, move);
    }

    /// <summary>A new content or viewport: what onValueChanged compares with starts from here.</summary>
    void Rebaseline()
    {
        warned = false;
        if (Resolve(out var view, out _)) RememberReported(view.rect);
    }

    void RememberReported(Rect view)
    {
        reportedView = view;
        reportedContent = contentRect is null ? default : ContentBounds(contentRect);
    }

    bool Resolve(out RectTransform view, out RectTransform c)
    {
        view = ViewRect!;
        c = contentRect!;
        return view is not null && contentRect is not null && contentRect.parent == view;
    }

    /// <summary>Resolves the rectangles, saying once why a set-up cannot scroll.</summary>
    bool TryGetRects(out RectTransform view, out RectTransform c)
    {
        if (Resolve(out view, out c)) return true;
        if (contentRect is null) return false;
        if (!warned)
            Debug.LogWarning(view is null
                ? $"ScrollRect on '{name}' has no viewport and no rect transform of its own"
                : $"ScrollRect on '{name}': content '{contentRect.name}' must be a direct child of the viewport '{view.name}'");
        warned = true;
        return false;
    }
}
