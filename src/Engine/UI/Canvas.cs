namespace Toothy.Engine;

/// <summary>
/// A root of user interface; canvases draw by sorting order, a nested one with override sorts on
/// its own. A canvas on a root object covers the camera's view as the 720 × 1280 reference screen.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;
    public bool overrideSorting;

    static readonly Vector2 centre = new(0.5f, 0.5f);
    static readonly Vector2 referenceSize = new(ReferenceScreen.width, ReferenceScreen.height);
    static readonly Vector3 referenceScale = Vector3.one / ReferenceScreen.unitsPerWorldUnit;

    /// <summary>Whether no canvas lies above this one.</summary>
    public bool isRootCanvas => rootCanvas == this;

    /// <summary>The outermost canvas above this one, or this one.</summary>
    public Canvas rootCanvas
    {
        get
        {
            var top = this;
            for (var t = transform.parentTransform; t is not null; t = t.parentTransform)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c is not null) top = c;
            }
            return top;
        }
    }

    internal override void OnAttached()
    {
        if (transform is not RectTransform) gameObject.AddComponent<RectTransform>();
    }

    internal override void EngineEnable() => PlaceOnScreen();

    /// <summary>Keeps the canvases on root objects over the main camera; run once a frame.</summary>
    internal static void PlaceRootCanvases(World world)
    {
        Place(world.scenes.Active.roots);
        Place(world.scenes.Persistent.roots);
    }

    static void Place(List<GameObject> roots)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var comps = roots[i].components;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is Canvas { running: true } c) { c.PlaceOnScreen(); break; }
        }
    }

    /// <summary>Writes only what differs, so that a canvas already in place keeps its cached matrices.</summary>
    void PlaceOnScreen()
    {
        if (transform.parentTransform is not null || transform is not RectTransform rt) return;
        var cam = Camera.main;
        var at = cam is null ? Vector3.zero : new Vector3(cam.transform.position.x, cam.transform.position.y, 0f);
        if (rt.anchorMin != centre) rt.anchorMin = centre;
        if (rt.anchorMax != centre) rt.anchorMax = centre;
        if (rt.pivot != centre) rt.pivot = centre;
        if (rt.sizeDelta != referenceSize) rt.sizeDelta = referenceSize;
        if (rt.localScale != referenceScale) rt.localScale = referenceScale;
        if (rt.localPosition != at) rt.localPosition = at;
    }
}
