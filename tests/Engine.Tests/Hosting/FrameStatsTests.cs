/*
 * Pins down how frame times and allocations are summed up, first on FrameStats alone and then
 * through a HeadlessHost that records real frames. The direct tests feed Record hand-picked
 * numbers, so the expected percentiles, totals and means can be worked out on paper. The host
 * tests use small behaviours with a known cost per frame and check the mean within a range, or
 * against zero. Load frames count as frames and in the worst time, but not in the allocation
 * figures.
 */
namespace Toothy.Engine.Tests.Hosting;

public class FrameStatsTests
{
    static FrameStats WithTimes(params float[] ms)
    {
        // Room for 2 is less than the ten times the percentile test records, so that test passes
        // through growth as well.
        var stats = new FrameStats(2);
        foreach (var m in ms) stats.Record(m, 0);
        return stats;
    }

    [Theory]
    [InlineData(50, 5)]
    [InlineData(95, 10)]
    [InlineData(99, 10)]
    [InlineData(10, 1)]
    [InlineData(0, 1)]
    public void Percentiles_use_the_nearest_rank(double percent, float expected)
    {
        // Given out of order, so the result depends on sorting. Of ten times, 50 percent is rank
        // 5; 95 percent is 9.5, rounded up to rank 10; 0 percent would be rank 0 and is raised to
        // the first.
        var stats = WithTimes(7, 3, 10, 1, 5, 2, 9, 4, 8, 6);
        Assert.Equal(expected, stats.Percentile(percent));
        Assert.Equal(10, stats.MaxMilliseconds);
    }

    [Fact]
    public void Storage_grows_past_the_expected_length_without_losing_frames()
    {
        var stats = new FrameStats(16);
        for (int i = 1; i <= 100; i++) stats.Record(i, 0);
        Assert.Equal(100, stats.Count);
        Assert.Equal(100, stats.MaxMilliseconds);
        Assert.Equal(50, stats.Percentile(50));
    }

    [Fact]
    public void Allocation_is_the_mean_over_every_frame_of_the_run()
    {
        var stats = new FrameStats(8);
        for (int i = 0; i < 5; i++) stats.Record(1, 100);
        for (int i = 0; i < 5; i++) stats.Record(1, 40);
        // 5 * 100 + 5 * 40 = 700 bytes, and 700 over 10 frames is 70.
        Assert.Equal(700, stats.AllocatedBytes);
        Assert.Equal(70, stats.AllocatedBytesPerFrame);
    }

    [Fact]
    public void Frames_that_load_a_scene_are_timed_but_their_allocation_is_left_out()
    {
        var stats = new FrameStats(8);
        stats.Record(30, 100_000, loading: true);
        for (int i = 0; i < 4; i++) stats.Record(1, 40);
        stats.Record(20, 50_000, loading: true);
        Assert.Equal(6, stats.Count);
        Assert.Equal(2, stats.LoadFrames);
        Assert.Equal(30, stats.MaxMilliseconds);
        // Only the four ordinary frames count: 4 * 40 = 160 bytes, divided by 4 and not by 6. The
        // worst time above still comes from a load frame.
        Assert.Equal(160, stats.AllocatedBytes);
        Assert.Equal(40, stats.AllocatedBytesPerFrame);
    }

    sealed class Builder : Behaviour
    {
        public object? last;
        /// <summary>
        /// A thousand times what Update allocates, so a Start counted by mistake shows at once in
        /// the mean. Keeping the array in a field makes the allocation a real one.
        /// </summary>
        protected internal override void Start() => last = new byte[100_000];
        protected internal override void Update() => last = new byte[100];
    }

    [Fact]
    public void A_scene_load_and_its_first_frame_are_load_frames_and_the_frames_between_are_not()
    {
        var host = new HeadlessHost();
        SceneManager.AddToBuild("Busy", _ => new GameObject("Builder").AddComponent<Builder>());
        host.LoadScene("Busy");
        host.RunFrames(10);
        Assert.Equal(1, host.Stats.LoadFrames);
        SceneManager.LoadScene("Busy");
        host.RunFrames(10);
        // The frame that asked for the load ends with it; the next one runs the fresh scene's Start.
        Assert.Equal(3, host.Stats.LoadFrames);
        // Twenty frames less three load frames leave 17, each with a 100-byte array and its object
        // header. A single Start among them would lift the mean by more than 5,000 bytes.
        Assert.InRange(host.Stats.AllocatedBytesPerFrame, 100, 160);
    }

    [Fact]
    public void A_long_run_keeps_the_recent_frames_for_percentiles_and_the_worst_and_slow_frames_of_all()
    {
        var stats = new FrameStats(1_000);
        stats.Record(500, 0);
        stats.Record(17, 0);
        // Enough frames to push 500 and 17 out of the percentile window, while the maximum and the
        // slow count still remember them. Ones come first and make up at least half, so the median
        // is 1.
        for (int i = 0; i < FrameStats.RecentFrames; i++) stats.Record(i % 2 == 0 ? 1 : 3, 0);
        Assert.Equal(FrameStats.RecentFrames + 2, stats.Count);
        Assert.Equal(500, stats.MaxMilliseconds);
        Assert.Equal(3, stats.Percentile(100));
        Assert.Equal(1, stats.Percentile(50));
        Assert.Equal(2, stats.SlowFrames);
    }

    [Theory]
    [InlineData(16f, 0)]
    [InlineData(16.01f, 1)]
    public void A_slow_frame_is_one_over_sixteen_milliseconds(float ms, int slow)
    {
        var stats = new FrameStats();
        stats.Record(ms, 0);
        Assert.Equal(slow, stats.SlowFrames);
    }

    [Fact]
    public void An_empty_run_reports_zeros()
    {
        var stats = new FrameStats(4);
        Assert.Equal(0, stats.Percentile(50));
        Assert.Equal(0, stats.AllocatedBytesPerFrame);
        // The range check applies even when there are no frames to rank.
        Assert.Throws<ArgumentOutOfRangeException>(() => stats.Percentile(101));
    }

    sealed class Allocator : Behaviour
    {
        public object? last;
        protected internal override void Update() => last = new byte[1000];
    }

    [Fact]
    public void The_host_measures_what_a_behaviour_allocates_each_frame()
    {
        var host = new HeadlessHost();
        new GameObject("Allocator").AddComponent<Allocator>();
        host.RunFrames(60);
        // The lower bound is the array's contents; the rest leaves room for its header and little
        // else per frame.
        Assert.InRange(host.Stats.AllocatedBytesPerFrame, 1000, 1200);
    }

    sealed class Mover : Behaviour
    {
        protected internal override void Update() => transform.localPosition = new Vector3(Time.time, 0f, 0f);
    }

    [Fact]
    public void The_frames_of_a_loaded_idle_scene_allocate_nothing()
    {
        var host = new HeadlessHost();
        // Built through a scene load so that making the ten objects falls outside the allocation
        // figure, which then covers only the frames that move them.
        SceneManager.AddToBuild("Idle", _ =>
        {
            for (int i = 0; i < 10; i++) new GameObject($"Mover{i}").AddComponent<Mover>();
        });
        host.LoadScene("Idle");
        host.RunFrames(120);
        Assert.Equal(0, host.Stats.AllocatedBytesPerFrame);
    }
}
