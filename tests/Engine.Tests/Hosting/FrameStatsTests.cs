/*
 * Checks the frame statistics first on hand-fed numbers and then on a real headless host. Record
 * takes a frame's milliseconds and a running total of allocated bytes, from which FrameStats
 * derives percentiles, the maximum and the allocation per frame over the later half of the run.
 * The host tests add behaviours that do or do not allocate and read the result from host.Stats.
 */
namespace Toothy.Engine.Tests.Hosting;

public class FrameStatsTests
{
    static FrameStats WithTimes(params float[] ms)
    {
        // Room for only 2 frames is asked for, so longer inputs also exercise the growth of the
        // storage.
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
        // Unsorted on purpose. The rank is the percentage of 10 values rounded up, so 95 gives 9.5
        // and takes the 10th value, while 0 is lifted to rank 1.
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
    public void Allocation_counts_only_the_second_half_of_the_run()
    {
        var stats = new FrameStats(8);
        long total = 1_000_000;
        // Start-up allocates heavily; the last five frames allocate 40 bytes each.
        for (int i = 0; i < 5; i++) stats.Record(1, total += 100_000);
        // The second argument is a total that keeps rising, not a per-frame amount. Over the last
        // five of ten frames it grows by 200, hence 40 each, and the 100,000-byte steps before
        // them must not leak in.
        for (int i = 0; i < 5; i++) stats.Record(1, total += 40);
        Assert.Equal(40, stats.AllocatedBytesPerFrameSecondHalf);
    }

    [Fact]
    public void An_empty_run_reports_zeros()
    {
        var stats = new FrameStats(4);
        Assert.Equal(0, stats.Percentile(50));
        Assert.Equal(0, stats.AllocatedBytesPerFrameSecondHalf);
        // The range is checked even with no frames recorded, so a bad percentage is not hidden by
        // the zero result.
        Assert.Throws<ArgumentOutOfRangeException>(() => stats.Percentile(101));
    }

    sealed class Allocator : Behaviour
    {
        /// <summary>
        /// Storing the array in a field lets it outlive Update, so it has to be a real heap
        /// allocation.
        /// </summary>
        public object? last;
        protected internal override void Update() => last = new byte[1000];
    }

    [Fact]
    public void The_host_measures_what_a_behaviour_allocates_each_frame()
    {
        var host = new HeadlessHost();
        new GameObject("Allocator").AddComponent<Allocator>();
        host.RunFrames(60);
        // The array costs its 1000 bytes plus an object header; the upper bound leaves little room
        // for allocations by the engine itself.
        Assert.InRange(host.Stats.AllocatedBytesPerFrameSecondHalf, 1000, 1200);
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
        // Only the last 60 of the 120 frames count, which keeps one-time start-up allocations out
        // of a check that demands exactly zero.
        host.RunFrames(120);
        Assert.Equal(0, host.Stats.AllocatedBytesPerFrameSecondHalf);
    }
}
