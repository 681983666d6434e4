/*
 * Checks which drag, press and click events objects receive, and in what order, as a pointer is
 * pressed, moved and released. Probes placed on boxes write each event to the fixture's journal,
 * and a probe's snapshots keep the pointer data seen at that moment under the same index.
 */
namespace Toothy.Engine.Tests.UI;

public class DragTests
{
    [Fact]
    public void Drag_begins_past_ten_pixels_follows_each_move_and_ends_before_the_up()
    {
        var f = new UIFixture();
        var p = f.ProbeOn(f.Box("tool", f.canvas, 0f, 0f, 400f, 400f));
        f.Press(0f, 0f);
        f.MoveTo(6f, 8f);          // exactly 10 away: not yet
        Assert.Equal(new[] { "tool.down" }, f.journal);
        // Now sqrt(81 + 64), about 12, from the press. This one move gives both beginDrag and a
        // first drag, and its delta is counted from the last position: 9 - 6 = 3.
        f.MoveTo(9f, 8f);
        f.world.RunFrame(TestWorld.Frame);   // no movement, no drag
        f.MoveTo(50f, 8f);
        // Releasing 10 further on gives a last drag before endDrag.
        f.Release(60f, 8f);
        Assert.Equal(new[] { "tool.down", "tool.beginDrag", "tool.drag", "tool.drag", "tool.drag", "tool.endDrag", "tool.up", "tool.click" }, f.journal);

        var begin = p.snapshots[1];
        Assert.Equal(UIFixture.Screen(0f, 0f), begin.pressPosition);
        Assert.Equal(UIFixture.Screen(9f, 8f), begin.position);
        Assert.Equal(new Vector2(3f, 0f), begin.delta);
        Assert.True(begin.dragging);
        Assert.Same(p.gameObject, begin.pointerDrag);
        Assert.Same(p.gameObject, begin.pointerPress);
        Assert.Equal(new Vector2(41f, 0f), p.snapshots[3].delta);
        Assert.Equal(new Vector2(10f, 0f), p.snapshots[4].delta);
        Assert.Equal(1, p.snapshots[7].clickCount);
    }

    [Fact]
    public void Dragging_a_list_under_a_pressed_button_releases_the_button_without_a_click()
    {
        var f = new UIFixture();
        var list = f.Box("list", f.canvas, 0f, 0f, 600f, 600f);
        f.ProbeOn(list);
        var item = f.Box("item", list, 0f, 0f, 200f, 200f);
        f.TapProbeOn(item);

        f.Press(0f, 0f);
        f.MoveTo(30f, 0f);
        f.MoveTo(40f, 0f);
        // Released where the pointer already was, so no third drag is logged.
        f.Release(40f, 0f);
        Assert.Equal(new[] { "item.down", "list.beginDrag", "item.up", "list.drag", "list.drag", "list.endDrag" }, f.journal);
    }

    [Fact]
    public void Press_on_nothing_starts_no_drag_even_if_it_ends_over_a_draggable()
    {
        var f = new UIFixture();
        f.ProbeOn(f.Box("tool", f.canvas, 200f, 0f));
        f.Press(-200f, 0f);
        f.MoveTo(200f, 0f);
        f.Release(200f, 0f);
        Assert.Empty(f.journal);
    }
}
