/*
 * Tests a ScrollRect through a ScrollViewFixture, whose 400 × 600 viewport shows larger content
 * hung from its top left. Content of height 2000 can therefore move from offset 0 to 1400
 * vertically, and content 1200 wide from 0 to -800 horizontally. The first class covers dragging
 * and the three movement types, the second gliding and stopping, the third normalized positions,
 * change reports and refused settings. Drags call the scroll view's handlers directly and act at
 * once, while glides and springs need world frames of 1/60 second.
 */
namespace Toothy.Engine.Tests.UI;

public class ScrollRectDragTests
{
    /// <summary>
    /// The last value is the larger of 720 / width and 1280 / height, since the tighter axis sets
    /// the scale. For 1920 × 1080 that is the larger of 0.375 and 1.185.
    /// </summary>
    public static TheoryData<int, int, float> Screens => new()
    {
        { 720, 1280, 1f },          // the reference size: a pixel is a canvas unit
        { 1440, 2560, 0.5f },       // twice the density
        { 1920, 1080, 1280f / 1080f }, // landscape window: the height letterboxes
        { 720, 1600, 1f },          // taller phone: the width letterboxes
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Drag_moves_the_content_by_the_pointer_delta_in_canvas_units(int width, int height, float unitsPerPixel)
    {
        var f = new ScrollViewFixture(new Vector2(1200f, 2000f), width, height);
        // Starts well inside the bounds on both axes, so elastic resistance cannot distort the
        // one-to-one movement. At 1.185 units per pixel the drag ends near (-252.6, 428.9).
        f.content.anchoredPosition = new Vector2(-300f, 500f);
        f.BeginDrag();
        f.DragBy(new Vector2(40f, 0f));
        f.DragBy(new Vector2(0f, -60f));
        Assert.Equal(-300f + 40f * unitsPerPixel, f.Offset.x, 2);
        Assert.Equal(500f - 60f * unitsPerPixel, f.Offset.y, 2);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Drag_moves_only_along_the_enabled_axis(bool horizontal, bool vertical)
    {
        var f = new ScrollViewFixture(new Vector2(1200f, 2000f));
        f.scroll.horizontal = horizontal;
        f.scroll.vertical = vertical;
        f.content.anchoredPosition = new Vector2(-300f, 500f);
        // The drag has a part along each axis, so the disabled axis is shown to ignore its share:
        // x goes to -250 or stays at -300, y goes to 570 or stays at 500.
        f.BeginDrag();
        f.DragBy(new Vector2(50f, 70f));
        Assert.Equal(horizontal ? -250f : -300f, f.Offset.x, 2);
        Assert.Equal(vertical ? 570f : 500f, f.Offset.y, 2);
    }

    [Fact]
    public void Content_no_larger_than_the_viewport_stays_put_on_that_axis()
    {
        // The content is 300 wide in a 400 wide viewport, so x has nothing to scroll, while y
        // still has 1400 units.
        var f = new ScrollViewFixture(new Vector2(300f, 2000f));
        f.content.anchoredPosition = new Vector2(20f, 100f);
        f.DragSteadily(new Vector2(30f, 10f), 5);
        // Even a velocity set by hand must be cleared on the axis that cannot scroll, and the
        // content keeps its x of 20 rather than being pulled to the edge.
        f.scroll.velocity = new Vector2(500f, 0f);
        f.world.Frames(30);
        Assert.Equal(20f, f.Offset.x, 3);
        Assert.Equal(0f, f.scroll.velocity.x);
        Assert.Equal(0f, f.scroll.horizontalNormalizedPosition);
    }

    [Fact]
    public void Clamped_never_leaves_the_bounds_while_dragged_or_flung()
    {
        var f = new ScrollViewFixture(new Vector2(400f, 2000f));
        f.scroll.movementType = ScrollRect.MovementType.Clamped;
        f.BeginDrag();
        f.DragBy(new Vector2(0f, -300f));
        Assert.Equal(0f, f.Offset.y, 3);
        // The pointer has gone 4700 units in total, far past the end, and the offset stops at 2000
        // - 600 = 1400.
        f.DragBy(new Vector2(0f, 5000f));
        Assert.Equal(1400f, f.Offset.y, 3);
        f.EndDrag();

        // At 8000 units per second a frame covers over 100 units, so the last step would jump past
        // 0 if it were not clamped. The loop checks each frame because the end state alone would
        // hide that.
        f.scroll.velocity = new Vector2(0f, -8000f);
        for (int i = 0; i < 120; i++)
        {
            f.world.Frames(1);
            Assert.InRange(f.Offset.y, -1e-3f, 1400f + 1e-3f);
        }
        Assert.Equal(0f, f.Offset.y, 3);
        Assert.Equal(Vector2.zero, f.scroll.velocity);
    }

    [Fact]
    public void Elastic_drag_past_the_bound_gives_less_and_less_ground()
    {
        // The movement type is left at its default, which these elastic tests rely on.
        var f = new ScrollViewFixture(new Vector2(400f, 2000f));
        f.BeginDrag();
        f.DragBy(new Vector2(0f, -100f));
        float shownAt100 = -f.Offset.y;
        f.DragBy(new Vector2(0f, -100f));
        // Takes off the first reading, leaving what the second 100 units of pull added.
        float shownAt200 = -f.Offset.y - shownAt100;
        Assert.InRange(shownAt100, 50f, 99f);
        Assert.InRange(shownAt200, 1f, shownAt100 - 1f);
        // Back inside the bounds the content follows the pointer one to one again.
        f.DragBy(new Vector2(0f, 700f));
        Assert.Equal(500f, f.Offset.y, 2);
    }

    [Theory]
    [InlineData(-150f)]
    [InlineData(1700f)]
    public void Elastic_springs_back_within_a_few_elasticity_times_after_release(float pulledTo)
    {
        var f = new ScrollViewFixture(new Vector2(400f, 2000f));
        f.content.anchoredPosition = new Vector2(0f, pulledTo);
        // Each start lies outside the range of 0 to 1400, and the nearer end is where the spring
        // must settle.
        float bound = pulledTo < 0f ? 0f : 1400f;
        f.world.Frames(1);
        Assert.True(MathF.Abs(f.Offset.y - bound) > 10f, "one frame is not yet back");
        // With the default elasticity of 0.1 this is about 18 frames. The match is loose here and
        // tighter 30 frames later, when the velocity must also be exactly zero.
        f.world.Frames((int)(3 * f.scroll.elasticity * 60f));
        Assert.Equal(bound, f.Offset.y, 1);
        f.world.Frames(30);
        Assert.Equal(bound, f.Offset.y, 3);
        Assert.Equal(Vector2.zero, f.scroll.velocity);
    }

    [Fact]
    public void Elastic_fling_past_the_end_overshoots_a_little_and_comes_back()
    {
        var f = new ScrollViewFixture(new Vector2(400f, 2000f));
        f.content.anchoredPosition = new Vector2(0f, 1300f);
        // 3000 units per second is 50 per frame, so the content crosses the end at 1400 within a
        // few frames. It must go at least 10 past it, to show the overshoot, but no more than 100.
        f.scroll.velocity = new Vector2(0f, 3000f);
        float furthest = 0f;
        for (int i = 0; i < 60; i++)
        {
            f.world.Frames(1);
            furthest = MathF.Max(furthest, f.Offset.y);
        }
        Assert.InRange(furthest, 1410f, 1500f);
        Assert.Equal(1400f, f.Offset.y, 2);
        Assert.Equal(Vector2.zero, f.scroll.velocity);
    }

    [Fact]
    public void Unrestricted_lets_the_content_go_anywhere()
    {
        var f = new ScrollViewFixture(new Vector2(400f, 2000f));
        f.scroll.movementType = ScrollRect.MovementType.Unrestricted;
        f.BeginDrag();
        f.DragBy(new Vector2(0f, -900f));
        f.EndDrag();
        // The offset must hold at -900 for a second after release, so neither a spring nor a glide
        // may act on it.
        f.world.Frames(60);
        Assert.Equal(-900f, f.Offset.y, 2);
    }
}

public class ScrollRectMotionTests
{
    [Fact]
    public void Inertia_leaves_the_deceleration_rate_of_the_velocity_after_a_second()
    {
        var f = new ScrollViewFixture(new Vector2(400f, 20000f));
        // Content this tall scrolls up to 19400, so from 5000 no bound interferes with the glide.
        f.content.anchoredPosition = new Vector2(0f, 5000f);
        f.scroll.velocity = new Vector2(0f, 600f);
        f.world.Frames(60);
        Assert.Equal(600f * 0.135f, f.scroll.velocity.y, 1);
        // The distance is the integral of the decaying speed: v0 (1 - r) / ln(1 / r).
        float expected = 600f * (1f - 0.135f) / MathF.Log(1f / 0.135f);
        // Here the integral is 519 / 2.0025, about 259.2 units. The 3 % allowance, roughly 251 to
        // 267, covers moving in whole frames instead of continuously.
        Assert.InRange(f.Offset.y - 5000f, expected * 0.97f, expected * 1.03f);
    }

    [Fact]
    public void A_steady_drag_leaves_the_content_gliding_at_the_drag_speed()
    {
        var f = new ScrollViewFixture(new Vector2(400f, 20000f));
        f.DragSteadily(new Vector2(0f, 10f), 30);
        // 10 units per frame at 60 frames per second is 600 units per second. The measured speed
        // may fall slightly short but may not exceed the drag.
        Assert.InRange(f.scroll.velocity.y, 580f, 601f);
        float released = f.Offset.y;
        f.world.Frames(1);
        // A frame at that speed covers nearly 10 units, so more than 5 proves a real glide.
        Assert.True(f.Offset.y > released + 5f, "the content glides on after release");
    }

    [Fact]
    public void Without_inertia_the_content_stops_on_release()
    {
        var f = new ScrollViewFixture(new Vector2(400f, 20000f));
        f.scroll.inertia = false;
        f.DragSteadily(new Vector2(0f, 10f), 10);
        float released = f.Offset.y;
        f.world.Frames(10);
        Assert.Equal(released, f.Offset.y, 3);
        Assert.Equal(Vector2.zero, f.scroll.velocity);
    }

    [Fact]
    public void Setting_the_velocity_flings_and_slow_motion_snaps_to_rest()
    {
        var f = new ScrollViewFixture(new Vector2(1200f, 2000f));
        f.content.anchoredPosition = new Vector2(-400f, 700f);
        f.scroll.velocity = new Vector2(-200f, 300f);
        f.world.Frames(1);
        // One frame of the (already slightly decayed) speed.
        Assert.InRange(-400f - f.Offset.x, 200f / 60f * 0.95f, 200f / 60f);
        Assert.InRange(f.Offset.y - 700f, 300f / 60f * 0.95f, 300f / 60f);

        // Both parts are below one unit per second. The velocity must drop to zero without a last
        // small step, hence the exact comparison of the offsets.
        f.scroll.velocity = new Vector2(0.9f, -0.5f);
        var before = f.Offset;
        f.world.Frames(1);
        Assert.Equal(Vector2.zero, f.scroll.velocity);
        Assert.Equal(before, f.Offset);
    }

    [Fact]
    public void StopMovement_and_a_pointer_down_stop_the_glide()
    {
        var f = new ScrollViewFixture(new Vector2(400f, 20000f));
        f.content.anchoredPosition = new Vector2(0f, 5000f);
        f.scroll.velocity = new Vector2(0f, 1000f);
        f.world.Frames(5);
        f.scroll.StopMovement();
        float stopped = f.Offset.y;
        f.world.Frames(5);
        Assert.Equal(stopped, f.Offset.y, 3);

        f.scroll.velocity = new Vector2(0f, 1000f);
        f.world.Frames(5);
        // Calls the handler directly, so no raycast or input frame is involved in stopping the
        // glide.
        f.scroll.OnPointerDown(new PointerEventData());
        Assert.Equal(Vector2.zero, f.scroll.velocity);
        stopped = f.Offset.y;
        f.world.Frames(5);
        Assert.Equal(stopped, f.Offset.y, 3);
    }

    [Fact]
    public void The_glide_runs_on_scaled_time()
    {
        var f = new ScrollViewFixture(new Vector2(400f, 20000f));
        f.content.anchoredPosition = new Vector2(0f, 5000f);
        f.scroll.velocity = new Vector2(0f, 1000f);
        Time.timeScale = 0f;
        f.world.Frames(10);
        Assert.Equal(5000f, f.Offset.y, 3);
        // With time stopped the velocity must neither decay nor snap to zero, or the glide could
        // not resume when time runs again.
        Assert.Equal(1000f, f.scroll.velocity.y, 3);
        Time.timeScale = 1f;
        f.world.Frames(1);
        // One frame at 1000 units per second moves about 16 units, so 10 is a cautious limit.
        Assert.True(f.Offset.y > 5010f);
    }

    [Fact]
    public void A_disabled_scroll_view_forgets_its_motion()
    {
        var f = new ScrollViewFixture(new Vector2(400f, 20000f));
        f.scroll.velocity = new Vector2(0f, 1000f);
        // No frame runs while the view is disabled, so the switching itself has to clear the
        // velocity.
        f.scroll.enabled = false;
        f.scroll.enabled = true;
        f.world.Frames(3);
        Assert.Equal(0f, f.Offset.y, 3);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_by_the_sensitivity()
    {
        var f = new ScrollViewFixture(new Vector2(400f, 2000f));
        f.scroll.movementType = ScrollRect.MovementType.Clamped;
        f.scroll.scrollSensitivity = 40f;
        f.content.anchoredPosition = new Vector2(0f, 500f);
        // Two notches at 40 units each take 80 off the offset: 500 - 80 = 420. A positive wheel
        // value moves back towards the top, and the change applies without a frame.
        f.scroll.OnScroll(new Vector2(0f, 2f));
        Assert.Equal(420f, f.Offset.y, 3);
        // Asks for 4000 units more, which is clamped to the end at 1400.
        f.scroll.OnScroll(new Vector2(0f, -100f));
        Assert.Equal(1400f, f.Offset.y, 3);
    }
}

public class ScrollRectPositionTests
{
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1400f)]
    [InlineData(0.25f, 1050f)]
    public void Vertical_normalized_position_maps_top_to_one_and_bottom_to_zero(float normalized, float offset)
    {
        var f = new ScrollViewFixture(new Vector2(400f, 2000f));
        // The offset is (1 - normalized) × 1400, so 0.25 gives 1050. Setting it takes effect at
        // once, with no frame in between.
        f.scroll.verticalNormalizedPosition = normalized;
        Assert.Equal(offset, f.Offset.y, 2);
        Assert.Equal(normalized, f.scroll.verticalNormalizedPosition, 4);
    }

    [Fact]
    public void Normalized_position_round_trips_on_both_axes()
    {
        var f = new ScrollViewFixture(new Vector2(1200f, 2000f));
        // The axes run opposite ways: x is -0.75 × 800 = -600, while y is (1 - 0.4) × 1400 = 840.
        f.scroll.normalizedPosition = new Vector2(0.75f, 0.4f);
        Assert.Equal(-600f, f.Offset.x, 2);
        Assert.Equal(840f, f.Offset.y, 2);
        Assert.Equal(0.75f, f.scroll.normalizedPosition.x, 4);
        Assert.Equal(0.4f, f.scroll.normalizedPosition.y, 4);
        // Setting one axis must leave the other where it was.
        f.scroll.horizontalNormalizedPosition = 0f;
        Assert.Equal(0f, f.Offset.x, 2);
        Assert.Equal(0.4f, f.scroll.verticalNormalizedPosition, 4);
    }

    [Fact]
    public void Value_changes_are_reported_after_frames_that_moved_the_content()
    {
        var f = new ScrollViewFixture(new Vector2(400f, 2000f));
        var seen = new List<Vector2>();
        f.scroll.onValueChanged += seen.Add;
        // Nothing has moved yet, so idle frames must stay silent.
        f.world.Frames(3);
        Assert.Empty(seen);

        f.scroll.verticalNormalizedPosition = 0.5f;
        f.world.Frames(3);
        // Three frames after one change give one report, so later idle frames do not repeat it.
        Assert.Single(seen);
        Assert.Equal(0.5f, seen[0].y, 4);

        // Growing the content changes the scroll range from 1400 to 2400, so the normalized
        // position differs although nobody scrolled, and that counts as a change too.
        f.content.sizeDelta = new Vector2(400f, 3000f);
        f.world.Frames(1);
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Content_sized_from_a_grid_scrolls_to_its_last_row()
    {
        var f = new ScrollViewFixture(new Vector2(400f, 0f));
        var grid = f.content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(200f, 100f);
        for (int i = 0; i < 20; i++) new GameObject($"item{i}", rect: true).transform.SetParent(f.content, false);
        // Two 200 wide cells fit in a row of 400, so 20 items make 10 rows. The height is read
        // after the items are added, because it depends on their number.
        f.content.sizeDelta = new Vector2(400f, grid.preferredHeight);
        f.world.Frames(1);
        f.scroll.verticalNormalizedPosition = 0f;
        var last = (RectTransform)f.content.GetChild(19);
        var corners = new Vector3[4];
        last.GetWorldCorners(corners);
        // Corner 0 is the bottom left one. In the viewport's own space, measured from its centre,
        // the bottom edge is at -300, half of the 600 height.
        var bottomInView = f.viewport.InverseTransformPoint(corners[0]);
        Assert.Equal(-300f, bottomInView.y, 1);
    }

    [Fact]
    public void Content_outside_the_viewport_is_reported_once_and_left_alone()
    {
        var f = new ScrollViewFixture(new Vector2(400f, 2000f));
        var elsewhere = new GameObject("Elsewhere", rect: true);
        f.content.SetParent(elsewhere.transform, false);
        f.content.anchoredPosition = new Vector2(0f, 50f);
        // Both ways of moving the content are tried, velocity and drag, and neither may touch
        // content that has another parent. The warning must still appear only once over all of it.
        f.scroll.velocity = new Vector2(0f, 500f);
        f.world.Frames(3);
        f.BeginDrag();
        f.DragBy(new Vector2(0f, 100f));
        Assert.Equal(50f, f.Offset.y, 3);
        Assert.Single(f.world.Log.Lines, l => l.text.Contains("must be a direct child of the viewport"));
    }

    [Theory]
    [InlineData("elasticity", -0.1f)]
    [InlineData("decelerationRate", -0.01f)]
    [InlineData("decelerationRate", 1.5f)]
    public void Out_of_range_settings_are_refused(string setting, float value)
    {
        var f = new ScrollViewFixture(new Vector2(400f, 2000f));
        Action set = setting == "elasticity" ? () => f.scroll.elasticity = value : () => f.scroll.decelerationRate = value;
        Assert.Throws<ArgumentOutOfRangeException>(set);
        // A refused value must leave the setting untouched, so both still hold their defaults.
        Assert.Equal(0.1f, f.scroll.elasticity);
        Assert.Equal(0.135f, f.scroll.decelerationRate);
    }
}
