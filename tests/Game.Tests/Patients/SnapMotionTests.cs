/*
 * Checks how the row comes to rest: when a released row starts to glide, where the glide ends, and
 * what a press or an overshoot does to it. Each test starts from a settled world, places the
 * content off its snap point and steps a frame, in which the controller picks the focused card and
 * decides whether to snap.
 */
namespace Toothy.Game.Tests.Patients;

public sealed class SnapMotionTests
{
    static CarouselWorld Resting()
    {
        var w = new CarouselWorld();
        Assert.True(w.Settle());
        return w;
    }

    /// <summary>
    /// The limit is strict and applies to the speed in both directions. NaN compares false with
    /// everything, so it counts as not slow enough.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(99.9f, true)]
    [InlineData(-99.9f, true)]
    [InlineData(100f, false)]
    [InlineData(-100f, false)]
    [InlineData(float.NaN, false)]
    [InlineData(float.PositiveInfinity, false)]
    public void A_released_row_snaps_only_once_slower_than_100(float velocity, bool snaps)
    {
        using var w = Resting();
        // 180 is 35 from card 1's snap point and so within its half-step of 215.
        w.PlaceAt(180f);
        w.scroll.velocity = new Vector2(velocity, 0f);
        w.host.Step();
        Assert.Equal(snaps, w.snap.lerping);
        Assert.Equal(1, w.snap.currentCharacter);
        if (snaps) Assert.Equal(new Vector3(215f, 0f, 0f), w.snap.newLerpPosition);
    }

    [Fact]
    public void A_glide_ends_exactly_on_its_snap_point_with_the_scroll_view_stopped_and_only_the_focused_card_large()
    {
        using var w = Resting();
        w.PlaceAt(60f);
        w.host.Step();
        Assert.True(w.snap.lerping);
        // Mid-glide the focus effects move the neighbours with the distance.
        Assert.True(w.ScaleOf(1) > CarouselWorld.Unfocused && w.ScaleOf(1) < CarouselWorld.Focused);
        Assert.True(w.Settle());
        Assert.Equal(215f, w.Position);
        Assert.Equal(Vector2.zero, w.scroll.velocity);
        Assert.Equal(1, w.snap.currentCharacter);
        // The focused card keeps the scale of the glide's last frame, taken before its last step:
        // under one unit out after a step that covers a quarter of the way, so under 4/3 before it.
        float lastFrame = CarouselWorld.Focused - (CarouselWorld.Focused - CarouselWorld.Unfocused) * (4f / 3f) / CarouselWorld.Step;
        // The lower bound is 1 − 0.4 × 1.333 / 430, about 0.9988, so the focused card need not
        // reach exactly 1.
        Assert.InRange(w.ScaleOf(1), lastFrame, CarouselWorld.Focused);
        foreach (int other in new[] { 0, 2, 3 }) Assert.Equal(CarouselWorld.Unfocused, w.ScaleOf(other));
    }

    [Fact]
    public void A_press_anywhere_cancels_a_glide_where_the_row_is_and_the_release_snaps_again()
    {
        using var w = Resting();
        w.PlaceAt(-100f);
        w.host.Step();
        Assert.True(w.snap.lerping);
        w.host.Press(new Vector2(5f, 5f));
        Assert.True(w.snap.holdingRect);
        var held = w.snap.transform.localPosition;
        // The press moves the target to where the row stands, so nothing is left to glide to while
        // it is held.
        Assert.Equal(held, w.snap.newLerpPosition);
        w.host.RunFrames(20);
        Assert.Equal(held, w.snap.transform.localPosition);
        w.host.Release();
        Assert.False(w.snap.holdingRect);
        // From about −100 the nearest snap point is −215, 115 away, against 315 to card 1.
        Assert.True(w.Settle());
        Assert.Equal(-215f, w.Position);
        Assert.Equal(2, w.snap.currentCharacter);
    }

    [Fact]
    public void A_row_dragged_past_the_end_springs_back_and_then_snaps_to_the_end_card()
    {
        using var w = Resting();
        w.PlaceAt(-1200f);
        w.host.Step();
        // At −1200 the row is 555 past the last snap point, beyond the half-step of 215, so the
        // scroll view must bring it back before a glide can begin.
        Assert.False(w.snap.lerping);
        Assert.True(w.Settle());
        Assert.Equal(-645f, w.Position);
        Assert.Equal(3, w.snap.currentCharacter);
    }
}
