namespace Toothy.Engine.Tests.UI;

/// <summary>
/// A 400 × 600 viewport in a canvas scaled to 1/128 (one world unit is 128 canvas units), so that on
/// the default 720 × 1280 screen one pixel is one canvas unit. The content hangs from the top left.
/// </summary>
internal sealed class ScrollViewFixture
{
    public readonly World world;
    public readonly ScrollRect scroll;
    public readonly RectTransform viewport, content;

    public ScrollViewFixture(Vector2 contentSize, int screenWidth = 720, int screenHeight = 1280)
    {
        world = new World(new WorldOptions { seed = 1, screenWidth = screenWidth, screenHeight = screenHeight });
        var canvas = new GameObject("Canvas", rect: true);
        canvas.transform.localScale = new Vector3(1f / 128f, 1f / 128f, 1f);
        ((RectTransform)canvas.transform).sizeDelta = new Vector2(720f, 1280f);

        var view = new GameObject("Scroll View", rect: true);
        view.transform.SetParent(canvas.transform, false);
        viewport = (RectTransform)view.transform;
        viewport.sizeDelta = new Vector2(400f, 600f);

        var c = new GameObject("Content", rect: true);
        c.transform.SetParent(view.transform, false);
        content = (RectTransform)c.transform;
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0f, 1f);
        content.sizeDelta = contentSize;

        scroll = view.AddComponent<ScrollRect>();
        scroll.content = content;
    }

    /// <summary>Where the content's top-left corner is, relative to the viewport's top-left corner.</summary>
    public Vector2 Offset => content.anchoredPosition;

    public void BeginDrag()
    {
        var e = new PointerEventData { position = new Vector2(360f, 640f) };
        scroll.OnPointerDown(e);
        scroll.OnBeginDrag(e);
    }

    public void DragBy(Vector2 pixels) => scroll.OnDrag(new PointerEventData { delta = pixels, dragging = true });

    public void EndDrag() => scroll.OnEndDrag(new PointerEventData());

    /// <summary>Drags by the same step every frame, as a finger moving at a steady speed.</summary>
    public void DragSteadily(Vector2 pixelsPerFrame, int frames)
    {
        BeginDrag();
        for (int i = 0; i < frames; i++)
        {
            DragBy(pixelsPerFrame);
            world.Frames(1);
        }
        EndDrag();
    }
}
