/*
 * Reports pointer states through SetPointer and only then runs frames, so whole presses and
 * releases fall between two frames and must still reach the UI in order. The tap tests share a
 * pair of buttons that append their names to one click list, while the drag test reads the events
 * a probe leaves in the fixture's journal.
 */
using Toothy.Engine.Tests.UI;

namespace Toothy.Engine.Tests.Inputs;

/// <summary>Taps that begin and end between two frames, as a window host reports them.</summary>
public class QuickTapTests
{
    /// <summary>
    /// Each listener captures its own name, because the foreach variables are fresh on each pass.
    /// The buttons are 200 wide and 400 apart, so a point aimed at one cannot hit the other.
    /// </summary>
    static (UIFixture f, List<string> clicks) TwoButtons()
    {
        var f = new UIFixture();
        var clicks = new List<string>();
        foreach (var (name, x) in new[] { ("left", -200f), ("right", 200f) })
        {
            var button = f.Box(name, f.canvas, x, 0f, 200f, 200f).gameObject.AddComponent<Button>();
            button.onClick.AddListener(() => clicks.Add(name));
        }
        return (f, clicks);
    }

    [Fact]
    public void Two_taps_reported_between_two_frames_are_two_clicks()
    {
        var (f, clicks) = TwoButtons();
        var left = UIFixture.Screen(-200f, 0f);
        f.world.Input.SetPointer(left, true);
        f.world.Input.SetPointer(left, false);
        f.world.Input.SetPointer(left, true);
        f.world.Input.SetPointer(left, false);
        f.world.Frames(4);
        Assert.Equal(new[] { "left", "left" }, clicks);
    }

    [Fact]
    public void A_tap_clicks_where_it_happened_though_the_pointer_moved_on_before_the_frame()
    {
        var (f, clicks) = TwoButtons();
        f.world.Input.SetPointer(UIFixture.Screen(-200f, 0f), true);
        f.world.Input.SetPointer(UIFixture.Screen(-200f, 0f), false);
        // Moves the released pointer over the right button, so a click resolved against the latest
        // position would miss the left one.
        f.world.Input.SetPointer(UIFixture.Screen(200f, 0f), false);
        f.world.Frames(3);
        Assert.Equal(new[] { "left" }, clicks);
    }

    [Theory]
    [InlineData(100, 1)]
    [InlineData(600, 1)]
    [InlineData(2000, 1)]
    [InlineData(600, 10)]
    public void A_burst_of_taps_is_over_by_the_frame_after_it_and_the_next_tap_acts_at_once(int taps, int overFrames)
    {
        var (f, clicks) = TwoButtons();
        var left = UIFixture.Screen(-200f, 0f);
        for (int frame = 0; frame < overFrames; frame++)
        {
            // Integer bounds lose no tap, since one frame's end is the next one's start. With 600
            // taps over 10 frames, frame 3 covers i from 180 to 239, which is 60 taps.
            for (int i = frame * taps / overFrames; i < (frame + 1) * taps / overFrames; i++)
            {
                f.world.Input.SetPointer(left, true);
                f.world.Input.SetPointer(left, false);
            }
            f.world.Frames(1);
        }
        // Checked with no extra frame, so replaying one tap per frame would fail here.
        Assert.Equal(taps, clicks.Count);

        f.world.Input.SetPointer(UIFixture.Screen(200f, 0f), true);
        f.world.Input.SetPointer(UIFixture.Screen(200f, 0f), false);
        f.world.Frames(1);
        Assert.Equal("right", clicks[^1]);
        Assert.Equal(taps + 1, clicks.Count);
    }

    [Fact]
    public void A_press_and_its_drag_reported_between_two_frames_drag_from_where_it_began()
    {
        var f = new UIFixture();
        var handle = f.Box("handle", f.canvas, 0f, 0f, 200f, 200f);
        f.ProbeOn(handle);
        f.world.Input.SetPointer(UIFixture.Screen(0f, 0f), true);
        // 300 away is outside the 200-high box, yet the handle must get the events because the
        // press began on it.
        f.world.Input.SetPointer(UIFixture.Screen(0f, 300f), true);
        f.world.Frames(1);
        Assert.Equal(new[] { "handle.down", "handle.beginDrag", "handle.drag" }, f.journal);
    }
}
