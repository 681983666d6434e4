/*
 * Covers how the static SoundManager.Instance follows the manager object's life: destroyed,
 * replaced, absent or left over from an earlier world. The static sound operations go through that
 * instance, so they must cope without one.
 */
namespace Toothy.Game.Tests.Audio;

public class SoundManagerInstanceTests
{
    [Fact]
    public void Instance_finds_a_new_manager_once_the_cached_one_is_destroyed()
    {
        using var w = new SoundWorld();
        var first = w.Manager;
        EngineObject.Destroy(first.gameObject);
        // Destroy takes effect as the frame runs, so Instance is checked only afterwards.
        w.host.RunFrames(1);
        Assert.Null(SoundManager.Instance);

        var second = new GameObject("Another").AddComponent<SoundManager>();
        Assert.Same(second, SoundManager.Instance);
    }

    [Fact]
    public void Without_a_manager_the_operations_do_nothing_and_say_so_once()
    {
        using var w = new SoundWorld();
        EngineObject.Destroy(w.Manager.gameObject);
        w.host.RunFrames(1);

        SoundManager.PlaySound("ButtonClick");
        SoundManager.PlaySound("ButtonClick");
        SoundManager.StopSound("SpraySound");
        SoundManager.ToggleSound();
        Assert.False(SoundManager.IsSoundPlaying("ButtonClick"));

        // Five calls met no manager, yet the message is logged once.
        Assert.Single(w.host.World.Log.Lines, l => l.text.Contains("no sound manager"));
        Assert.Equal(0, w.host.World.ExceptionCount);
    }

    [Fact]
    public void A_new_world_never_sees_the_manager_of_an_old_one()
    {
        SoundManager old;
        using (var first = new SoundWorld()) old = first.Manager;
        // The SoundWorld constructor resets class-wide state, which drops the cached manager of
        // the first world.
        using var second = new SoundWorld();
        Assert.NotSame(old, SoundManager.Instance);
    }
}
