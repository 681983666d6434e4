/*
 * Plays the fixture's small screen by keyboard alone and checks where the focus goes, what the
 * pointer does and which events the objects receive. Tab and the arrows move the focus; Return or
 * Space presses what it stands on. A button is simply clicked, but a tool or drag handler stays
 * pressed and is carried, and the targets then change from things to press to stops to visit. Key
 * helpers run a frame for each change, so state can be read straight after them. Longer waits give
 * the pointer time to travel or the one-switch timer time to step.
 */
using Toothy.Engine.Tests.UI;

namespace Toothy.Engine.Tests.Inputs.Keys;

/// <summary>Keys driving the pointer through the highlight: finding, moving, pressing, carrying, one switch, and the real pointer's takeover.</summary>
public class KeyPlayTests
{
    [Fact]
    public void The_first_key_shows_the_highlight_on_the_first_pressable_and_Tab_walks_reading_order()
    {
        var f = new KeyPlayFixture();
        Assert.False(f.keys.TryGetHighlight(out _));

        // The first key only brings up the highlight on the first target; it does not also move on
        // to the second.
        f.Tap(KeyCode.Tab);
        Assert.True(f.keys.active);
        // Reading order is top row first and left to right: menu and play share y 500, and the
        // tool is at -3 * 128 = -384. The shop is covered, and the tooth and the spot are only
        // stops for something carried.
        Assert.Equal(new[] { "menu", "play", "tool" }, f.Targets);
        Assert.Equal("menu", f.Focus);
        Assert.Empty(f.ui.journal);

        var seen = new List<string?>();
        for (int i = 0; i < 3; i++) { f.Tap(KeyCode.Tab); seen.Add(f.Focus); }
        Assert.Equal(new[] { "play", "tool", "menu" }, seen);
        Assert.True(f.keys.TryGetHighlight(out var ring));
        Assert.True(ring.Contains(UIFixture.Screen(-200f, 500f)));
    }

    /// <summary>
    /// The tool lies midway between menu and play, so going up from it is a tie, which goes to
    /// menu, the earlier target. With nothing above menu, the focus stays where it is.
    /// </summary>
    [Theory]
    [InlineData("menu", KeyCode.RightArrow, "play")]
    [InlineData("play", KeyCode.LeftArrow, "menu")]
    [InlineData("play", KeyCode.DownArrow, "tool")]
    [InlineData("tool", KeyCode.UpArrow, "menu")]
    [InlineData("menu", KeyCode.UpArrow, "menu")]
    public void An_arrow_moves_to_the_nearest_pressable_that_way(string from, KeyCode arrow, string to)
    {
        var f = new KeyPlayFixture();
        f.FocusOn(from);
        f.Tap(arrow);
        Assert.Equal(to, f.Focus);
    }

    [Fact]
    public void A_button_under_a_popup_is_no_pressable_until_the_popup_goes()
    {
        var f = new KeyPlayFixture();
        f.Tap(KeyCode.Tab);
        Assert.DoesNotContain("shop", f.Targets);

        f.cover.SetActive(false);
        // Targets are worked out again during a frame, so one must run before the change shows.
        // The shop, at y 200, then falls between the top row and the tool.
        f.Frames(1);
        Assert.Equal(new[] { "menu", "play", "shop", "tool" }, f.Targets);

        f.shop.interactable = false;
        f.Frames(1);
        Assert.DoesNotContain("shop", f.Targets);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    public void A_press_key_presses_at_the_focus_while_it_is_held_and_clicks_once(KeyCode key)
    {
        var f = new KeyPlayFixture();
        f.FocusOn("play");
        var watch = new GameObject("watch").AddComponent<PointerWatch>();

        f.Down(key);
        // More frames with the key held must not add a second down.
        f.Frames(3);
        Assert.Equal(new[] { "play.down" }, f.ui.journal);
        Assert.True(watch.seen);
        Assert.Equal(UIFixture.Screen(200f, 500f), (Vector2)watch.at);

        // The click comes with the release of the key, as it does with a mouse button.
        f.Up(key);
        f.Frames(2);
        Assert.Equal(new[] { "play.down", "play.up", "play.click" }, f.ui.journal);
        Assert.Equal(new[] { "play" }, f.clicks);
        Assert.False(watch.seen);
    }

    [Fact]
    public void A_carried_tool_stays_held_goes_from_stop_to_stop_with_its_head_on_the_stop_and_Return_puts_it_down()
    {
        var f = new KeyPlayFixture();
        f.FocusOn("tool");
        var follower = f.tool.GetComponent<Follower>()!;

        // The tap both presses and releases the key, yet the tool stays held: for something that
        // can be carried, the first tap picks it up.
        f.Tap(KeyCode.Space);
        Assert.True(f.keys.carrying);
        Assert.True(follower.held);
        // The buttons are gone while carrying. What is left is the two stops at y 0, left to
        // right, and then the place where the tool was picked up.
        Assert.Equal(new[] { "tooth", "spot", "tool" }, f.Targets);
        Assert.Equal("tool", f.Focus);

        f.Tap(KeyCode.LeftArrow);
        Assert.Equal("tooth", f.Focus);
        f.Frames(60);
        // The follower sits half a world unit, or 64 canvas units, above the pointer. Being within
        // 2 pixels of the tooth therefore shows that the keys allow for this offset and bring the
        // tool, not the bare pointer, to the stop.
        Assert.True(Vector2.Distance(KeyPlayFixture.ScreenOf(f.tool.transform.position), KeyPlayFixture.ScreenOf(f.tooth.transform.position)) < 2f,
            $"the tool sits at {f.tool.transform.position}, the tooth at {f.tooth.transform.position}");

        f.Tap(KeyCode.RightArrow);
        Assert.Equal("spot", f.Focus);
        f.Frames(60);
        Assert.True(Vector2.Distance(KeyPlayFixture.ScreenOf(f.tool.transform.position), KeyPlayFixture.ScreenOf(f.spot.transform.position)) < 2f);
        // One press lasts for the whole trip; a release between stops would have dropped the tool.
        Assert.Equal(new[] { "tool.mouseDown" }, f.ui.journal);

        f.Tap(KeyCode.Return);
        Assert.Equal(new[] { "tool.mouseDown", "tool.mouseUp" }, f.ui.journal);
        Assert.False(f.keys.carrying);
        Assert.Contains("menu", f.Targets);
        Assert.Equal("tool", f.Focus);
    }

    [Fact]
    public void A_held_arrow_glides_the_carried_tool_in_small_steps()
    {
        var f = new KeyPlayFixture();
        f.FocusOn("tool");
        f.Tap(KeyCode.Return);
        var follower = f.tool.GetComponent<Follower>()!;

        // The press goes to the nearest stop that way; held on, the arrow glides on past it.
        f.Down(KeyCode.UpArrow);
        f.Frames(30);
        // Only pointer places from here on are measured, which leaves out the pick-up and the
        // first move to a stop.
        int from = follower.pointerWhileHeld.Count;
        f.Frames(40);
        f.Up(KeyCode.UpArrow);
        var path = follower.pointerWhileHeld.Skip(from).ToList();
        float longest = 0f;
        for (int i = 1; i < path.Count; i++) longest = MathF.Max(longest, Vector2.Distance(path[i - 1], path[i]));

        Assert.True(path[^1].y > path[0].y + 150f, $"the pointer went from {path[0]} to {path[^1]}");
        // Together with the rise of more than 150 pixels, this tells a glide from a jump: the
        // distance must be made up of many steps, none over 8.5 pixels.
        Assert.True(longest <= 8.5f, $"a step of {longest} px");
        Assert.True(follower.held);
        // Between stops the tool is on no target, so the focus index is -1 even though it is still
        // carried.
        Assert.Equal(-1, f.keys.focusIndex);
    }

    [Fact]
    public void Space_held_on_a_carried_thing_works_it_there_with_movement_a_drag_handler_sees()
    {
        var f = new KeyPlayFixture();
        // This probe takes drags but does not follow the pointer, so the movement can be measured
        // from its fixed centre.
        var slider = f.ui.ProbeOn(f.ui.Box("slider", f.ui.canvas, 0f, -500f, 120f, 120f));
        f.FocusOn("slider");
        f.Tap(KeyCode.Return);
        Assert.True(f.keys.carrying);
        Assert.Equal(new[] { "slider.down" }, f.ui.journal);

        f.Down(KeyCode.Space);
        f.Frames(30);
        var drags = f.ui.journal.Count(e => e == "slider.drag");
        Assert.Contains("slider.beginDrag", f.ui.journal);
        // The key is held for 31 frames, so 20 drags mean movement in most of them and not one
        // single jerk.
        Assert.True(drags >= 20, $"{drags} drags while Space was held");
        Assert.All(slider.snapshots.Skip(1), e => Assert.True(Vector2.Distance(e.position, UIFixture.Screen(0f, -500f)) <= 13f));

        f.Up(KeyCode.Space);
        f.Frames(5);
        // Counted after five frames for the pointer to settle; from then on no more drags may
        // come, though the slider is still carried.
        int afterLetGo = f.ui.journal.Count(e => e == "slider.drag");
        f.Frames(10);
        Assert.Equal(afterLetGo, f.ui.journal.Count(e => e == "slider.drag"));
        Assert.True(f.keys.carrying);

        f.Tap(KeyCode.Return);
        Assert.Equal("slider.up", f.ui.journal.Last(e => e.EndsWith(".up")));
        Assert.Contains("slider.endDrag", f.ui.journal);
    }

    [Fact]
    public void One_switch_steps_every_one_and_a_half_seconds_and_a_Space_tap_chooses()
    {
        var f = new KeyPlayFixture();
        f.keys.autoStepSeconds = 1.5f;
        // With one switch too, the first tap only shows the highlight, so nothing is clicked yet.
        f.Tap(KeyCode.Space);
        Assert.Equal("menu", f.Focus);
        Assert.Empty(f.clicks);

        // Eighty-five frames fall short of the 1.5 s step and ten more go past it, so the two
        // checks close in on the moment of the step from both sides.
        f.Frames(85);
        Assert.Equal("menu", f.Focus);
        f.Frames(10);
        Assert.Equal("play", f.Focus);
        f.Frames(85);
        Assert.Equal("play", f.Focus);

        f.Tap(KeyCode.Space);
        f.Frames(2);
        Assert.Equal(new[] { "play" }, f.clicks);
    }

    [Fact]
    public void One_switch_carries_through_the_stops_works_on_a_long_press_and_drops_on_a_tap()
    {
        var f = new KeyPlayFixture();
        f.keys.autoStepSeconds = 1.5f;
        f.Tap(KeyCode.Space);
        while (f.Focus != "tool") f.Frames(1);
        // Picking up depends on timing here: the loop above waits until the timer has brought the
        // focus to the tool, and the tap must come before the next step.
        f.Tap(KeyCode.Space);
        Assert.True(f.keys.carrying);
        Assert.Equal("tool", f.Focus);

        // The tool is the last of the three stops, so the first step wraps round to the tooth. The
        // 40 frames after it let the pointer get there.
        f.Frames(95);
        Assert.Equal("tooth", f.Focus);
        f.Frames(40);
        var follower = f.tool.GetComponent<Follower>()!;

        f.Down(KeyCode.Space);
        f.Frames(20);
        // The first 20 frames of the hold are left out, so the count covers only the time when the
        // long press is already working the tool.
        int before = follower.pointerWhileHeld.Count;
        f.Frames(30);
        var working = follower.pointerWhileHeld.Skip(before).Distinct().Count();
        f.Up(KeyCode.Space);
        Assert.True(working > 10, $"{working} different pointer places while Space was held");
        Assert.True(f.keys.carrying);
        // Working the tool on the tooth must not let the timer carry it off to the next stop.
        Assert.Equal("tooth", f.Focus);

        // A short tap drops, where the long press before it only worked the tool; the length of
        // the press is what tells them apart.
        f.Tap(KeyCode.Space);
        Assert.False(f.keys.carrying);
        Assert.Equal(new[] { "tool.mouseDown", "tool.mouseUp" }, f.ui.journal);
        Assert.True(Vector2.Distance(KeyPlayFixture.ScreenOf(f.tool.transform.position), KeyPlayFixture.ScreenOf(f.tooth.transform.position)) < 8f);
    }

    [Fact]
    public void A_real_pointer_move_or_press_takes_over_from_the_keys()
    {
        var f = new KeyPlayFixture();
        var watch = new GameObject("watch").AddComponent<PointerWatch>();
        f.FocusOn("play");
        f.Frames(2);

        // Moving without pressing is enough to end key play, and the game reads the real position
        // in that same frame.
        f.ui.world.Input.SetPointer(UIFixture.Screen(10f, 10f), false);
        f.Frames(1);
        Assert.False(f.keys.active);
        Assert.False(f.keys.TryGetHighlight(out _));
        Assert.Equal(UIFixture.Screen(10f, 10f), (Vector2)watch.at);

        // Carrying, the real pointer's press lets the carried tool go where the keys had it.
        f.FocusOn("tool");
        f.Tap(KeyCode.Space);
        Assert.True(f.tool.GetComponent<Follower>()!.held);
        // Nothing lies at this point, so the press has only one effect to show: the carried tool
        // is let go and no button is clicked.
        f.ui.Press(300f, -600f);
        f.ui.Release(300f, -600f);
        Assert.False(f.keys.active);
        Assert.False(f.tool.GetComponent<Follower>()!.held);
        Assert.Empty(f.clicks);
    }

    [Fact]
    public void A_marked_area_is_held_in_place_and_its_ordered_stops_come_one_stroke_after_the_other()
    {
        var f = new KeyPlayFixture();
        var pad = f.ui.Box("pad", f.ui.canvas, 0f, -300f, 400f, 300f);
        f.ui.TapProbeOn(pad);
        pad.gameObject.AddComponent<KeyCarried>();
        // Places are relative to the pad at (0, -300), so a1 ends up at (-100, -200) on the
        // canvas. Plain reading order would give a1, b1, a2, b2; the order numbers are there to
        // change that.
        foreach (var (name, x, y, order) in new[] { ("a1", -100f, 100f, 1), ("b1", 100f, 100f, 2), ("a2", -100f, -100f, 1), ("b2", 100f, -100f, 2) })
        {
            var point = f.ui.Box(name, pad, x, y, 40f, 40f).gameObject;
            // The points must not catch the pointer themselves, or presses meant for the pad would
            // land on them.
            point.GetComponent<Image>()!.raycastTarget = false;
            point.AddComponent<BoxCollider2D>().size = new Vector2(40f, 40f);
            point.AddComponent<KeyStop>().order = order;
        }
        f.FocusOn("pad");
        f.Tap(KeyCode.Return);

        Assert.True(f.keys.carrying);
        Assert.Equal(new[] { "pad.down" }, f.ui.journal);
        // Stops with no order of their own and the pick-up place come first; then order 1 from top
        // to bottom, then order 2.
        Assert.Equal(new[] { "tooth", "spot", "pad", "a1", "a2", "b1", "b2" }, f.Targets);

        f.Tap(KeyCode.Tab);
        Assert.Equal("a1", f.Focus);
        f.Frames(30);
        Assert.True(Vector2.Distance(f.keys.pointer, UIFixture.Screen(-100f, -200f)) < 1f, $"the pointer is at {f.keys.pointer}");
        // The pad does not move with the pointer, so there is no offset to make up and the pointer
        // itself goes to the stop.
        Assert.Equal(Vector2.zero, f.keys.grip);

        f.Tap(KeyCode.Return);
        // The pointer is still over the pad when Return lets go, so the release also counts as a
        // click.
        Assert.Equal(new[] { "pad.down", "pad.up", "pad.click" }, f.ui.journal);
    }

    [Fact]
    public void A_carried_thing_that_names_its_places_stops_only_there_and_where_it_was_picked_up()
    {
        var f = new KeyPlayFixture();
        f.tool.AddComponent<NamedPlaces>().places.Add(f.tooth);
        f.FocusOn("tool");
        f.Tap(KeyCode.Space);

        // The spot is missing although it is marked as a stop, because the tool's own list takes
        // the place of the general search. The tool stays in as the way back.
        Assert.Equal(new[] { "tooth", "tool" }, f.Targets);
        f.tooth.SetActive(false);
        f.Frames(1);
        Assert.Equal(new[] { "tool" }, f.Targets);
    }

    [Fact]
    public void Keys_pressed_while_nothing_can_be_pressed_show_the_ring_once_something_can()
    {
        var f = new KeyPlayFixture();
        // The shop goes too: it is only covered by the popup, and the test needs a screen with
        // nothing at all to press.
        foreach (var go in new[] { f.menu.gameObject, f.play.gameObject, f.shop.gameObject, f.tool }) go.SetActive(false);
        f.Tap(KeyCode.Tab);
        Assert.True(f.keys.active);
        Assert.False(f.keys.TryGetHighlight(out _));

        // No further key is sent: key play is already active, so the focus settles by itself once
        // a target appears.
        f.play.gameObject.SetActive(true);
        f.Frames(1);
        Assert.Equal("play", f.Focus);
        Assert.True(f.keys.TryGetHighlight(out var ring));
        Assert.True(ring.Contains(UIFixture.Screen(200f, 500f)));
    }

    [Fact]
    public void The_ring_on_a_marked_area_goes_round_the_piece_it_presses_not_the_whole_area()
    {
        var f = new KeyPlayFixture();
        var pad = f.ui.Box("pad", f.ui.canvas, 0f, -300f, 400f, 300f);
        f.ui.TapProbeOn(pad);
        var piece = f.ui.Box("piece", pad, 100f, 50f, 40f, 40f);
        piece.GetComponent<Image>()!.raycastTarget = false;
        pad.gameObject.AddComponent<KeyCarried>().pressAt = piece.transform;
        f.FocusOn("pad");

        Assert.True(f.keys.TryGetHighlight(out var ring));
        // The pad's centre (0, -300) plus the piece's offset (100, 50) gives (100, -250).
        var centre = UIFixture.Screen(100f, -250f);
        Assert.True(Vector2.Distance(ring.center, centre) < 1f, $"the ring is round {ring}");
        // The limit is 80 canvas units in screen pixels: room for a margin round the 40-unit
        // piece, but far less than the 400-unit pad.
        Assert.True(ring.width < UIFixture.Screen(40f, 0f).x - UIFixture.Screen(-40f, 0f).x, $"the ring is {ring.width} px wide");
    }

    sealed class NamedPlaces : Behaviour, IKeyStops
    {
        public readonly List<GameObject> places = new();
        /// <summary>
        /// Hands over the whole list, inactive places included; leaving those out is up to the key
        /// play that asks.
        /// </summary>
        public void AddKeyStops(List<GameObject> stops) => stops.AddRange(places);
    }
}
