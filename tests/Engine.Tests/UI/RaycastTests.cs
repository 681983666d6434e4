/*
 * Checks which object receives a pointer press when images overlap, are masked or sit in canvas
 * groups, and how down, up and click then reach the handlers. Each test builds a UIFixture, puts
 * probes on images and drives the pointer through the fixture, which runs frames so that the input
 * is handled. The probes write "object.event" lines into the fixture's one journal, and the tests
 * compare that list, order included. A probe has to be attached before the pointer acts, or the
 * event leaves no trace.
 */
namespace Toothy.Engine.Tests.UI;

public class RaycastTests
{
    /// <summary>Two overlapping images: "bottom" under "top", each with a probe.</summary>
    static (UIFixture f, Image bottom, Image top) Stack()
    {
        // Both images span -100 to 100 on each axis, so a press at (50, 50) lies inside both. The
        // one created later is the later sibling and lies on top.
        var f = new UIFixture();
        var bottom = f.Box("bottom", f.canvas, 0f, 0f, 200f, 200f);
        var top = f.Box("top", f.canvas, 0f, 0f, 200f, 200f);
        f.ProbeOn(bottom);
        f.ProbeOn(top);
        return (f, bottom, top);
    }

    [Fact]
    public void Topmost_graphic_takes_the_press()
    {
        var (f, _, _) = Stack();
        f.Press(50f, 50f);
        Assert.Equal(new[] { "top.down" }, f.journal);
    }

    /// <summary>
    /// Pairs a change with the journal expected after one press. "bottom.down" means the press went
    /// through, "top.down" that the change does not matter to raycasts, and an empty list that the
    /// canvas took no hit. The names must match the switch labels in the test, since an unmatched
    /// name changes nothing.
    /// </summary>
    public static TheoryData<string, string[]> Blockers => new()
    {
        { "raycastTarget off", new[] { "bottom.down" } },
        { "group blocks no raycasts", new[] { "bottom.down" } },
        { "inactive parent", new[] { "bottom.down" } },
        { "disabled graphic", new[] { "bottom.down" } },
        { "outside mask", new[] { "bottom.down" } },
        { "raycaster off", System.Array.Empty<string>() },
        { "transparent group", new[] { "top.down" } },
        { "not interactable group", new[] { "top.down" } },
        { "squashed to a line", new[] { "bottom.down" } },
        { "flat z scale", new[] { "top.down" } },
    };

    [Theory, MemberData(nameof(Blockers))]
    public void What_lets_the_pointer_through_the_top_graphic(string change, string[] expected)
    {
        var (f, _, top) = Stack();
        // The holder becomes the last child of the canvas, so the image inside it stays above
        // "bottom" while groups, masks and activity are changed on its parent.
        var holder = new GameObject("holder", rect: true);
        holder.transform.SetParent(f.canvas.transform, false);
        top.transform.SetParent(holder.transform, false);
        switch (change)
        {
            case "raycastTarget off": top.raycastTarget = false; break;
            case "group blocks no raycasts": holder.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case "inactive parent": holder.SetActive(false); break;
            case "disabled graphic": top.enabled = false; break;
            case "outside mask":
                // The mask covers only the left half of the top image; the press is on the right.
                var rt = (RectTransform)holder.transform;
                // The holder now spans x -100 to 0. Moving the image by 50 inside it puts it back
                // on the canvas centre, so x 50 is still within the image and only the mask can
                // reject it.
                rt.sizeDelta = new Vector2(100f, 200f);
                rt.anchoredPosition = new Vector2(-50f, 0f);
                top.transform.localPosition = new Vector3(50f, 0f, 0f);
                holder.AddComponent<RectMask2D>();
                break;
            // The raycaster serves the whole canvas, so "bottom" is lost as well.
            case "raycaster off": f.canvas.GetComponent<GraphicRaycaster>()!.enabled = false; break;
            case "transparent group": holder.AddComponent<CanvasGroup>().alpha = 0f; break;
            case "not interactable group": holder.AddComponent<CanvasGroup>().interactable = false; break;
            // A zero y scale leaves the image no area to hit.
            case "squashed to a line": top.transform.localScale = new Vector3(1f, 0f, 1f); break;
            // The Vector2 becomes a Vector3 with z 0. Width and height are unchanged, so the image
            // must still be hit.
            case "flat z scale": top.transform.localScale = new Vector2(1f, 1f); break;
        }
        f.Press(50f, 50f);
        Assert.Equal(expected, f.journal);
    }

    [Fact]
    public void Ignoring_parent_groups_lets_a_child_take_the_pointer_again()
    {
        var (f, _, top) = Stack();
        var group = f.canvas.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        Assert.Empty(Pressed(f));
        // The image's own group blocks raycasts by default, and ignoring the parents cuts it off
        // from the canvas group that lets the pointer through.
        top.gameObject.AddComponent<CanvasGroup>().ignoreParentGroups = true;
        Assert.Equal(new[] { "top.down" }, Pressed(f));
    }

    /// <summary>
    /// Taps rather than presses, so the pointer is up again before the next call. Returns the live
    /// journal, which the next call clears.
    /// </summary>
    static List<string> Pressed(UIFixture f)
    {
        f.journal.Clear();
        f.Tap(50f, 50f);
        f.journal.RemoveAll(s => !s.EndsWith(".down"));
        return f.journal;
    }

    [Fact]
    public void Higher_sorting_canvas_is_hit_before_a_later_sibling_in_a_lower_one()
    {
        var f = new UIFixture();
        var over = f.NewCanvas("Over", 1);
        // The image on the higher canvas is created first, so creation order alone would give the
        // press to "onBase".
        f.ProbeOn(f.Box("onOver", over, 0f, 0f));
        f.ProbeOn(f.Box("onBase", f.canvas, 0f, 0f));
        f.Press(0f, 0f);
        Assert.Equal(new[] { "onOver.down" }, f.journal);
    }

    [Fact]
    public void Events_go_to_the_first_handler_up_the_chain_and_skip_disabled_ones()
    {
        var f = new UIFixture();
        var outer = f.Box("outer", f.canvas, 0f, 0f);
        var middle = f.Box("middle", outer, 0f, 0f);
        f.Box("leaf", middle, 0f, 0f);   // the hit: no handler of its own
        f.ProbeOn(outer);
        // Only the probe is disabled; the image on "middle" stays active, so the event has to pass
        // over the component and go on to "outer".
        f.ProbeOn(middle).enabled = false;
        f.Tap(0f, 0f);
        Assert.Equal(new[] { "outer.down", "outer.up", "outer.click" }, f.journal);
    }

    [Fact]
    public void Pointer_up_goes_to_the_pressed_object_and_click_needs_release_over_it()
    {
        var f = new UIFixture();
        f.TapProbeOn(f.Box("a", f.canvas, -200f, 0f));
        f.TapProbeOn(f.Box("b", f.canvas, 200f, 0f));
        f.Press(-200f, 0f);
        // Box "a" ends at x -150, so the pointer leaves it while held and is released over "b".
        // That gives "a" its up, but neither box a click.
        f.world.Input.SetPointer(UIFixture.Screen(200f, 0f), true);
        f.world.Input.SetPointer(UIFixture.Screen(200f, 0f), false);
        f.world.Frames(2);
        Assert.Equal(new[] { "a.down", "a.up" }, f.journal);

        f.journal.Clear();
        f.Press(-200f, 0f);
        // The point (-170, 20) is still inside "a", which spans x -250 to -150 and y -50 to 50, so
        // a small move keeps the click.
        f.MoveTo(-170f, 20f);
        f.Release(-170f, 20f);
        Assert.Equal(new[] { "a.down", "a.up", "a.click" }, f.journal);
    }

    [Fact]
    public void Pressed_object_that_goes_away_gets_no_up_and_nothing_clicks()
    {
        var f = new UIFixture();
        var a = f.Box("a", f.canvas, 0f, 0f);
        f.TapProbeOn(a);
        f.Press(0f, 0f);
        a.gameObject.SetActive(false);
        f.Release(0f, 0f);
        // Bringing the object back must not revive the old press: the second release still adds
        // nothing.
        a.gameObject.SetActive(true);
        f.Release(0f, 0f);
        Assert.Equal(new[] { "a.down" }, f.journal);
    }

    [Fact]
    public void A_throwing_handler_is_reported_and_the_next_one_on_the_object_still_runs()
    {
        var f = new UIFixture();
        var img = f.Box("a", f.canvas, 0f, 0f);
        // The thrower is added before the probe, so the journal line shows that the exception did
        // not end the dispatch.
        img.gameObject.AddComponent<ThrowingDown>();
        f.ProbeOn(img);
        f.Press(0f, 0f);
        Assert.Equal(1, f.world.ExceptionCount);
        Assert.Equal(new[] { "a.down" }, f.journal);
    }

    sealed class ThrowingDown : Behaviour, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Pointer_maps_through_the_letterbox_and_a_moved_camera()
    {
        var f = new UIFixture();
        f.world.SetScreenSize(1000, 1000);          // view 562.5 × 1000 starting at x 218.75
        f.camera.transform.position = new Vector3(2f, 0f, -10f);
        // The box spans x 300 to 360 and so touches the right edge of the 720 wide canvas.
        // UIFixture.Screen assumes the default window, so the pointer position is worked out by
        // hand below.
        f.ProbeOn(f.Box("rightEdge", f.canvas, 330f, 0f, 60f, 60f));
        f.world.RunFrame(TestWorld.Frame);          // the canvas follows the camera
        // Canvas x 330 is 330/720 of the view width right of the centre.
        f.world.Input.SetPointer(new Vector2(500f + 330f * 562.5f / 720f, 500f), true);
        f.world.RunFrame(TestWorld.Frame);
        Assert.Equal(new[] { "rightEdge.down" }, f.journal);
    }
}
