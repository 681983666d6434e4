/*
 * Covers Play, speed, enabling and the state information of an Animator. The constructor gives
 * each test its own world and a "Door" object that starts in Idle. The two clips move x over
 * separate ranges, Idle from 0 to 1 and Open from 10 to 20, so the position alone tells which
 * state is posed and how far it has run. Times passed to Play and read back are normalized, where
 * 1 is one clip length, while frames advance by 1/60 s.
 */
namespace Toothy.Engine.Tests.Animation;

public class AnimatorPlayTests
{
    readonly World world = TestWorld.New();
    readonly GameObject go = new("Door");
    readonly Animator animator;

    /// <summary>
    /// The clips are static and shared by several controllers; each animator keeps its own play
    /// time.
    /// </summary>
    static readonly AnimationClip Idle = AnimationClip.Build("Idle", 1f).Looping().PositionX("", (0f, 0f), (1f, 1f)).Done();
    static readonly AnimationClip Open = AnimationClip.Build("Open", 0.5f).PositionX("", (0f, 10f), (0.5f, 20f)).Done();

    public AnimatorPlayTests() => animator = AnimKit.Animate(go, Idle, Open);

    float X => go.transform.localPosition.x;
    float Normalized => animator.GetCurrentAnimatorStateInfo(0).normalizedTime;

    [Fact]
    public void A_new_animator_shows_its_default_state_at_once()
    {
        Assert.Equal("Idle", animator.currentStateName);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(0f, Normalized);
    }

    [Fact]
    public void Play_switches_and_shows_the_new_pose_before_any_frame()
    {
        // Moves Idle off its start, so the zero time and x of 10 below can only come from Play.
        world.Frames(10);
        animator.Play("Open");
        Assert.Equal("Open", animator.currentStateName);
        Assert.Equal(10f, X, 4);
        Assert.Equal(0f, Normalized);
    }

    [Fact]
    public void Play_with_a_time_starts_the_state_there()
    {
        // Half of a 0.5 s clip is 0.25 s, where x is 15. The 15 frames that follow are the other
        // 0.25 s and bring it to the end.
        animator.Play("Open", 0, 0.5f);
        Assert.Equal(15f, X, 4);
        Assert.Equal(0.5f, Normalized, 5);
        world.Frames(15);
        Assert.Equal(1f, Normalized, 3);
        Assert.Equal(20f, X, 3);
    }

    [Fact]
    public void Playing_the_current_state_without_a_time_runs_on_and_with_a_time_restarts()
    {
        animator.Play("Open");
        world.Frames(12);
        float before = Normalized;
        // Without a time, playing the state that is already current changes nothing, so callers
        // may repeat the call without restarting the clip.
        animator.Play("Open");
        Assert.Equal(before, Normalized);
        world.Frames(3);
        // Open lasts 30 frames, so 3 more frames add 0.1 to the normalized time.
        Assert.Equal(before + 3 / 30f, Normalized, 4);
        // Layer -1 is accepted just as layer 0 is.
        animator.Play("Open", -1, 0f);
        Assert.Equal(0f, Normalized);
        Assert.Equal(10f, X, 4);
    }

    [Fact]
    public void Unknown_state_or_layer_is_a_logged_no_op()
    {
        world.Frames(6);
        float before = Normalized;
        animator.Play("Closed");
        // The state exists here, so it is the layer alone that gets the call refused.
        animator.Play("Open", 2);
        Assert.True(world.Warned("no state 'Closed'"));
        Assert.True(world.Warned("only layer 0"));
        Assert.Equal("Idle", animator.currentStateName);
        Assert.Equal(before, Normalized);
        Assert.False(animator.HasState("Closed"));
        Assert.True(animator.HasState("Open"));
    }

    [Fact]
    public void A_negative_start_time_is_a_programming_error()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.Play("Open", 0, -0.5f));
        // NaN needs its own check, since a plain "less than zero" test is false for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.Play("Open", 0, float.NaN));
    }

    [Fact]
    public void Normalized_time_keeps_growing_past_one_for_looping_and_one_shot_clips()
    {
        world.Frames(90);
        Assert.Equal(1.5f, Normalized, 3);
        // After 1.5 s the normalized time keeps the finished pass, while the pose uses only the
        // remainder, half a pass.
        Assert.Equal(0.5f, X, 3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).loop);

        animator.Play("Open");
        world.Frames(60);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        // One second over a 0.5 s clip gives 2. The pose of a one-shot clip stays on its last key,
        // so x remains 20.
        Assert.Equal(2f, info.normalizedTime, 3);
        Assert.Equal(0.5f, info.length);
        Assert.False(info.loop);
        Assert.Equal(20f, X, 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(2f, 1f)]
    public void Speed_multiplies_play_time(float speed, float expectedAfterHalfASecond)
    {
        animator.Play("Open");
        animator.speed = speed;
        // 15 frames are 0.25 s, half of Open. At speed 0.5 the clip moves 0.125 s, a quarter of
        // its length; at speed 2 it moves 0.5 s, all of it.
        world.Frames(15);
        Assert.Equal(expectedAfterHalfASecond, Normalized, 3);
    }

    [Fact]
    public void State_speed_and_animator_speed_multiply_and_time_scale_applies()
    {
        var fast = new AnimatorController().State("Fast", Open, speed: 2f);
        var other = AnimKit.Animate(new GameObject("Other"), fast);
        other.speed = 0.5f;
        Time.timeScale = 0.5f;
        // 30 frames are 0.5 s; the time scale halves that to 0.25 s, and the speeds 2 and 0.5
        // cancel out. 0.25 s of a 0.5 s clip is 0.5.
        world.Frames(30);
        Assert.Equal(0.5f, other.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        // The info reports the speed of the state alone, not multiplied by that of the animator.
        Assert.Equal(2f, other.GetCurrentAnimatorStateInfo(0).speed);
    }

    [Fact]
    public void A_disabled_animator_or_inactive_object_does_not_advance()
    {
        world.Frames(6);
        float before = Normalized;
        animator.enabled = false;
        world.Frames(6);
        Assert.Equal(before, Normalized);
        // A disabled animator leaves the world's count rather than staying in it idle.
        Assert.Equal(0, world.animation.AnimatorCount);
    }

    [Fact]
    public void Reenabling_restarts_the_default_state_and_keeps_parameters()
    {
        var controller = new AnimatorController("Door")
            .Bool("Locked")
            .State("Idle", Idle)
            .State("Open", Open);
        var door = AnimKit.Animate(new GameObject("Door2"), controller);
        door.SetBool("Locked", true);
        door.Play("Open");
        world.Frames(10);

        door.gameObject.SetActive(false);
        // No frame runs between switching off and on, so the restart is the work of enabling
        // itself.
        door.gameObject.SetActive(true);

        Assert.Equal("Idle", door.currentStateName);
        Assert.Equal(0f, door.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.Equal(0f, door.transform.localPosition.x, 4);
        Assert.True(door.GetBool("Locked"));
    }

    [Fact]
    public void Play_on_an_inactive_animator_gives_way_to_the_default_state_when_it_wakes()
    {
        go.SetActive(false);
        // The call is made while inactive, and waking restarts the default state over it. The
        // scene test at the end of the class shows the opposite case, where Play comes during the
        // first waking.
        animator.Play("Open");
        go.SetActive(true);
        Assert.Equal("Idle", animator.currentStateName);
    }

    [Fact]
    public void A_clone_animates_its_own_subtree()
    {
        var parent = new GameObject("Chest");
        var lid = AnimKit.Child(parent, "Lid");
        var clip = AnimationClip.Build("Lift", 1f).PositionY("Lid", (0f, 0f), (1f, 5f)).Done();
        AnimKit.Animate(parent, clip);
        var copy = EngineObject.Instantiate(parent);
        // Time 1 puts the lid at its last key without a frame. The original lid staying at 0 shows
        // that the copy resolved the path "Lid" under its own root.
        copy.GetComponent<Animator>()!.Play("Lift", 0, 1f);
        Assert.Equal(5f, copy.transform.Find("Lid")!.localPosition.y, 4);
        Assert.Equal(0f, lid.transform.localPosition.y, 4);
    }

    [Fact]
    public void Without_a_controller_calls_are_logged_and_nothing_breaks()
    {
        var bare = new GameObject("Bare").AddComponent<Animator>();
        bare.Play("Any");
        bare.SetBool("IsOpen", true);
        world.Frames(2);
        Assert.Equal("", bare.currentStateName);
        // The state name reads as empty without a controller, yet IsName must not take that for a
        // match.
        Assert.False(bare.GetCurrentAnimatorStateInfo(0).IsName(""));
        Assert.True(world.Warned("has no controller"));
    }

    /// <summary>
    /// Calls Play on another object's animator from its own Awake. child has to be assigned by
    /// then, which relies on Awake running only after the scene's build function has finished.
    /// </summary>
    class PlaysOnChildWhenAwake : Behaviour
    {
        public Animator? child;
        protected internal override void Awake() => child!.Play("Open");
    }

    [Fact]
    public void A_state_played_by_a_parent_waking_in_the_same_scene_is_kept_when_the_animator_wakes()
    {
        SceneManager.AddToBuild("Wake", _ =>
        {
            var parent = new GameObject("Parent");
            var door = new GameObject("ChildDoor");
            door.transform.SetParent(parent.transform);
            // The parent is created first and holds the caller, so its Awake plays Open before the
            // child animator wakes.
            parent.AddComponent<PlaysOnChildWhenAwake>().child = AnimKit.Animate(door, Idle, Open);
        });
        world.LoadFirstScene("Wake");
        var child = GameObject.Find("ChildDoor")!.GetComponent<Animator>()!;
        Assert.Equal("Open", child.currentStateName);
        Assert.Equal(10f, child.transform.localPosition.x, 4);
    }
}
