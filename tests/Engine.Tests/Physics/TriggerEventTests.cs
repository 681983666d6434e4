/*
 * Checks when overlapping colliders send Enter, Stay and Exit, and to whom. A typical test makes a
 * fresh world, places boxes or circles, hangs a log on a collider's object, runs steps and
 * compares the log with exact strings of the form frame:event:other. The numbers work because a
 * step here advances the frame count by one, so the first step after a new world is frame 1.
 * Moving, disabling or destroying something between steps shows up only when the next step runs,
 * so the order of those calls decides the expected frame.
 */
namespace Toothy.Engine.Tests.Physics;

public class TriggerEventTests
{
    [Fact]
    public void Overlap_of_100_steps_gives_one_enter_100_stays_then_one_exit()
    {
        var w = TestWorld.New();
        var tool = Make.Box("tool", 5f, 0f, body: true);
        var tooth = Make.Box("tooth", 0f, 0f);
        var log = Make.Log(tool);
        w.Step(3);
        Assert.Empty(log.events);

        Make.MoveTo(tool, 0.5f, 0f);
        // Read before stepping, so it names the frame of the next step, the first one with an
        // overlap.
        int first = Time.frameCount + 1;
        w.Step(100);
        Assert.Equal($"{first}:Enter:tooth", log.events[0]);
        // Enter and the first Stay fall in the same step, which is why 100 steps give 100 stays
        // and not 99.
        Assert.Equal($"{first}:Stay:tooth", log.events[1]);
        Assert.Equal(100, log.Count("Stay"));
        Assert.Equal($"{first + 99}:Stay:tooth", log.events[^1]);

        Make.MoveTo(tool, 5f, 0f);
        w.Step(5);
        // The exit comes in the first step without overlap. The other four steps add nothing, so
        // the total is 1 enter + 100 stays + 1 exit = 102.
        Assert.Equal($"{first + 100}:Exit:tooth", log.events[^1]);
        Assert.Equal(102, log.events.Count);
    }

    [Fact]
    public void Stays_follow_fixed_steps_not_frames()
    {
        var w = TestWorld.New();
        var tool = Make.Circle("tool", 0f, 0f, body: true);
        Make.Circle("tooth", 0.5f, 0f);
        var log = Make.Log(tool);
        // Sits on the same object as the log and sees the same fixed steps. The circles overlap
        // from the start, so every step counted must have its Stay.
        var steps = tool.gameObject.AddComponent<StepCounter>();
        w.Frames(120);
        // 120 frames hold only 99 or 100 fixed steps, so a Stay sent per frame would give 120 and
        // fail the next check.
        Assert.InRange(steps.count, 99, 100);
        Assert.Equal(steps.count, log.Count("Stay"));
        Assert.Equal(1, log.Count("Enter"));
    }

    [Theory]
    [InlineData(true, false, true)]   // body on the mover only
    [InlineData(false, true, true)]   // body on the other side only
    [InlineData(true, true, true)]    // both bodies
    [InlineData(false, false, false)] // two static colliders never interact
    public void Both_sides_hear_when_either_has_a_body(bool bodyA, bool bodyB, bool events)
    {
        var w = TestWorld.New();
        var a = Make.Box("a", 0f, 0f, body: bodyA);
        var b = Make.Box("b", 0.5f, 0f, body: bodyB);
        var logA = Make.Log(a);
        var logB = Make.Log(b);
        w.Step(2);
        Make.MoveTo(b, 5f, 0f);
        w.Step();
        // Steps 1 and 2 overlap and b moves away before step 3, hence the exit at 3. Without any
        // body the expected list is empty, not merely short of an exit.
        var expectA = events ? new[] { "1:Enter:b", "1:Stay:b", "2:Stay:b", "3:Exit:b" } : Array.Empty<string>();
        var expectB = events ? new[] { "1:Enter:a", "1:Stay:a", "2:Stay:a", "3:Exit:a" } : Array.Empty<string>();
        Assert.Equal(expectA, logA.events);
        Assert.Equal(expectB, logB.events);
    }

    [Fact]
    public void Body_on_an_ancestor_counts_and_the_collider_object_gets_the_events()
    {
        var w = TestWorld.New();
        var hand = new GameObject("hand");
        hand.AddComponent<Rigidbody2D>();
        var handLog = hand.AddComponent<TriggerLog>();
        var tip = Make.Box("tip", 0f, 0f);
        // The box is made without a body and only then parented, so the body it reports must be
        // found by looking up the hierarchy.
        tip.transform.SetParent(hand.transform);
        var tipLog = Make.Log(tip);
        Make.Box("tooth", 0.2f, 0f);
        Assert.Same(hand.GetComponent<Rigidbody2D>(), tip.attachedRigidbody);
        w.Step();
        Assert.Equal(new[] { "1:Enter:tooth", "1:Stay:tooth" }, tipLog.events);
        // The hand owns the body but has no collider, so its log stays empty although its body is
        // what makes the pair possible.
        Assert.Empty(handLog.events);
    }

    [Fact]
    public void Two_solid_colliders_get_no_trigger_events()
    {
        var w = TestWorld.New();
        var a = Make.Box("a", 0f, 0f, body: true);
        var b = Make.Box("b", 0.5f, 0f);
        // The other tests get triggers from Make.Box without asking, so both sides must be made
        // solid here.
        a.isTrigger = b.isTrigger = false;
        var log = Make.Log(a);
        w.Step();
        Assert.Empty(log.events);
        // One trigger in the pair is enough. The overlap is as old as the world, yet Enter carries
        // frame 2, the first step in which the pair counts.
        b.isTrigger = true;
        w.Step();
        Assert.Equal(new[] { "2:Enter:b", "2:Stay:b" }, log.events);
    }

    [Fact]
    public void Removing_the_only_body_ends_the_pair()
    {
        var w = TestWorld.New();
        var a = Make.Box("a", 0f, 0f, body: true);
        Make.Box("b", 0.5f, 0f);
        var log = Make.Log(a);
        w.Step();
        // Destroy takes effect at the end of the frame, so step 2 still sees the body and sends a
        // Stay; the exit follows in step 3.
        EngineObject.Destroy(a.GetComponent<Rigidbody2D>());
        w.Step(2);
        Assert.Equal(new[] { "1:Enter:b", "1:Stay:b", "2:Stay:b", "3:Exit:b" }, log.events);
    }

    /// <summary>
    /// Picks the way the tooth's collider goes away. The flags beside each value in the test data
    /// say whether the tooth's own log hears the exit and whether the ending waits for the end of
    /// the frame.
    /// </summary>
    public enum Ending { DisableCollider, DeactivateObject, DestroyObject, DestroyCollider }

    /// <summary>Destroy waits for the end of the frame, so the pair still stays in that frame's step.</summary>
    [Theory]
    [InlineData(Ending.DisableCollider, true, false)]
    [InlineData(Ending.DeactivateObject, false, false)]
    [InlineData(Ending.DestroyObject, false, true)]
    [InlineData(Ending.DestroyCollider, true, true)]
    public void Ending_a_collider_sends_exit_at_the_next_step_to_the_living_sides(Ending how, bool endedSideHears, bool deferred)
    {
        var w = TestWorld.New();
        var tool = Make.Box("tool", 0f, 0f, body: true);
        var tooth = Make.Box("tooth", 0.5f, 0f);
        var toolLog = Make.Log(tool);
        var toothLog = Make.Log(tooth);
        w.Step(2);
        // Drops the events of frames 1 and 2, so the lists compared below begin with frame 3.
        toolLog.events.Clear();
        toothLog.events.Clear();

        switch (how)
        {
            case Ending.DisableCollider: tooth.enabled = false; break;
            case Ending.DeactivateObject: tooth.gameObject.SetActive(false); break;
            case Ending.DestroyObject: EngineObject.Destroy(tooth.gameObject); break;
            case Ending.DestroyCollider: EngineObject.Destroy(tooth); break;
        }
        // Runs frames 3, 4 and 5, one more than the latest exit needs, so a repeated exit would
        // make the lists differ.
        w.Step(3);
        // Disabling and deactivating act at once and give an exit at 3. Destroying gives a Stay at
        // 3 and an exit at 4.
        int exit = deferred ? 4 : 3;
        var toolExpected = new List<string>();
        var toothExpected = new List<string>();
        if (deferred) { toolExpected.Add("3:Stay:tooth"); toothExpected.Add("3:Stay:tool"); }
        toolExpected.Add($"{exit}:Exit:tooth");
        // The tooth hears its exit only if its object is still alive and active: destroying just
        // the collider leaves the log in place, while destroying or deactivating the object
        // silences it.
        if (endedSideHears) toothExpected.Add($"{exit}:Exit:tool");
        Assert.Equal(toolExpected, toolLog.events);
        Assert.Equal(toothExpected, toothLog.events);
    }

    [Fact]
    public void Deactivated_and_reactivated_between_steps_keeps_the_pair()
    {
        var w = TestWorld.New();
        var tool = Make.Box("tool", 0f, 0f, body: true);
        var tooth = Make.Box("tooth", 0.5f, 0f);
        var log = Make.Log(tool);
        w.Step();
        // Both sides are switched off and on again with no step between. Pairs are judged at the
        // step, so neither an exit nor a second enter appears.
        tooth.gameObject.SetActive(false);
        tooth.gameObject.SetActive(true);
        tool.enabled = false;
        tool.enabled = true;
        w.Step();
        Assert.Equal(new[] { "1:Enter:tooth", "1:Stay:tooth", "2:Stay:tooth" }, log.events);
    }

    [Fact]
    public void Disabled_behaviours_and_inactive_objects_get_nothing()
    {
        var w = TestWorld.New();
        var tool = Make.Box("tool", 0f, 0f, body: true);
        var tooth = Make.Box("tooth", 0.5f, 0f);
        var on = Make.Log(tool);
        var off = Make.Log(tool);
        // Both logs share one object and differ only in being enabled, so the empty one shows that
        // the behaviour's own switch is respected.
        off.enabled = false;
        // Lies as near to the tool as the tooth does, so only its inactive object keeps it out of
        // both logs.
        var hidden = Make.Box("hidden", 0f, 0.5f);
        var hiddenLog = Make.Log(hidden);
        hidden.gameObject.SetActive(false);
        w.Step();
        Assert.Equal(new[] { "1:Enter:tooth", "1:Stay:tooth" }, on.events);
        Assert.Empty(off.events);
        Assert.Empty(hiddenLog.events);
    }

    [Fact]
    public void Events_come_in_creation_order_of_the_pairs()
    {
        var w = TestWorld.New();
        // Created first but placed to the right of a, so neither sorting by name nor by position
        // would give the expected order c, a, b.
        var c = Make.Box("c", 0.3f, 0f);
        var a = Make.Box("a", -0.3f, 0f);
        var tool = Make.Box("tool", 0f, 0f, body: true);
        var b = Make.Box("b", 0f, 0.3f);
        var log = Make.Log(tool);
        w.Step();
        // Each pair sends its Enter and Stay together before the next pair has its turn.
        Assert.Equal(new[] { "1:Enter:c", "1:Stay:c", "1:Enter:a", "1:Stay:a", "1:Enter:b", "1:Stay:b" }, log.events);
    }

    [Fact]
    public void A_clone_is_a_collider_of_its_own()
    {
        var w = TestWorld.New();
        var tool = Make.Box("tool", 0f, 0f, body: true);
        var tooth = Make.Box("tooth", 0.5f, 0f);
        var log = Make.Log(tooth);
        // The tooth has no body, so its events with the copy also show that the clone brought a
        // body along. The name is set before the step and is therefore the one logged.
        EngineObject.Instantiate(tool.gameObject).name = "copy";
        w.Step();
        Assert.Equal(new[] { "1:Enter:tool", "1:Stay:tool", "1:Enter:copy", "1:Stay:copy" }, log.events);
    }

    /// <summary>Counts fixed steps.</summary>
    class StepCounter : Behaviour
    {
        public int count;
        protected internal override void FixedUpdate() => count++;
    }
}
