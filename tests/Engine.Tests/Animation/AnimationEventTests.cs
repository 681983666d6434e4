/*
 * Pins down when clip events fire and in what order. Each test builds a clip, animates the shared
 * object, advances the world by whole frames of 1/60 s and compares what the EventSink recorded.
 * The sink is added in the constructor, before any animator exists on the object. Events lie on
 * exact frame boundaries in several tests, so changing the frame length or the interval rule
 * changes the results.
 */
namespace Toothy.Engine.Tests.Animation;

public class AnimationEventTests
{
    readonly World world = TestWorld.New();
    readonly GameObject go = new("Logo");
    readonly EventSink sink;

    public AnimationEventTests() => sink = go.AddComponent<EventSink>();

    [Fact]
    public void Events_fire_in_time_order_and_ties_in_the_order_written()
    {
        // The latest event is written first, so firing in written order would fail; only the tie
        // at 0.1 s relies on it.
        var clip = AnimationClip.Build("Show", 1f)
            .Event(0.5f, "Mark", "late")
            .Event(0.1f, "Mark", "first")
            .Event(0.1f, "Mark", "second")
            .Done();
        AnimKit.Animate(go, clip);
        world.Frames(60);
        Assert.Equal(new[] { "first", "second", "late" }, sink.calls);
    }

    [Fact]
    public void Events_fire_in_the_advance_that_passes_them()
    {
        var clip = AnimationClip.Build("Show", 1f).Event(0.25f, "Ping").Done();
        AnimKit.Animate(go, clip);
        // 14 frames reach 0.233 s, short of the event; the 15th lands on 0.25 s, so an advance
        // includes its end time.
        world.Frames(14);
        Assert.Empty(sink.calls);
        world.Frames(1);
        Assert.Equal(new[] { "Ping" }, sink.calls);
    }

    [Fact]
    public void An_event_at_time_zero_fires_on_the_first_advance_after_the_start()
    {
        var clip = AnimationClip.Build("Show", 1f).Event(0f, "Ping").Done();
        var animator = AnimKit.Animate(go, clip);
        Assert.Empty(sink.calls);
        world.Frames(1);
        Assert.Equal(new[] { "Ping" }, sink.calls);
        // 71 frames in all is 1.18 s, past the end of the clip, and the event at zero has not come
        // round again because the clip does not loop.
        world.Frames(70);
        Assert.Single(sink.calls);
        // Giving a start time restarts the state even though it is the current one, which makes
        // the event at zero due again.
        animator.Play("Show", 0, 0f);
        world.Frames(1);
        Assert.Equal(2, sink.calls.Count);
    }

    [Fact]
    public void An_event_at_the_end_of_a_one_shot_clip_fires_once()
    {
        var clip = AnimationClip.Build("Intro", 0.5f).Event(0.5f, "Ping").Done();
        AnimKit.Animate(go, clip);
        world.Frames(29);
        Assert.Empty(sink.calls);
        // Frame 30 reaches the end at 0.5 s; the 30 frames after it show that resting on the last
        // pose does not repeat the event.
        world.Frames(31);
        Assert.Equal(new[] { "Ping" }, sink.calls);
    }

    [Fact]
    public void Starting_past_an_event_skips_it()
    {
        var clip = AnimationClip.Build("Show", 1f).Event(0.25f, "Mark", "early").Event(0.75f, "Mark", "late").Done();
        var animator = AnimKit.Animate(go, clip);
        // Starts at 0.5 s, beyond the early event. The following second of play passes 0.75 s, so
        // only the late one is due.
        animator.Play("Show", 0, 0.5f);
        world.Frames(60);
        Assert.Equal(new[] { "late" }, sink.calls);
    }

    [Fact]
    public void A_looping_clip_fires_its_events_once_per_pass()
    {
        var clip = AnimationClip.Build("Pulse", 0.5f).Looping().Event(0.25f, "Ping").Done();
        AnimKit.Animate(go, clip);
        // Three seconds hold six passes of 0.5 s, with the event at 0.25, 0.75 and so on up to
        // 2.75 s.
        world.Frames(60 * 3);
        Assert.Equal(6, sink.calls.Count);
    }

    [Fact]
    public void A_long_frame_spanning_several_passes_fires_every_pass_in_order()
    {
        var clip = AnimationClip.Build("Tick", 0.1f).Looping()
            .Event(0f, "Mark", "S").Event(0.05f, "Mark", "M").Event(0.1f, "Mark", "E")
            .Done();
        var animator = AnimKit.Animate(go, clip);
        animator.speed = 20f; // one frame is a third of a second: 3.3 passes
        world.Frames(1);
        // At each wrap the end event of the old pass comes before the start event of the new one,
        // though both fall at the same moment. The last S belongs to the fourth pass, begun at 0.3
        // s.
        Assert.Equal("S M E S M E S M E S".Split(' '), sink.calls);
        world.Frames(1); // to 0.667 s: starts 0..0.6, middles 0.05..0.65, ends 0.1..0.6
        Assert.Equal((7, 7, 6), (sink.calls.Count(c => c == "S"), sink.calls.Count(c => c == "M"), sink.calls.Count(c => c == "E")));
    }

    [Fact]
    public void Speed_zero_passes_no_time_and_so_no_events()
    {
        var clip = AnimationClip.Build("Show", 1f).Event(0f, "Ping").Done();
        var animator = AnimKit.Animate(go, clip);
        animator.speed = 0f;
        world.Frames(10);
        Assert.Empty(sink.calls);
        // The event at zero was held back, not lost: it fires on the first advance that takes
        // time.
        animator.speed = 1f;
        world.Frames(1);
        Assert.Equal(new[] { "Ping" }, sink.calls);
    }

    [Fact]
    public void Each_argument_kind_reaches_the_operation_of_that_name()
    {
        var star = new Sprite("star", 8, 8);
        var clip = AnimationClip.Build("Args", 1f)
            .Event(0.1f, "Ping")
            .Event(0.2f, "Counted", 3)
            .Event(0.3f, "Weighed", 0.5f)
            .Event(0.4f, "Named", "hello")
            .Event(0.5f, "Shown", (object)star)
            .Event(0.6f, "NobodyListens", 1)
            .Done();
        AnimKit.Animate(go, clip);
        world.Frames(60);
        Assert.Equal(new[] { "Ping", "Counted:3", "Weighed:0.5", "Named:hello", "Shown:star" }, sink.calls);
        // NobodyListens has no matching method on the object; it must be passed over without
        // counting as an exception.
        Assert.Equal(0, world.ExceptionCount);
    }

    [Fact]
    public void An_event_that_plays_another_state_ends_the_old_clips_events()
    {
        // Both events are due at time zero and SwitchNow is written first, so the switch happens
        // while "stale" is still waiting and must cancel it.
        var first = AnimationClip.Build("First", 1f).Event(0f, "SwitchNow").Event(0f, "Mark", "stale").Done();
        var second = AnimationClip.Build("Second", 1f).Event(0f, "Mark", "second").Done();
        go.AddComponent<Switcher>().target = "Second";
        var animator = AnimKit.Animate(go, first, second);
        world.Frames(2);
        Assert.Equal("Second", animator.currentStateName);
        Assert.Equal(new[] { "second" }, sink.calls);
    }

    [Fact]
    public void An_event_that_deactivates_the_object_ends_the_firing()
    {
        // The Active track switches the object off at the very time of the second event, so that
        // event must not be delivered.
        var clip = AnimationClip.Build("Hide", 1f).Event(0.1f, "Mark", "before").Active("", (0f, true), (0.2f, false)).Event(0.2f, "Mark", "after").Done();
        AnimKit.Animate(go, clip);
        world.Frames(20);
        Assert.False(go.activeSelf);
        Assert.Equal(new[] { "before" }, sink.calls);
    }
}
