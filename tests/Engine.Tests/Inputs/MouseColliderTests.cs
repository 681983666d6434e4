/*
 * Checks which collider gets the mouse callbacks when several lie under the pointer, and when
 * delivery is withheld. ColliderAt places a box and adds a probe that writes "name.event" to the
 * fixture's journal; a test then presses, releases or taps and compares the journal. Boxes are
 * stacked on the same spot, so the journal shows which one was picked.
 */
using Toothy.Engine.Tests.UI;

namespace Toothy.Engine.Tests.Inputs;

public class MouseColliderTests
{
    static BoxCollider2D ColliderAt(UIFixture f, string name, Transform? parent, Vector3 position, float size = 1f)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        // Set after parenting and in world space, so a box under a canvas lands on the same spot
        // as one outside it.
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(size, size);
        f.ProbeOn(box);
        return box;
    }

    [Fact]
    public void Mouse_down_goes_to_the_topmost_collider_and_up_to_the_same_object()
    {
        var f = new UIFixture();
        ColliderAt(f, "back", null, Vector3.zero);
        ColliderAt(f, "front", null, Vector3.zero);
        f.Press(0f, 0f);
        // The up event belongs to the object that took the press, wherever the pointer is by then.
        f.Release(300f, 300f); // far from both
        Assert.Equal(new[] { "front.mouseDown", "front.mouseUp" }, f.journal);
    }

    [Fact]
    public void Collider_inside_a_canvas_is_above_one_outside_and_canvas_order_decides_inside()
    {
        var f = new UIFixture();
        var upper = f.NewCanvas("Upper", 5);
        // Created first but sorted above: hierarchy order alone would pick the later ones.
        ColliderAt(f, "inUpper", upper.transform, Vector3.zero);
        ColliderAt(f, "inCanvas", f.canvas.transform, Vector3.zero);
        ColliderAt(f, "world", null, Vector3.zero);
        f.Tap(0f, 0f);
        Assert.Equal(new[] { "inUpper.mouseDown", "inUpper.mouseUp" }, f.journal);
    }

    [Fact]
    public void Disabled_colliders_behaviours_and_inactive_objects_get_nothing()
    {
        var f = new UIFixture();
        var a = ColliderAt(f, "a", null, Vector3.zero);
        // Here the collider still runs but its listener does not; "b" below is the reverse case.
        a.GetComponent<Probe>()!.enabled = false;
        var b = ColliderAt(f, "b", null, Vector3.zero);
        b.enabled = false;
        f.Tap(0f, 0f);
        Assert.Empty(f.journal);

        b.enabled = true;
        f.Press(0f, 0f);
        // Switched off between press and release, so the up event it was owed is dropped.
        b.gameObject.SetActive(false);
        f.Release(0f, 0f);
        Assert.Equal(new[] { "b.mouseDown" }, f.journal);
    }

    [Fact]
    public void A_throwing_handler_is_reported_and_the_others_still_run()
    {
        var f = new UIFixture();
        var box = ColliderAt(f, "a", null, Vector3.zero);
        box.gameObject.AddComponent<Thrower>();
        // A second probe after the thrower: one listener stands on each side of the exception, so
        // two entries prove that both ran.
        f.ProbeOn(box);
        f.Press(0f, 0f);
        Assert.Equal(1, f.world.ExceptionCount);
        Assert.Equal(new[] { "a.mouseDown", "a.mouseDown" }, f.journal);
    }

    sealed class Thrower : Behaviour
    {
        protected internal override void OnMouseDown() => throw new InvalidOperationException("boom");
    }
}
