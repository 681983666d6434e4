namespace Toothy.Engine;

/// <summary>Something drawn in a canvas: a colour and whether it catches the pointer.</summary>
public abstract class Graphic : Behaviour, IDrawable
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"'{name}' has a graphic but no rect transform");

    /// <summary>The nearest canvas above (or on) this object; null outside canvases.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    internal override void OnAttached()
    {
        if (transform is not RectTransform) gameObject.AddComponent<RectTransform>();
    }
}
