/*
 * Covers bool parameters and the transitions they drive. Most tests use the controller from Popup,
 * which runs Closed, Opening, Shown and returns to Closed from any state once IsOpen is false.
 * SetBool evaluates transitions within the call on an active animator, so many checks need no
 * frame after it; exit times are checked as frames of 1/60 s advance. The final tests cover which
 * controller definitions are refused and how the start state is chosen.
 */
namespace Toothy.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    readonly World world = TestWorld.New();

    static readonly AnimationClip Closed = AnimationClip.Build("Closed", 0.5f).Looping().Scale("", (0f, 0f)).Done();
    static readonly AnimationClip Opening = AnimationClip.Build("Opening", 0.5f).Scale("", (0f, 0f), (0.5f, 1f, Ease.BackOut)).Done();
    static readonly AnimationClip Shown = AnimationClip.Build("Shown", 1f).Looping().Scale("", (0f, 1f)).Done();

    /// <summary>
    /// States are added before the transitions that name them, because a transition to an unknown
    /// state throws. Closed is added first and so is the start state; its any-state condition
    /// already holds there, since IsOpen begins false.
    /// </summary>
    Animator Popup(out GameObject go)
    {
        go = new GameObject("Popup");
        return AnimKit.Animate(go, new AnimatorController("Popup")
            .Bool("IsOpen")
            .Bool("Muted", true)
            .State("Closed", Closed)
            .State("Opening", Opening)
            .State("Shown", Shown)
            .Transition("Closed", "Opening", ("IsOpen", true))
            .ExitTransition("Opening", "Shown")
            .AnyStateTransition("Closed", ("IsOpen", false)));
    }

    [Fact]
    public void Bool_parameters_start_at_their_declared_defaults()
    {
        var popup = Popup(out _);
        Assert.False(popup.GetBool("IsOpen"));
        Assert.True(popup.GetBool("Muted"));
    }

    [Fact]
    public void Setting_a_bool_fires_its_transition_at_once_and_shows_the_new_pose()
    {
        var popup = Popup(out var go);
        // Runs Closed for a while first, so a normalized time of 0 afterwards shows that Opening
        // started afresh.
        world.Frames(3);
        popup.SetBool("IsOpen", true);
        Assert.Equal("Opening", popup.currentStateName);
        Assert.Equal(0f, popup.GetCurrentAnimatorStateInfo(0).normalizedTime);
        // The one-number Scale track drives x and y and leaves z at 1.
        Assert.True(go.transform.localScale == new Vector3(0, 0, 1));
    }

    [Fact]
    public void An_exit_time_transition_switches_on_the_advance_after_the_state_reaches_it()
    {
        var popup = Popup(out var go);
        popup.SetBool("IsOpen", true);
        // 30 frames bring Opening exactly to its end at 0.5 s. Reaching the exit time does not
        // switch in the same advance; the 31st frame does.
        world.Frames(30);
        Assert.Equal("Opening", popup.currentStateName);
        Assert.True(popup.GetCurrentAnimatorStateInfo(0).normalizedTime >= 1f);
        world.Frames(1);
        Assert.Equal("Shown", popup.currentStateName);
        Assert.True(go.transform.localScale == new Vector3(1, 1, 1));
    }

    [Fact]
    public void Any_state_transition_fires_from_every_other_state_but_not_into_itself_again()
    {
        var popup = Popup(out _);
        popup.SetBool("IsOpen", true);
        // Opening takes 30 frames and the switch one more, so 40 frames are safely inside Shown.
        world.Frames(40);
        Assert.Equal("Shown", popup.currentStateName);
        popup.SetBool("IsOpen", false);
        Assert.Equal("Closed", popup.currentStateName);
        world.Frames(20);
        Assert.Equal("Closed", popup.currentStateName);
        // IsOpen is still false, so the condition holds on each frame. Had Closed re-entered
        // itself, its time would keep returning to zero; instead 20 frames of a 0.5 s clip give
        // 0.67.
        Assert.True(popup.GetCurrentAnimatorStateInfo(0).normalizedTime > 0.6f);
    }

    [Fact]
    public void Every_condition_of_a_transition_must_hold()
    {
        var go = new GameObject("Gate");
        var gate = AnimKit.Animate(go, new AnimatorController()
            .Bool("A").Bool("B")
            .State("Shut", Closed).State("Open", Opening)
            .Transition("Shut", "Open", ("A", true), ("B", false)));
        // B goes first: with A set while B was still false, both conditions would hold and the
        // gate would open at once.
        gate.SetBool("B", true);
        gate.SetBool("A", true);
        world.Frames(2);
        Assert.Equal("Shut", gate.currentStateName);
        // Clearing B completes the conditions, and the switch happens inside this call.
        gate.SetBool("B", false);
        Assert.Equal("Open", gate.currentStateName);
    }

    [Fact]
    public void Exit_time_with_a_condition_waits_for_both()
    {
        var go = new GameObject("Blink");
        var blink = AnimKit.Animate(go, new AnimatorController()
            .Bool("Tired")
            .State("Awake", Shown).State("Sleep", Closed)
            .ExitTransition("Awake", "Sleep", 0.5f, ("Tired", true)));
        // 40 frames are 0.67 of the one-second clip, past the exit time of 0.5, so only the
        // condition is still missing.
        world.Frames(40);
        Assert.Equal("Awake", blink.currentStateName);
        // The exit time has already passed, so setting the bool switches without another frame.
        blink.SetBool("Tired", true);
        Assert.Equal("Sleep", blink.currentStateName);
    }

    [Fact]
    public void Bools_set_while_inactive_are_acted_on_once_awake()
    {
        var popup = Popup(out var go);
        go.SetActive(false);
        // An inactive animator stores the value but does not evaluate transitions, so it is still
        // in Closed below.
        popup.SetBool("IsOpen", true);
        Assert.Equal("Closed", popup.currentStateName);
        go.SetActive(true);
        world.Frames(1);
        Assert.Equal("Opening", popup.currentStateName);
    }

    [Fact]
    public void Unknown_parameter_is_a_logged_no_op()
    {
        var popup = Popup(out _);
        // Parameter names are case-sensitive: isOpen is unknown, reads as false and leaves IsOpen
        // alone.
        popup.SetBool("isOpen", true);
        Assert.True(world.Warned("no bool parameter 'isOpen'"));
        Assert.False(popup.GetBool("isOpen"));
        Assert.False(popup.GetBool("IsOpen"));
        Assert.Equal("Closed", popup.currentStateName);
    }

    [Fact]
    public void Controller_mistakes_are_refused_with_clear_messages()
    {
        var c = new AnimatorController("Door").Bool("IsOpen").State("Closed", Closed);
        Assert.Contains("no state 'Open'", Assert.Throws<ArgumentException>(() => c.Transition("Closed", "Open", ("IsOpen", true))).Message);
        // The Open state added here stays in the controller, so the next line fails for having no
        // condition and not for a missing state.
        Assert.Contains("'IsShut'", Assert.Throws<ArgumentException>(() => c.State("Open", Opening).Transition("Closed", "Open", ("IsShut", true))).Message);
        Assert.Throws<ArgumentException>(() => c.Transition("Closed", "Open"));
        // A second state of the same name is refused, and so is a second parameter below.
        Assert.Throws<ArgumentException>(() => c.State("Closed", Shown));
        Assert.Throws<ArgumentException>(() => c.Bool("IsOpen"));

        // Assigning the controller to an animator closes it to changes, so adding a state
        // afterwards throws.
        new GameObject("User").AddComponent<Animator>().runtimeAnimatorController = c;
        Assert.Throws<InvalidOperationException>(() => c.State("Late", Shown));
        // A controller without states has nothing to start in and is refused on assignment.
        Assert.Throws<InvalidOperationException>(() => new GameObject("Empty").AddComponent<Animator>().runtimeAnimatorController = new AnimatorController("Empty"));
    }

    [Fact]
    public void Default_names_the_state_an_animator_starts_in()
    {
        // Without Default the first state added, A, would be the start.
        var c = new AnimatorController().State("A", Closed).State("B", Shown).Default("B");
        Assert.Equal("B", AnimKit.Animate(new GameObject("X"), c).currentStateName);
    }
}
