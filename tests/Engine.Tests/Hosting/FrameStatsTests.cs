namespace Toothy.Engine.Tests.Hosting;

public class FrameStatsTests
{
    static FrameStats WithTimes(params float[] ms)
    {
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
        Assert.Equal(700, stats.AllocatedBytes);
        Assert.Equal(70, stats.AllocatedBytesPerFrame);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(10_001)]
    [InlineData(40_000)]
    public void The_second_half_counts_only_what_its_frames_allocate(int frames)
    {
        var stats = new FrameStats(8);
        // Start-up allocates heavily; the second half allocates 40 bytes a frame.
        for (int i = 0; i < frames; i++) stats.Record(1, i < frames / 2 ? 100_000 : 40);
        Assert.Equal(40, stats.AllocatedBytesPerFrameSecondHalf);
    }

    [Fact]
    public void A_long_run_keeps_the_recent_frames_for_percentiles_and_the_worst_and_slow_frames_of_all()
    {
        var stats = new FrameStats(1_000);
        stats.Record(500, 0);
        stats.Record(17, 0);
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
        Assert.InRange(host.Stats.AllocatedBytesPerFrame, 1000, 1200);
    }

    sealed class Mover : Behaviour
    {
        protected internal override void Update() => transform.localPosition = new Vector3(Time.time, 0f, 0f);
    }

    [Fact]
    public void A_steady_frame_of_an_idle_scene_allocates_nothing()
    {
        var host = new HeadlessHost();
        for (int i = 0; i < 10; i++) new GameObject($"Mover{i}").AddComponent<Mover>();
        host.RunFrames(120);
        Assert.Equal(0, host.Stats.AllocatedBytesPerFrameSecondHalf);
    }
}
