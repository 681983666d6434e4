/*
 * Checks how HeadlessHost turns seconds into fixed frames and sets up its world. RunSeconds and
 * RunUntil step whole frames, 60 to the second unless the options say otherwise, and host.Frame
 * tells how many ran. UpdateCounter shows that behaviours are updated once per frame. The
 * remaining tests cover object lookup, the seed and screen size passed in the options, and refused
 * arguments.
 */
namespace Toothy.Engine.Tests.Hosting;

public class HostFrameLoopTests
{
    sealed class UpdateCounter : Behaviour
    {
        public int updates;
        protected internal override void Update() => updates++;
    }

    [Theory]
    [InlineData(5f, 300)]
    [InlineData(1f / 60f, 1)]
    [InlineData(0.001f, 1)]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 30)]
    public void RunSeconds_steps_the_frames_that_cover_the_time(float seconds, int frames)
    {
        // Time is rounded up to whole frames: 0.001 s still costs one frame and 0 s costs none,
        // while a span of exactly one frame must not spill into a second.
        var host = new HeadlessHost();
        host.RunSeconds(seconds);
        Assert.Equal(frames, host.Frame);
        Assert.Equal(frames / 60.0, host.Time, 4);
    }

    [Fact]
    public void The_world_sees_the_fixed_frame_time()
    {
        var host = new HeadlessHost(new HostOptions { frameTime = 0.05f });
        var counter = new GameObject("Counter").AddComponent<UpdateCounter>();

        host.RunSeconds(1f);

        // 1 s / 0.05 s = 20 frames, and the host, the behaviour and the static Time must agree on
        // that count.
        Assert.Equal(20, host.Frame);
        Assert.Equal(20, counter.updates);
        Assert.Equal(1f, Time.time, 3);
        Assert.Equal(20, Time.frameCount);
    }

    [Fact]
    public void RunUntil_stops_on_the_frame_the_condition_holds()
    {
        var host = new HeadlessHost();
        var counter = new GameObject("Counter").AddComponent<UpdateCounter>();

        // Update raises the counter once per frame, so the condition first holds after frame 7,
        // far below the 600 frames that the limit allows.
        bool held = host.RunUntil(() => counter.updates >= 7, 10f);

        Assert.True(held);
        Assert.Equal(7, host.Frame);
    }

    [Fact]
    public void RunUntil_gives_up_at_its_limit()
    {
        var host = new HeadlessHost();

        bool held = host.RunUntil(() => false, 0.5f);

        Assert.False(held);
        // The limit is counted in simulated time, 0.5 * 60 = 30 frames, so the result does not
        // depend on the speed of the machine.
        Assert.Equal(30, host.Frame);
    }

    [Fact]
    public void RunUntil_with_a_condition_already_true_runs_no_frame()
    {
        var host = new HeadlessHost();
        // The condition is tested before the first step, so even a limit of 0 can succeed.
        Assert.True(host.RunUntil(() => true, 0f));
        Assert.Equal(0, host.Frame);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void RunUntil_refuses_a_limit_that_could_loop_forever(float maxSeconds)
    {
        var host = new HeadlessHost();
        // The condition never holds, so only the limit could end the loop, and NaN or infinity is
        // never reached. The refusal must come before a frame is run.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.RunUntil(() => false, maxSeconds));
        Assert.Equal(0, host.Frame);
    }

    [Fact]
    public void Find_reads_active_objects_by_name_and_by_path()
    {
        var host = new HeadlessHost();
        var root = new GameObject("Root");
        var child = new GameObject("Child");
        child.transform.SetParent(root.transform, false);
        var hidden = new GameObject("Hidden");
        hidden.SetActive(false);

        Assert.Same(child, host.Find("Child"));
        // A slash makes the search follow parents, while the bare name above finds the child at
        // depth.
        Assert.Same(child, host.Find("Root/Child"));
        // An inactive object gives null, just like a name that does not exist.
        Assert.Null(host.Find("Hidden"));
        Assert.Null(host.Find("Nobody"));
    }

    [Fact]
    public void The_host_sets_up_the_world_it_is_given()
    {
        var host = new HeadlessHost(new HostOptions { seed = 42, screenWidth = 360, screenHeight = 640 });
        // The engine's generator must produce the same first draw as System.Random with this seed,
        // so nothing may draw from it while the host is being built.
        var expected = new System.Random(42).Next(0, 1000);

        // The constructor makes its world the current one, which the static Random.Range below
        // depends on.
        Assert.Same(World.Current, host.World);
        Assert.Equal(expected, Random.Range(0, 1000));
        Assert.Equal(360, host.World.screen.width);
        Assert.Equal(640, host.World.screen.height);
    }

    [Fact]
    public void Bad_host_options_are_refused()
    {
        // A frame of zero length would never move the clock forward, so the constructor rejects it
        // instead of leaving the run methods to cope.
        Assert.Throws<ArgumentOutOfRangeException>(() => new HeadlessHost(new HostOptions { frameTime = 0f }));
        Assert.Throws<ArgumentOutOfRangeException>(() => new HeadlessHost(new HostOptions { screenWidth = 0 }));
    }
}
