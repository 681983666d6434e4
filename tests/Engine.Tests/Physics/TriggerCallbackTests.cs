/*
 * Checks what the trigger pass does when its own callbacks disable, move, create or destroy
 * objects, or throw. A Meddler on the tool runs a test's delegate inside Enter or Stay, while
 * TriggerLogs record what each side heard and in which step. The expected logs show the rules: a
 * pair gets its Enter and then its Stay before the next pair's turn, a collider that stops running
 * gets no further Stay, and movement or new colliders count from the next step.
 */
namespace Toothy.Engine.Tests.Physics;

/// <summary>Callbacks that change the scene while the trigger pass runs.</summary>
public class TriggerCallbackTests
{
    /// <summary>Runs the given work from its trigger callbacks.</summary>
    class Meddler : Behaviour
    {
        /// <summary>
        /// Unset delegates do nothing, so a test fills in just the phase it wants to disturb.
        /// </summary>
        public Action<Collider2D>? onEnter, onStay;
        protected internal override void OnTriggerEnter2D(Collider2D other) => onEnter?.Invoke(other);
        protected internal override void OnTriggerStay2D(Collider2D other) => onStay?.Invoke(other);
    }

    [Fact]
    public void Deactivating_a_collider_before_its_enter_drops_the_pair_silently()
    {
        var w = TestWorld.New();
        var tool = Make.Box("tool", 0f, 0f, body: true);
        Make.Box("a", 0.5f, 0f);
        var b = Make.Box("b", -0.5f, 0f);
        var log = Make.Log(tool);
        var bLog = Make.Log(b);
        // "a" was made before "b", so its Enter comes first and can switch "b" off while that pair
        // is still waiting.
        tool.gameObject.AddComponent<Meddler>().onEnter = other => { if (other.name == "a") b.gameObject.SetActive(false); };
        w.Step(2);
        Assert.Equal(new[] { "1:Enter:a", "1:Stay:a", "2:Stay:a" }, log.events);
        // A pair that never delivered an Enter must not deliver an Exit either, so neither log
        // mentions the other side.
        Assert.Empty(bLog.events);

        b.gameObject.SetActive(true);
        w.Step();
        // Skips the three entries checked above. For "b" this is a first meeting, so it gets an
        // Enter in step 3.
        Assert.Equal(new[] { "3:Stay:a", "3:Enter:b", "3:Stay:b" }, log.events.Skip(3));
    }

    [Fact]
    public void Disabling_and_reenabling_inside_a_callback_keeps_the_pair()
    {
        var w = TestWorld.New();
        var tool = Make.Box("tool", 0f, 0f, body: true);
        var tooth = Make.Box("tooth", 0.5f, 0f);
        var log = Make.Log(tooth);
        // By the end of the callback the collider runs again, so the pair must go on without an
        // Exit and a second Enter.
        tool.gameObject.AddComponent<Meddler>().onStay = other => { other.enabled = false; other.enabled = true; };
        w.Step(3);
        Assert.Equal(new[] { "1:Enter:tool", "1:Stay:tool", "2:Stay:tool", "3:Stay:tool" }, log.events);
    }

    [Fact]
    public void Disabling_its_own_collider_on_enter_skips_the_stay_and_exits_next_step()
    {
        var w = TestWorld.New();
        var tool = Make.Box("tool", 0f, 0f, body: true);
        var tooth = Make.Box("tooth", 0.5f, 0f);
        var toolLog = Make.Log(tool);
        var toothLog = Make.Log(tooth);
        // The tool switches itself off halfway through the pair's Enter. The tooth still hears
        // that Enter, neither side gets a Stay, and both get their Exit in step 2.
        tool.gameObject.AddComponent<Meddler>().onEnter = _ => tool.enabled = false;
        w.Step(3);
        // The tool's log comes before the meddler, so it hears the enter the meddler reacts to.
        Assert.Equal(new[] { "1:Enter:tooth", "2:Exit:tooth" }, toolLog.events);
        Assert.Equal(new[] { "1:Enter:tool", "2:Exit:tool" }, toothLog.events);
    }

    [Fact]
    public void Destroying_the_other_at_once_inside_a_callback_leaves_only_the_living_side()
    {
        var w = TestWorld.New();
        var tool = Make.Box("tool", 0f, 0f, body: true);
        var germ = Make.Box("germ", 0.5f, 0f);
        var germLog = Make.Log(germ);
        var toolLog = Make.Log(tool);
        // The germ is gone before its own side is told, so its log stays empty. The tool still
        // gets an Exit one step later.
        tool.gameObject.AddComponent<Meddler>().onEnter = other => EngineObject.DestroyImmediate(other.gameObject);
        w.Step(3);
        // The log reads the other object's name during that Exit, so the name must stay readable
        // after destruction; the zero exception count confirms it.
        Assert.Equal(new[] { "1:Enter:germ", "2:Exit:germ" }, toolLog.events);
        Assert.Empty(germLog.events);
        Assert.Equal(0, w.ExceptionCount);
    }

    [Fact]
    public void Moving_inside_a_callback_takes_effect_at_the_next_step()
    {
        var w = TestWorld.New();
        var tool = Make.Box("tool", 0f, 0f, body: true);
        Make.Box("a", 0.5f, 0f);
        Make.Box("far", 10f, 0f);
        var log = Make.Log(tool);
        // At (10, 0.5) the tool overlaps "far" and has left "a". Step 1 still delivers the Stay
        // for "a", and step 2 sends the Exit before the new Enter.
        tool.gameObject.AddComponent<Meddler>().onEnter = other => { if (other.name == "a") Make.MoveTo(tool, 10f, 0.5f); };
        w.Step(2);
        Assert.Equal(new[] { "1:Enter:a", "1:Stay:a", "2:Exit:a", "2:Enter:far", "2:Stay:far" }, log.events);
    }

    [Fact]
    public void Collider_created_inside_a_callback_joins_at_the_next_step()
    {
        var w = TestWorld.New();
        var tool = Make.Box("tool", 0f, 0f, body: true);
        Make.Box("a", 0.5f, 0f);
        var log = Make.Log(tool);
        // The new box overlaps the tool at once but was not there when step 1 gathered its pairs.
        tool.gameObject.AddComponent<Meddler>().onEnter = other => { if (other.name == "a") Make.Box("spawned", -0.5f, 0f); };
        w.Step(2);
        Assert.Equal(new[] { "1:Enter:a", "1:Stay:a", "2:Stay:a", "2:Enter:spawned", "2:Stay:spawned" }, log.events);
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_the_pass_goes_on()
    {
        var w = TestWorld.New();
        var tool = Make.Box("tool", 0f, 0f, body: true);
        var tooth = Make.Box("tooth", 0.5f, 0f);
        var thrower = tool.gameObject.AddComponent<Meddler>();
        thrower.onEnter = _ => throw new InvalidOperationException("boom");
        // Added after the thrower, so this log hears the Enter only if the pass carries on past
        // the exception on the same object.
        var toolLog = Make.Log(tool);
        var toothLog = Make.Log(tooth);
        Behaviour? blamed = null;
        w.ExceptionRaised += (_, where) => blamed = where;
        w.Step(2);
        // Enter comes once for a lasting pair, so two steps raise a single exception.
        Assert.Equal(1, w.ExceptionCount);
        Assert.Same(thrower, blamed);
        Assert.Equal(new[] { "1:Enter:tooth", "1:Stay:tooth", "2:Stay:tooth" }, toolLog.events);
        Assert.Equal(new[] { "1:Enter:tool", "1:Stay:tool", "2:Stay:tool" }, toothLog.events);
    }
}
