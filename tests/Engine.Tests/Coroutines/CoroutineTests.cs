/*
 * Checks when coroutines start, resume and stop in relation to the frame. Runner supplies routines
 * that write to a shared log, and its LateUpdate adds "late" each frame, so the order of entries
 * shows where in the frame a routine resumed. Each test makes a world, adds a Runner to a new
 * object, starts routines and steps frames by hand. Some tests clear the log after a first frame,
 * or filter it, to keep only the entries that matter.
 */
using System.Collections;

namespace Toothy.Engine.Tests.Coroutines;

public class CoroutineTests
{
    class Runner : Behaviour
    {
        public readonly List<string> log = new();

        public IEnumerator Frames()
        {
            log.Add($"start {Time.frameCount}");
            yield return null;
            log.Add($"next {Time.frameCount}");
            yield return null;
            log.Add($"end {Time.frameCount}");
        }

        public IEnumerator Seconds(float s)
        {
            yield return new WaitForSeconds(s);
            log.Add($"waited {Time.time:0.00}");
        }

        public IEnumerator Outer()
        {
            log.Add("outer in");
            // Yielding the enumerator itself and yielding a started coroutine must both hold Outer
            // back until Inner has finished; the two forms are run one after the other.
            yield return Inner();
            log.Add("outer after nested");
            yield return StartCoroutine(Inner());
            log.Add("outer out");
        }

        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner done");
        }

        public IEnumerator EndOfFrame()
        {
            yield return new WaitForEndOfFrame();
            log.Add("end of frame");
        }

        /// <summary>
        /// Has no end of its own, so a tick count that stops rising proves that something outside
        /// stopped the routine.
        /// </summary>
        public IEnumerator Forever()
        {
            while (true)
            {
                log.Add("tick");
                yield return null;
            }
        }

        protected internal override void LateUpdate() => log.Add("late");
    }

    [Fact]
    public void Runs_to_first_yield_at_once_then_once_per_frame()
    {
        var w = TestWorld.New();
        var r = new GameObject("r").AddComponent<Runner>();
        // Runs one frame before the start so the frame count is 1, then drops that frame's "late"
        // entry.
        w.RunFrame(TestWorld.Frame);
        r.log.Clear();
        r.StartCoroutine(r.Frames());
        // No frame has run since the start, so this entry was written inside the StartCoroutine
        // call itself.
        Assert.Equal(new[] { "start 1" }, r.log);
        w.Frames(3);
        // Frame 2 resumes the routine before LateUpdate, frame 3 finishes it, and frame 4 logs
        // only "late".
        Assert.Equal(new[] { "start 1", "next 2", "late", "end 3", "late", "late" }, r.log);
    }

    [Fact]
    public void Wait_for_seconds_uses_scaled_time()
    {
        var w = TestWorld.New();
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(r.Seconds(0.5f));
        // Half a second is reached on the 30th frame: after 29 the routine must still be waiting,
        // and one more lets it through.
        w.Frames(29);
        Assert.DoesNotContain(r.log, l => l.StartsWith("waited"));
        w.Frames(1);
        Assert.Contains("waited 0.50", r.log);
    }

    [Fact]
    public void Nested_routines_run_in_order()
    {
        var w = TestWorld.New();
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(r.Outer());
        w.Frames(4);
        // The "late" entries are filtered out because only the order between the outer and inner
        // routines is under test.
        Assert.Equal(new[] { "outer in", "inner", "inner done", "outer after nested", "inner", "inner done", "outer out" },
            r.log.Where(l => l != "late"));
    }

    [Fact]
    public void End_of_frame_resumes_after_late_update()
    {
        var w = TestWorld.New();
        var r = new GameObject("r").AddComponent<Runner>();
        w.RunFrame(TestWorld.Frame);
        r.log.Clear();
        r.StartCoroutine(r.EndOfFrame());
        w.RunFrame(TestWorld.Frame);
        // A routine yielding null would be logged before "late"; WaitForEndOfFrame has to put it
        // after.
        Assert.Equal(new[] { "late", "end of frame" }, r.log);
    }

    [Fact]
    public void Stop_by_name_stops_every_routine_of_that_name()
    {
        var w = TestWorld.New();
        var r = new GameObject("r").AddComponent<Runner>();
        // Starting by name twice gives two independent routines, and each ticks once straight
        // away.
        r.StartCoroutine("Forever");
        r.StartCoroutine("Forever");
        w.Frames(1);
        r.StopCoroutine("Forever");
        int ticks = r.log.Count(l => l == "tick");
        w.Frames(3);
        Assert.Equal(ticks, r.log.Count(l => l == "tick"));
        // Two ticks at the start plus two in the single frame make 4, which also proves that both
        // routines were running before the stop.
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void Deactivation_and_destruction_stop_routines_but_disabling_does_not()
    {
        var w = TestWorld.New();
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(r.Forever());
        r.enabled = false;
        w.Frames(2);
        // One tick at the start and one in each of two frames: the disabled component's routine
        // keeps going.
        Assert.Equal(3, r.log.Count(l => l == "tick"));

        r.gameObject.SetActive(false);
        w.Frames(2);
        r.gameObject.SetActive(true);
        w.Frames(2);
        // The count is still 3 after reactivation, so deactivating ends the routine for good and
        // does not merely pause it.
        Assert.Equal(3, r.log.Count(l => l == "tick"));

        r.StartCoroutine(r.Forever());
        EngineObject.Destroy(r.gameObject);
        w.Frames(3);
        // The new routine ticks at its start and once more in the next frame, giving 3 + 1 + 1 =
        // 5. Destroy therefore takes effect only after that frame's resume.
        Assert.Equal(5, r.log.Count(l => l == "tick"));
    }

    [Fact]
    public void Starting_on_an_inactive_object_is_refused_with_a_warning()
    {
        var w = TestWorld.New();
        var go = new GameObject("r");
        var r = go.AddComponent<Runner>();
        go.SetActive(false);
        var c = r.StartCoroutine(r.Forever());
        // The caller gets a coroutine already marked done rather than null, and the empty log
        // shows that the body was never entered.
        Assert.True(c.isDone);
        Assert.Empty(r.log);
        Assert.True(w.Log.Contains("inactive"));
    }
}
