/*
 * Pins down how StopSound fades a source out, one step per frame. Each test builds a SoundWorld,
 * starts "SpraySound", stops it and counts frames. The call itself takes the first step, so n
 * frames later the fade has made n + 1 steps. A step lowers the volume by 0.03 down to zero, and
 * the step that finds zero stops the source and puts its volume back to 1.
 */
namespace Toothy.Game.Tests.Audio;

public class FadeOutTests
{
    [Fact]
    public void Stopping_lowers_the_volume_at_once_reaches_zero_at_the_34th_step_and_stops_at_the_35th()
    {
        using var w = new SoundWorld();
        var spray = w.Source("spraySound");
        SoundManager.PlaySound("SpraySound");

        SoundManager.StopSound("SpraySound");
        Assert.Equal(0.97f, spray.volume, 4);

        // Frame 32 is the 33rd step and leaves about 0.01. The 34th step reaches exactly zero, and
        // the 35th finds zero, stops the source and restores the volume.
        w.host.RunFrames(32);
        Assert.True(spray.volume > 0f);
        w.host.RunFrames(1);
        Assert.Equal(0f, spray.volume);
        Assert.True(spray.isPlaying);
        w.host.RunFrames(1);
        Assert.False(spray.isPlaying);
        Assert.Equal(1f, spray.volume);
    }

    [Fact]
    public void A_quieter_source_fades_in_fewer_steps_and_then_plays_at_full_volume()
    {
        using var w = new SoundWorld();
        var spray = w.Source("spraySound");
        spray.volume = 0.5f;
        SoundManager.PlaySound("SpraySound");

        SoundManager.StopSound("SpraySound");
        // From 0.5 the 17th step reaches zero (17 x 0.03 = 0.51): one in the call and 16 in
        // frames.
        w.host.RunFrames(16);
        Assert.Equal(0f, spray.volume);
        w.host.RunFrames(1);
        Assert.False(spray.isPlaying);

        SoundManager.PlaySound("SpraySound");
        // The stop restores the volume to 1, not to the 0.5 the source had before the fade.
        Assert.Equal(1f, spray.volume);
    }

    [Fact]
    public void Two_fades_at_once_fall_twice_as_fast_and_leave_the_source_stopped_at_full_volume()
    {
        using var w = new SoundWorld();
        var spray = w.Source("spraySound");
        SoundManager.PlaySound("SpraySound");

        SoundManager.StopSound("SpraySound");
        SoundManager.StopSound("SpraySound");
        // Both calls step at once, so the volume falls 0.06 here and again in each frame.
        Assert.Equal(0.94f, spray.volume, 4);
        w.host.RunFrames(1);
        Assert.Equal(0.88f, spray.volume, 4);

        // Step 34 falls in the frame before the last of these. In the last one the first fade
        // finds zero, stops the source and resets it to 1, and the second then lowers it to about
        // 0.97.
        w.host.RunFrames(16);
        Assert.False(spray.isPlaying);
        // The second fade runs on over the stopped source until it finds zero too.
        Assert.True(spray.volume < 1f);
        w.host.RunFrames(40);
        Assert.False(spray.isPlaying);
        Assert.Equal(1f, spray.volume);
    }

    [Fact]
    public void Playing_during_a_fade_restarts_the_sound_but_the_fade_still_stops_it()
    {
        using var w = new SoundWorld();
        var spray = w.Source("spraySound");
        SoundManager.PlaySound("SpraySound");
        SoundManager.StopSound("SpraySound");
        w.host.RunFrames(16);
        float before = spray.volume;

        SoundManager.PlaySound("SpraySound");
        Assert.True(spray.isPlaying);
        Assert.Equal(0f, spray.time);
        // PlaySound rewinds the clip but neither ends the fade nor resets the volume, which
        // carries on down from about 0.49.
        w.host.RunFrames(1);
        Assert.True(spray.volume < before);

        w.host.RunFrames(20);
        Assert.False(spray.isPlaying);
        Assert.Equal(1f, spray.volume);
    }

    [Fact]
    public void A_fade_goes_on_across_a_scene_load()
    {
        using var w = new SoundWorld();
        var spray = w.Source("spraySound");
        SoundManager.PlaySound("SpraySound");
        SoundManager.StopSound("SpraySound");
        w.Load("Loading");
        w.host.RunFrames(40);
        Assert.False(spray.isPlaying);
        Assert.Equal(1f, spray.volume);
    }

    [Fact]
    public void Disabling_the_manager_lets_a_fade_go_on_but_deactivating_it_ends_the_fade_where_it_is()
    {
        using var w = new SoundWorld();
        var spray = w.Source("spraySound");
        SoundManager.PlaySound("SpraySound");
        SoundManager.StopSound("SpraySound");
        w.Manager.enabled = false;
        w.host.RunFrames(1);
        Assert.Equal(0.94f, spray.volume, 4);
        w.Manager.enabled = true;
        w.host.RunFrames(1);
        // Enabling again must not start a second fade beside the first.
        Assert.Equal(0.91f, spray.volume, 4);

        var manager = w.Manager;
        // Deactivating the object ends the fade for good: neither the inactive frames nor those
        // after reactivation lower the volume.
        manager.gameObject.SetActive(false);
        w.host.RunFrames(3);
        manager.gameObject.SetActive(true);
        w.host.RunFrames(5);
        Assert.Equal(0.91f, spray.volume, 4);

        // A new fade starts from 0.91. The call and one frame take 0.06, which also shows that the
        // old fade did not resume beside it.
        SoundManager.StopSound("SpraySound");
        w.host.RunFrames(1);
        Assert.Equal(0.85f, spray.volume, 4);
    }
}
