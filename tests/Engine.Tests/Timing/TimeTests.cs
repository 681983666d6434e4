/*
 * Checks how stepping a world by hand moves the static Time values, fixed steps and Random. Each
 * test begins with a new world, since the statics it then reads follow that world. StepCounter,
 * added to an object in it, counts fixed steps and keeps the delta seen inside the last one.
 */
namespace Toothy.Engine.Tests.Timing;

public class TimeTests
{
    class StepCounter : Behaviour
    {
        public int steps;
        public float seenDelta;
        protected internal override void FixedUpdate() { steps++; seenDelta = Time.deltaTime; }
    }

    /// <summary>
    /// Steps come from summed time, not from the frame count: 20 frames of 0.05 s and 100 of 0.01 s
    /// both make 1 s, so 50 steps of 0.02 s.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.02f, 100, 100)]
    [InlineData(0.05f, 20, 50)]
    [InlineData(0.01f, 100, 50)]
    public void Fixed_steps_follow_elapsed_time(float frame, int frames, int expectedSteps)
    {
        var w = TestWorld.New();
        var c = new GameObject("c").AddComponent<StepCounter>();
        for (int i = 0; i < frames; i++) w.RunFrame(frame);
        Assert.Equal(expectedSteps, c.steps);
        Assert.Equal(0.02f, c.seenDelta);
    }

    [Fact]
    public void Time_scale_slows_game_time_and_steps_but_not_unscaled_time()
    {
        var w = TestWorld.New();
        var c = new GameObject("c").AddComponent<StepCounter>();
        Time.timeScale = 0.5f;
        // 120 frames are 2 s unscaled and 1 s at half speed, hence 50 steps.
        w.Frames(120);
        Assert.Equal(1f, Time.time, 3);
        Assert.Equal(2f, Time.unscaledTime, 3);
        Assert.Equal(50, c.steps);
        Assert.Equal(120, Time.frameCount);
        Time.timeScale = 0f;
        w.Frames(10);
        Assert.Equal(50, c.steps);
        Assert.Equal(0f, Time.deltaTime);
    }

    [Fact]
    public void Long_frames_are_capped()
    {
        var w = TestWorld.New();
        w.RunFrame(5f);
        Assert.Equal(1f / 3f, Time.deltaTime, 4);
    }

    [Fact]
    public void Random_ranges_follow_their_bounds_and_seed()
    {
        TestWorld.New(seed: 42);
        var ints = Enumerable.Range(0, 2000).Select(_ => Random.Range(0, 3)).ToList();
        Assert.Equal(new[] { 0, 1, 2 }, ints.Distinct().OrderBy(i => i));
        Assert.Equal(5, Random.Range(5, 5));
        var floats = Enumerable.Range(0, 2000).Select(_ => Random.Range(1f, 2f)).ToList();
        Assert.All(floats, f => Assert.InRange(f, 1f, 2f));

        // A new world with the same seed restarts the sequence, so its first 20 draws repeat.
        TestWorld.New(seed: 42);
        Assert.Equal(ints.Take(20), Enumerable.Range(0, 20).Select(_ => Random.Range(0, 3)));
    }
}
