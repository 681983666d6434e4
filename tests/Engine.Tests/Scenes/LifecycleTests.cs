/*
 * Checks the order and timing of the callbacks a behaviour gets, from waking to destruction.
 * Recorder components write each callback into a journal under their label, and the tests compare
 * the journal after activating, disabling, destroying or running frames. Waking and enabling
 * happen within the call that causes them, Start and the updates need a frame, and destruction
 * waits for a frame's end. Clearing the journal midway limits a check to what follows.
 */
namespace Toothy.Engine.Tests.Scenes;

public class LifecycleTests
{
    [Fact]
    public void Component_added_to_active_object_wakes_at_once_and_starts_before_first_update()
    {
        var w = TestWorld.New();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        // No frame has run yet, so both callbacks came from within AddComponent.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, r.journal);
        w.RunFrame(TestWorld.Frame);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, r.journal);
    }

    [Fact]
    public void Inactive_object_wakes_only_when_first_activated()
    {
        var w = TestWorld.New();
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        var r = child.AddComponent<Recorder>();
        w.Frames(3);
        // The child is active itself, but its inactive parent holds back even Awake through three
        // frames.
        Assert.Empty(r.journal);
        parent.SetActive(true);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, r.journal);
        Assert.True(child.activeInHierarchy);
    }

    [Fact]
    public void Disabled_behaviour_wakes_but_gets_no_frames_and_no_start()
    {
        var w = TestWorld.New();
        var go = new GameObject("a");
        // The object is made inactive first so that the behaviour can be disabled before it wakes;
        // on an active object AddComponent would already have called OnEnable.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.enabled = false;
        go.SetActive(true);
        w.Frames(2);
        Assert.Equal(new[] { "r.Awake" }, r.journal);
        // Enabling calls OnEnable, and the Start held back so far comes in the next frame, before
        // the first Update.
        r.enabled = true;
        w.RunFrame(TestWorld.Frame);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, r.journal);
    }

    [Fact]
    public void Deactivating_parent_disables_children_and_reactivating_enables_without_second_awake()
    {
        var w = TestWorld.New();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        var r = child.AddComponent<Recorder>();
        w.RunFrame(TestWorld.Frame);
        r.journal.Clear();
        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        // The child's own flag is untouched by the parent; only its state in the hierarchy
        // changes.
        Assert.True(child.activeSelf);
        w.RunFrame(TestWorld.Frame);
        parent.SetActive(true);
        w.RunFrame(TestWorld.Frame);
        // The frame run while inactive left no entry, and neither Awake nor Start comes a second
        // time.
        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable", "r.Update", "r.LateUpdate" }, r.journal);
    }

    [Fact]
    public void Destroy_waits_for_end_of_frame_then_disables_and_destroys()
    {
        var w = TestWorld.New();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        w.RunFrame(TestWorld.Frame);
        r.journal.Clear();
        EngineObject.Destroy(go);
        // The object still counts as alive until the frame ends, which is why Update and
        // LateUpdate come before OnDisable below.
        Assert.True(go != null);
        w.RunFrame(TestWorld.Frame);
        Assert.Equal(new[] { "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy" }, r.journal);
        // The variable still holds a reference. The comparison is true because a destroyed object
        // compares equal to null; "is null" would not see this.
        Assert.True(go == null);
        Assert.True(r == null);
        Assert.Null(GameObject.Find("a"));
    }

    [Fact]
    public void Destroying_one_component_leaves_the_object()
    {
        var w = TestWorld.New();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        EngineObject.Destroy(r);
        w.RunFrame(TestWorld.Frame);
        Assert.Null(go.GetComponent<Recorder>());
        // Destroying the component must not take its object along.
        Assert.True(go != null);
        Assert.Contains("r.OnDestroy", r.journal);
    }

    [Fact]
    public void Awake_of_a_built_scene_sees_every_object_of_the_scene()
    {
        var w = TestWorld.New();
        GameObject? seen = null;
        SceneManager.AddToBuild("S", s =>
        {
            new GameObject("first").AddComponent<FindsLater>().found = f => seen = f;
            new GameObject("Canvas");
        });
        // Builds the scene with Awake held back until the builder is done. Were "first" woken as
        // it was added, Canvas would not exist yet and the search would answer null.
        w.LoadFirstScene("S");
        Assert.NotNull(seen);
    }

    class FindsLater : Behaviour
    {
        /// <summary>
        /// The builder sets this only after AddComponent returns, so it also relies on the delayed
        /// Awake; an earlier one would call the empty default and report nothing.
        /// </summary>
        public Action<GameObject?> found = _ => { };
        protected internal override void Awake() => found(GameObject.Find("Canvas"));
    }

    [Fact]
    public void Behaviour_disabling_a_later_one_during_update_skips_it_without_skipping_others()
    {
        var w = TestWorld.New();
        var journal = new List<string>();
        var killer = new GameObject("k").AddComponent<Disabler>();
        var a = new GameObject("a").AddComponent<Recorder>();
        var b = new GameObject("b").AddComponent<Recorder>();
        var c = new GameObject("c").AddComponent<Recorder>();
        // One shared journal keeps the entries of all three together, so the labels are needed to
        // tell them apart.
        a.journal = b.journal = c.journal = journal;
        a.label = "a"; b.label = "b"; c.label = "c";
        // With no target yet, this frame gets every Start out of the way before the frame that
        // matters.
        w.RunFrame(TestWorld.Frame);
        // The killer updates first; disabling b must not make the loop skip c.
        killer.target = b;
        journal.Clear();
        w.RunFrame(TestWorld.Frame);
        Assert.Contains("a.Update", journal);
        Assert.DoesNotContain("b.Update", journal);
        Assert.Contains("c.Update", journal);
    }

    class Disabler : Behaviour
    {
        public Behaviour? target;
        /// <summary>
        /// Switches the target off in the middle of the frame's update pass, while behaviours
        /// created later are still waiting for their turn.
        /// </summary>
        protected internal override void Update() { if (target is not null) target.enabled = false; }
    }
}
