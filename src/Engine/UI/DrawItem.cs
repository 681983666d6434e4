namespace Toothy.Engine;

/// <summary>One drawable in draw order with what its ancestors add to it.</summary>
public readonly struct DrawItem
{
    internal DrawItem(Component component, in DrawState state, Canvas? canvas, Canvas? rootCanvas, int order)
    {
        this.component = component;
        alpha = state.alpha;
        clipped = state.clipped;
        clipRect = state.clip;
        blocksRaycasts = state.blocksRaycasts;
        interactable = state.interactable;
        this.canvas = canvas;
        this.rootCanvas = rootCanvas;
        this.order = order;
    }

    /// <summary>The drawable component (a Graphic, a particle system, ...).</summary>
    public Component component { get; }

    /// <summary>Product of the canvas group alphas above it; the graphic's own colour alpha is not included.</summary>
    public float alpha { get; }

    /// <summary>Whether a RectMask2D above it clips it to <see cref="clipRect"/>.</summary>
    public bool clipped { get; }

    /// <summary>World-space intersection of the masks above it (axis-aligned); meaningful when clipped.</summary>
    public Rect clipRect { get; }

    public bool blocksRaycasts { get; }
    public bool interactable { get; }

    /// <summary>The canvas it sorts with (a root canvas or a nested one overriding sorting); null outside canvases.</summary>
    public Canvas? canvas { get; }

    /// <summary>The outermost canvas above it; null outside canvases.</summary>
    public Canvas? rootCanvas { get; }

    /// <summary>Its object's order key: larger draws later, on top.</summary>
    public int order { get; }
}
