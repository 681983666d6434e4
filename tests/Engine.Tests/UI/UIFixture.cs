/*
 * Builds a small UI world for pointer tests and records what its objects receive. The constructor
 * makes the world, the main camera and a root canvas; tests then add images with Box and recorders
 * with ProbeOn or TapProbeOn. Press, MoveTo, Release and Tap turn canvas points into screen
 * pixels, set the pointer and run a frame so that the events are sent. Recorders attached through
 * the fixture write to its one journal, which keeps the order of events across objects.
 */
namespace Toothy.Engine.Tests.UI;

/// <summary>
/// A world with a main camera at the origin and a root canvas that takes the pointer. At the
/// default 720 × 1280 window one screen pixel is one canvas unit, so points are given in canvas
/// units from the canvas centre.
/// </summary>
internal sealed class UIFixture
{
    public readonly World world;
    public readonly Camera camera;
    public readonly Canvas canvas;
    public readonly List<string> journal = new();

    public UIFixture()
    {
        world = TestWorld.New();
        // The tag marks this as the world's main camera.
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0f, 0f, -10f);
        camera = cam.AddComponent<Camera>();
        canvas = NewCanvas("Canvas", 0);
    }

    public Canvas NewCanvas(string name, int sortingOrder)
    {
        var c = new GameObject(name).AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        // Without a raycaster the images on this canvas take no pointer hits.
        c.gameObject.AddComponent<GraphicRaycaster>();
        return c;
    }

    /// <summary>A centred image of the given size at a canvas position.</summary>
    public Image Box(string name, Component parent, float x, float y, float width = 100f, float height = 100f)
    {
        var go = new GameObject(name, rect: true);
        // Passing false keeps the local values, so the position and size set below are in the
        // parent's units.
        go.transform.SetParent(parent.transform, false);
        var rt = (RectTransform)go.transform;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(width, height);
        return go.AddComponent<Image>();
    }

    public Probe ProbeOn(Component c)
    {
        var p = c.gameObject.AddComponent<Probe>();
        // Replaces the probe's own list with the shared one. A probe added without this method
        // journals only to itself.
        p.journal = journal;
        return p;
    }

    public TapProbe TapProbeOn(Component c)
    {
        var p = c.gameObject.AddComponent<TapProbe>();
        p.journal = journal;
        return p;
    }

    /// <summary>
    /// Half of 720 × 1280 is (360, 640), so canvas point (50, 50) becomes pixel (410, 690). This
    /// holds only for the default window size and an unmoved canvas.
    /// </summary>
    public static Vector2 Screen(float x, float y) => new(360f + x, 640f + y);

    public void Press(float x, float y) { world.Input.SetPointer(Screen(x, y), true); world.RunFrame(TestWorld.Frame); }
    /// <summary>
    /// Does the same as Press: whether it is a press or a move depends on the pointer being up or
    /// down before the call.
    /// </summary>
    public void MoveTo(float x, float y) { world.Input.SetPointer(Screen(x, y), true); world.RunFrame(TestWorld.Frame); }
    public void Release(float x, float y) { world.Input.SetPointer(Screen(x, y), false); world.RunFrame(TestWorld.Frame); }
    /// <summary>
    /// Takes two frames, so down and up are handled in separate ones.
    /// </summary>
    public void Tap(float x, float y) { Press(x, y); Release(x, y); }
}

/// <summary>Journals every pointer and mouse event it gets as "object.event".</summary>
internal class Probe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> journal = new();
    public readonly List<PointerEventData> snapshots = new();

    /// <summary>
    /// Mouse callbacks carry no event data and pass null, which adds a journal line but no
    /// snapshot. Otherwise the fields are copied, so later changes to the event object cannot alter
    /// what was recorded.
    /// </summary>
    void Log(string what, PointerEventData? e)
    {
        journal.Add($"{name}.{what}");
        if (e is not null)
            snapshots.Add(new PointerEventData
            {
                position = e.position, delta = e.delta, pressPosition = e.pressPosition,
                pointerPress = e.pointerPress, pointerDrag = e.pointerDrag, dragging = e.dragging, clickCount = e.clickCount,
            });
    }

    public void OnPointerDown(PointerEventData e) => Log("down", e);
    public void OnPointerUp(PointerEventData e) => Log("up", e);
    public void OnPointerClick(PointerEventData e) => Log("click", e);
    public void OnBeginDrag(PointerEventData e) => Log("beginDrag", e);
    public void OnDrag(PointerEventData e) => Log("drag", e);
    public void OnEndDrag(PointerEventData e) => Log("endDrag", e);
    protected internal override void OnMouseDown() => Log("mouseDown", null);
    protected internal override void OnMouseUp() => Log("mouseUp", null);
}

/// <summary>Journals presses, releases and clicks only: it does not drag.</summary>
internal class TapProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> journal = new();
    public void OnPointerDown(PointerEventData e) => journal.Add($"{name}.down");
    public void OnPointerUp(PointerEventData e) => journal.Add($"{name}.up");
    public void OnPointerClick(PointerEventData e) => journal.Add($"{name}.click");
}
