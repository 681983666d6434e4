/*
 * Checks the flat list that DrawList builds from the canvases of the current world: what is in it,
 * in which order, and with what alpha, clip rect and canvases. Later entries draw on top. Each
 * test sets up a hierarchy through UIFixture, calls Built and compares names or item values. A
 * list shows the state at the time of Build, so a test that changes the hierarchy builds a new
 * one.
 */
namespace Toothy.Engine.Tests.UI;

public class DrawOrderTests
{
    static string[] Names(DrawList list)
    {
        var names = new string[list.Count];
        for (int i = 0; i < list.Count; i++) names[i] = list[i].component.name;
        return names;
    }

    /// <summary>
    /// Build takes no arguments and reads the current world, so the fixture must exist before this
    /// is called.
    /// </summary>
    static DrawList Built()
    {
        var list = new DrawList();
        list.Build();
        return list;
    }

    [Fact]
    public void Canvases_sort_by_order_with_ties_in_hierarchy_order_and_override_canvases_on_their_own()
    {
        var f = new UIFixture();                       // "Canvas", order 0
        var high = f.NewCanvas("High", 10);
        var tieA = f.NewCanvas("TieA", 3);
        var tieB = f.NewCanvas("TieB", 3);
        f.Box("c1", f.canvas, 0f, 0f);
        var inline = new GameObject("Inline").AddComponent<Canvas>();
        inline.sortingOrder = 100;                      // ignored: no override
        inline.transform.SetParent(f.canvas.transform, false);
        f.Box("inline1", inline, 0f, 0f);
        var popped = new GameObject("Popped").AddComponent<Canvas>();
        popped.overrideSorting = true;
        popped.sortingOrder = 5;
        popped.transform.SetParent(f.canvas.transform, false);
        f.Box("popped1", popped, 0f, 0f);
        f.Box("c2", f.canvas, 0f, 0f);
        f.Box("high1", high, 0f, 0f);
        f.Box("b1", tieB, 0f, 0f);
        f.Box("a1", tieA, 0f, 0f);

        // The orders are 0, 3, 3, 5 and 10. Inline's 100 has no effect, so its box stays between
        // c1 and c2. The tie goes to TieA, which comes first in the hierarchy, although b1 was
        // made before a1. Popped leaves its parent's run and sorts by its own 5.
        Assert.Equal(new[] { "c1", "inline1", "c2", "a1", "b1", "popped1", "high1" }, Names(Built()));
    }

    [Fact]
    public void Siblings_draw_in_order_depth_first_and_last_sibling_goes_on_top()
    {
        var f = new UIFixture();
        var a = f.Box("a", f.canvas, 0f, 0f);
        f.Box("a.child", a, 0f, 0f);
        var b = f.Box("b", f.canvas, 0f, 0f);
        Assert.Equal(new[] { "a", "a.child", "b" }, Names(Built()));

        // The whole subtree moves with its parent, so a.child is still drawn right after a.
        a.transform.SetAsLastSibling();
        var list = Built();
        Assert.Equal(new[] { "b", "a", "a.child" }, Names(list));
        Assert.True(list.OrderOf(a.gameObject) > list.OrderOf(b.gameObject));
    }

    [Fact]
    public void Hidden_things_are_left_out()
    {
        var f = new UIFixture();
        var off = f.Box("inactiveParent", f.canvas, 0f, 0f);
        f.Box("underInactive", off, 0f, 0f);
        off.gameObject.SetActive(false);
        f.Box("disabled", f.canvas, 0f, 0f).enabled = false;
        var hidden = f.Box("group0", f.canvas, 0f, 0f);
        hidden.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        f.Box("under0", hidden, 0f, 0f);
        var own = f.Box("ownGroup", hidden, 0f, 0f);
        var g = own.gameObject.AddComponent<CanvasGroup>();
        // Cuts the link to the zero alpha above, so this box is drawn although its parent is not.
        g.ignoreParentGroups = true;
        g.alpha = 0.5f;
        var switchedOff = f.NewCanvas("Off", 0);
        f.Box("inOffCanvas", switchedOff, 0f, 0f);
        switchedOff.enabled = false;
        f.Box("shown", f.canvas, 0f, 0f);

        var list = Built();
        Assert.Equal(new[] { "ownGroup", "shown" }, Names(list));
        // An object that is not in the list has order -1, below any drawn item.
        Assert.Equal(-1, list.OrderOf(off.gameObject));
    }

    [Fact]
    public void Alpha_multiplies_down_the_groups_until_one_ignores_its_parents()
    {
        var f = new UIFixture();
        var outer = f.Box("outer", f.canvas, 0f, 0f);
        outer.color = new Color(1f, 1f, 1f, 0.3f);
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var mid = f.Box("mid", outer, 0f, 0f);
        mid.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        // A second group on the same object. Were it counted while disabled, its zero would hide
        // mid.
        var disabledGroup = mid.gameObject.AddComponent<CanvasGroup>();
        disabledGroup.alpha = 0f;
        disabledGroup.enabled = false;
        var reset = f.Box("reset", mid, 0f, 0f);
        var g = reset.gameObject.AddComponent<CanvasGroup>();
        g.alpha = 0.8f;
        g.ignoreParentGroups = true;
        f.Box("belowReset", reset, 0f, 0f);

        var list = Built();
        float[] alphas = new float[list.Count];
        for (int i = 0; i < list.Count; i++) alphas[i] = list[i].alpha;
        // Only group alpha is counted: outer is 0.5 and its colour's 0.3 plays no part. Mid is 0.5
        // × 0.5 = 0.25. Reset drops what is above it and starts again at 0.8, which belowReset
        // inherits.
        Assert.Equal(new[] { 0.5f, 0.25f, 0.8f, 0.8f }, alphas);
    }

    [Fact]
    public void Masks_clip_in_world_space_and_nested_masks_intersect()
    {
        var f = new UIFixture();
        var window = f.Box("window", f.canvas, 0f, 0f, 256f, 256f);       // world -1..1
        window.gameObject.AddComponent<RectMask2D>();
        var inner = f.Box("inner", window, 128f, 128f, 256f, 256f);       // world 0..2
        inner.gameObject.AddComponent<RectMask2D>();
        f.Box("deep", inner, 0f, 0f);
        var off = f.Box("offMask", f.canvas, 0f, 0f);
        off.gameObject.AddComponent<RectMask2D>().enabled = false;
        f.Box("free", off, 0f, 0f);

        var list = Built();
        Assert.Equal(new[] { "window", "inner", "deep", "offMask", "free" }, Names(list));
        // A mask also clips the graphic on its own object, not just the children.
        Assert.Equal(Rect.MinMax(-1f, -1f, 1f, 1f), list[0].clipRect);
        // The overlap of -1..1 and 0..2 is 0..1 on both axes.
        Assert.Equal(Rect.MinMax(0f, 0f, 1f, 1f), list[2].clipRect);
        Assert.True(list[2].clipped);
        Assert.False(list[4].clipped);
    }

    [Fact]
    public void Each_item_knows_its_sorting_canvas_and_root_canvas()
    {
        var f = new UIFixture();
        var popped = new GameObject("Popped").AddComponent<Canvas>();
        popped.overrideSorting = true;
        popped.transform.SetParent(f.canvas.transform, false);
        f.Box("p", popped, 0f, 0f);
        var list = Built();
        // With an override, the sorting canvas and the root canvas are different objects.
        Assert.Same(popped, list[0].canvas);
        Assert.Same(f.canvas, list[0].rootCanvas);
    }
}
