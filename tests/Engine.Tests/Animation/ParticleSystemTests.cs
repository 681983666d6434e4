/*
 * Checks how a ParticleSystem emits, ages, moves and stops, by stepping a simulated world frame by
 * frame and reading particleCount, particles and the play flags. xUnit builds the class anew for
 * each test, so each starts with a fresh world seeded with 7, and objects created afterwards join
 * the current world without being handed to it. The usual path is Sparkles, then changes to main,
 * emission or shape, then Play, then world.Frames, because Play alone gives birth to nothing. A
 * frame lasts a sixtieth of a second, so frame counts convert directly into ages and burst times.
 */
namespace Toothy.Engine.Tests.Animation;

public class ParticleSystemTests
{
    readonly World world = TestWorld.New(seed: 7);

    /// <summary>
    /// With the rate at zero, births come only from what the test adds. The default lifetime of 10
    /// seconds outlasts the longest run here (120 frames, 2 s), so unless a test shortens it
    /// nothing dies and particleCount equals the number born.
    /// </summary>
    static ParticleSystem Sparkles(string name = "Sparkles", float lifetime = 10f)
    {
        var ps = new GameObject(name).AddComponent<ParticleSystem>();
        // Clearing playOnAwake after AddComponent is soon enough to keep the system idle until
        // Play, although an untouched system reports playing as soon as it is added.
        ps.main.playOnAwake = false;
        ps.main.startLifetime = lifetime;
        ps.emission.rateOverTime = 0f;
        return ps;
    }

    [Fact]
    public void A_burst_gives_birth_to_its_count_on_the_first_advance()
    {
        var ps = Sparkles();
        ps.emission.SetBursts(new Burst(0f, 30));
        ps.Play();
        Assert.Equal(0, ps.particleCount);
        world.Frames(1);
        Assert.Equal(30, ps.particleCount);
        // The further half second shows that the burst fires once per cycle and not once per
        // frame.
        world.Frames(30);
        Assert.Equal(30, ps.particleCount);
    }

    [Fact]
    public void Bursts_repeat_every_cycle_of_a_looping_system()
    {
        var ps = Sparkles();
        ps.main.duration = 0.5f;
        // The later burst is passed first, so the result must not depend on the order of the
        // arguments. Nothing dies within 1.05 s, so the count is the sum of all births: 15 + 8 =
        // 23.
        ps.emission.SetBursts(new Burst(0.25f, 4), new Burst(0f, 5));
        ps.Play();
        world.Frames(63); // 1.05 s: cycles starting at 0, 0.5 and 1.0, and the 0.25 burst of the first two
        Assert.Equal(3 * 5 + 2 * 4, ps.particleCount);
    }

    [Fact]
    public void Rate_over_time_emits_that_many_per_second()
    {
        var ps = Sparkles();
        ps.emission.rateOverTime = 30f;
        ps.Play();
        world.Frames(60);
        // The lower bound allows for rounding: sixty float steps may add up to slightly less than
        // a second, which leaves the thirtieth particle for the next frame.
        Assert.InRange(ps.particleCount, 29, 30);
        world.Frames(60);
        Assert.InRange(ps.particleCount, 59, 60);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime()
    {
        var ps = Sparkles(lifetime: 0.5f);
        ps.main.loop = false;
        ps.main.duration = 0.1f;
        ps.emission.SetBursts(new Burst(0f, 10));
        ps.Play();
        // The burst is born on frame 1 at age 0, so after 29 frames its particles are 28/60 s old.
        // Two frames later they reach 30/60 = 0.5 s, their whole lifetime.
        world.Frames(29);
        Assert.Equal(10, ps.particleCount);
        world.Frames(2);
        Assert.Equal(0, ps.particleCount);
        // The cycle ended at 0.1 s without looping, so once the last particle is gone nothing
        // keeps isPlaying true.
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void Stop_ends_emission_and_lets_live_particles_finish()
    {
        // A lifetime of 0.3 s is 18 frames. Ten frames at 100 per second give about 16 particles;
        // 12 frames after Stop the earlier ones have expired and the later ones live on, and 27
        // frames after Stop even the youngest is gone.
        var ps = Sparkles(lifetime: 0.3f);
        ps.emission.rateOverTime = 100f;
        ps.Play();
        world.Frames(10);
        ps.Stop();
        int alive = ps.particleCount;
        Assert.True(alive > 0);
        Assert.False(ps.isEmitting);
        // isEmitting drops at once on Stop, while isPlaying holds until the last particle dies.
        Assert.True(ps.isPlaying);
        world.Frames(12);
        Assert.InRange(ps.particleCount, 1, alive - 1);
        world.Frames(15);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void A_one_shot_system_stops_emitting_after_its_duration()
    {
        var ps = Sparkles(lifetime: 0.2f);
        ps.main.loop = false;
        ps.main.duration = 0.5f;
        ps.emission.rateOverTime = 60f;
        ps.Play();
        // The duration is 30 frames, so frame 31 is past it. The clock is expected to stay at
        // exactly 0.5 rather than run on, and particles up to 12 frames old still keep the system
        // playing.
        world.Frames(31);
        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying);
        Assert.Equal(0.5f, ps.time);
        world.Frames(15);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void Clear_removes_live_particles_and_play_after_stop_starts_the_cycle_again()
    {
        var ps = Sparkles();
        ps.emission.SetBursts(new Burst(0f, 5));
        ps.Play();
        world.Frames(2);
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
        // Clear touches only the particles; the running cycle goes on. Its burst at time 0 has
        // already fired, so it takes Stop and Play to rewind the clock and get five more.
        Assert.True(ps.isEmitting);
        ps.Stop();
        ps.Play();
        world.Frames(1);
        Assert.Equal(5, ps.particleCount);
    }

    [Fact]
    public void Start_colour_and_size_are_given_and_colour_fades_towards_the_end_of_life()
    {
        var ps = Sparkles(lifetime: 1f);
        ps.main.startColor = Color.red;
        ps.main.startSize = 0.25f;
        ps.main.fadeOut = 0.5f;
        ps.emission.SetBursts(new Burst(0f, 3));
        ps.Play();
        world.Frames(1);
        foreach (var p in ps.particles)
        {
            Assert.Equal(Color.red, p.color);
            Assert.Equal(0.25f, p.size, 5);
        }
        // The birth frame adds no age, so these 45 frames bring the age to 0.75. The fade covers
        // the last 0.5 of the life, which gives an alpha of (1 - 0.75) / 0.5 = 0.5.
        world.Frames(45); // three quarters of the life: halfway through the fade
        foreach (var p in ps.particles)
        {
            Assert.Equal((1f, 0f, 0f), (p.color.r, p.color.g, p.color.b));
            Assert.Equal(0.5f, p.color.a, 2);
        }
    }

    [Fact]
    public void Random_start_values_stay_within_their_ranges()
    {
        var ps = Sparkles();
        ps.main.startSize = new ValueRange(0.1f, 0.3f);
        ps.main.startColor = new ColorRange(Color.blue, Color.green);
        ps.shape.radius = 2f;
        ps.emission.SetBursts(new Burst(0f, 50));
        ps.Play();
        world.Frames(1);
        foreach (var p in ps.particles)
        {
            Assert.InRange(p.size, 0.1f, 0.3f);
            // Blue and green still add up to 1 only if both channels are mixed with the same
            // random factor; a separate draw per channel would break the sum.
            Assert.Equal(1f, p.color.b + p.color.g, 4);
        }
        // Sizes are drawn per particle, not once per burst.
        Assert.True(ps.particles[0].size != ps.particles[1].size);
    }

    [Fact]
    public void The_cone_sends_particles_within_its_angle_of_the_direction()
    {
        var ps = Sparkles();
        ps.shape.shapeType = ParticleShape.Cone;
        ps.shape.angle = 20f;
        ps.shape.direction = Vector2.right;
        ps.emission.SetBursts(new Burst(0f, 40));
        ps.Play();
        world.Frames(1);
        foreach (var p in ps.particles)
        {
            float degrees = MathF.Atan2(p.velocity.y, p.velocity.x) * Mathf.Rad2Deg;
            // The angle is measured to either side of the direction, so 20 spans 40 degrees in
            // all. The extra 0.01 absorbs rounding in Atan2.
            Assert.InRange(degrees, -20.01f, 20.01f);
            Assert.Equal(5f, p.velocity.magnitude, 3);
        }
    }

    [Fact]
    public void Gravity_pulls_particles_down()
    {
        var ps = Sparkles();
        ps.main.startSpeed = 0f;
        ps.main.gravityModifier = 1f;
        ps.emission.SetBursts(new Burst(0f, 1));
        ps.Play();
        // One frame for the birth and 30 of falling make 0.5 s: the speed is 9.81 * 0.5 = 4.905,
        // and the drop about 9.81 * 0.25 / 2 = 1.23 units.
        world.Frames(31);
        var p = ps.particles[0];
        Assert.Equal(-9.81f * 0.5f, p.velocity.y, 2);
        Assert.True(p.position.y < -1f);
    }

    [Fact]
    public void Local_particles_follow_their_object_and_world_particles_stay_where_born()
    {
        var local = Sparkles("Local");
        var worldly = Sparkles("World");
        worldly.main.simulationSpace = ParticleSimulationSpace.World;
        foreach (var ps in new[] { local, worldly })
        {
            // Without a start speed, only the move of the object can change a particle's position.
            ps.main.startSpeed = 0f;
            ps.emission.SetBursts(new Burst(0f, 1));
            ps.Play();
        }
        world.Frames(1);
        local.transform.position = new Vector3(3, 0, 0);
        worldly.transform.position = new Vector3(3, 0, 0);
        world.Frames(1);
        // Positions are read in world space even when the simulation is local, which is why the
        // particle shows its object's new place.
        Assert.True(local.particles[0].position == new Vector3(3, 0, 0));
        Assert.True(worldly.particles[0].position == Vector3.zero);
    }

    [Fact]
    public void Emit_gives_birth_at_once_whether_playing_or_not()
    {
        var ps = Sparkles();
        ps.transform.position = new Vector3(1, 2, 0);
        ps.main.startSpeed = 0f;
        // Emit needs neither Play nor a frame. The live particles alone make isPlaying true, while
        // isEmitting stays false because no cycle runs.
        ps.Emit(3);
        Assert.Equal(3, ps.particleCount);
        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying);
        Assert.True(ps.particles[2].position == new Vector3(1, 2, 0));
    }

    [Fact]
    public void Max_particles_caps_the_live_count()
    {
        var ps = Sparkles();
        ps.main.maxParticles = 12;
        // The burst is cut from 30 to 12, and the rate can add nothing because no particle dies to
        // free a place.
        ps.emission.SetBursts(new Burst(0f, 30));
        ps.emission.rateOverTime = 100f;
        ps.Play();
        world.Frames(10);
        Assert.Equal(12, ps.particleCount);
    }

    [Fact]
    public void Changing_max_particles_while_they_live_keeps_the_oldest_and_lets_more_be_born_after()
    {
        var ps = Sparkles();
        ps.emission.rateOverTime = 60f;
        ps.Play();
        world.Frames(10);
        Assert.Equal(10, ps.particleCount);
        float oldest = ps.particles[0].age;

        // Lowering the cap trims at once, without a frame. Particles are kept in order of birth,
        // so index 0 is the oldest and must survive with its age unchanged.
        ps.main.maxParticles = 4;
        Assert.Equal(4, ps.particleCount);
        Assert.Equal(oldest, ps.particles[0].age);

        ps.main.maxParticles = 50;
        // At 60 per second one particle is born per frame, so the 4 survivors and 10 newcomers
        // make 14.
        world.Frames(10);
        Assert.Equal(14, ps.particleCount);
        Assert.True(ps.particles[0].age > oldest);
    }

    [Fact]
    public void Play_and_stop_reach_child_systems_unless_told_not_to()
    {
        var parent = Sparkles("Parent");
        var child = Sparkles("Child");
        child.transform.SetParent(parent.transform);
        // Starting the parent alone first proves that the child's later start comes from the
        // default Play call.
        parent.Play(withChildren: false);
        Assert.False(child.isEmitting);
        parent.Play();
        Assert.True(child.isEmitting);
        parent.Stop();
        Assert.False(child.isEmitting);
    }

    [Fact]
    public void Play_on_awake_starts_when_first_enabled_unless_switched_off_right_away()
    {
        var eager = new GameObject("Eager").AddComponent<ParticleSystem>();
        Assert.True(eager.isPlaying);
        // The setting is changed after the component was added but before any frame has run, and
        // that must still cancel the automatic start.
        var shy = new GameObject("Shy").AddComponent<ParticleSystem>();
        shy.main.playOnAwake = false;
        Assert.False(shy.isPlaying);
        world.Frames(30);
        Assert.True(eager.particleCount > 0);
        Assert.False(shy.isPlaying);
        Assert.Equal(0, shy.particleCount);
    }

    [Fact]
    public void An_inactive_system_does_not_advance()
    {
        var ps = Sparkles();
        ps.emission.rateOverTime = 60f;
        ps.Play();
        world.Frames(10);
        int before = ps.particleCount;
        ps.gameObject.SetActive(false);
        world.Frames(10);
        Assert.Equal(before, ps.particleCount);
        // A system on an inactive object also leaves the world's count of running systems, besides
        // keeping its particles frozen.
        Assert.Equal(0, world.animation.ParticleSystemCount);
    }

    [Fact]
    public void A_clone_has_its_own_settings_and_particles()
    {
        var ps = Sparkles();
        ps.emission.SetBursts(new Burst(0f, 4));
        ps.Play();
        world.Frames(1);
        // The clone takes over the burst settings but no live particles. Its settings objects must
        // be its own, or the green below would show up in the source system too.
        var copy = EngineObject.Instantiate(ps.gameObject).GetComponent<ParticleSystem>()!;
        copy.main.startColor = Color.green;
        Assert.Equal(Color.white, ps.main.startColor.min);
        Assert.Equal(0, copy.particleCount);
        copy.Play();
        world.Frames(1);
        Assert.Equal(4, copy.particleCount);
        Assert.Equal(4, ps.particleCount);
        Assert.Equal(Color.green, copy.particles[0].color);
    }

    /// <summary>
    /// Makes its own world, which replaces the one from the field as the place where Sparkles puts
    /// its object. Speed and birth position are both random, so the flattened x, y list depends on
    /// the seed.
    /// </summary>
    static float[] Run(int seed)
    {
        var w = TestWorld.New(seed);
        var ps = Sparkles();
        ps.main.startSpeed = new ValueRange(1f, 4f);
        ps.shape.radius = 1f;
        ps.emission.rateOverTime = 20f;
        ps.emission.SetBursts(new Burst(0f, 10));
        ps.Play();
        w.Frames(45);
        var result = new List<float>();
        foreach (var p in ps.particles) { result.Add(p.position.x); result.Add(p.position.y); }
        return result.ToArray();
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        var a = Run(42);
        Assert.Equal(a, Run(42));
        Assert.NotEqual(a, Run(43));
    }

    [Fact]
    public void Bad_settings_are_refused()
    {
        var ps = Sparkles();
        // The setters throw on assignment, not later during a frame. Assert.Throws wants exactly
        // this exception type, and a derived one would fail.
        Assert.Throws<ArgumentOutOfRangeException>(() => ps.main.duration = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => ps.main.maxParticles = -1);
        Assert.Throws<ArgumentOutOfRangeException>(() => ps.main.fadeOut = 2f);
        Assert.Throws<ArgumentOutOfRangeException>(() => ps.emission.SetBursts(new Burst(-1f, 3)));
    }
}
