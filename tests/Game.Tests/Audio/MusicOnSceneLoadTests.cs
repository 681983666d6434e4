/*
 * Checks when the menu music starts as scenes load. SoundWorld registers its scenes in build
 * order, and the music starts for positions 1 to 3 if the stored sound switch is on. Music that
 * already plays is not restarted by a later load.
 */
namespace Toothy.Game.Tests.Audio;

public class MusicOnSceneLoadTests
{
    [Theory]
    [InlineData("MainScene", true)]
    [InlineData("CharacterSelect", true)]
    [InlineData("Level", true)]
    [InlineData("Loading", false)]
    [InlineData("Splash", false)]
    [InlineData("Intro", false)]
    public void Music_starts_when_a_scene_at_position_1_2_or_3_loads(string scene, bool plays)
    {
        using var w = new SoundWorld();
        // The world has loaded "Intro", at position 0, so silence here is part of the rule.
        Assert.False(w.Source("menuMusic").isPlaying);
        w.Load(scene);
        Assert.Equal(plays, w.Source("menuMusic").isPlaying);
        Assert.False(w.Source("gameplayMusic").isPlaying);
    }

    [Fact]
    public void Music_that_plays_runs_on_through_later_loads()
    {
        using var w = new SoundWorld();
        w.Load("MainScene");
        w.host.RunFrames(30);
        float before = w.Source("menuMusic").time;

        w.Load("CharacterSelect");
        w.Load("Level");
        // A restart at either load would put the time back near zero, below the value reached
        // after 30 frames.
        Assert.True(w.Source("menuMusic").time > before);
    }

    [Fact]
    public void With_sound_off_a_load_starts_no_music_until_sound_is_switched_on()
    {
        using var w = new SoundWorld(prefs: () => PlayerPrefs.SetInt("SoundOn", 0));
        w.Load("MainScene");
        Assert.False(w.Source("menuMusic").isPlaying);
        SoundManager.ToggleSound();
        Assert.True(w.Source("menuMusic").isPlaying);
    }

    [Fact]
    public void A_manager_that_arrives_with_a_menu_scene_starts_the_music_after_reading_the_switch()
    {
        // The braces end this world before the next one is built, because both use the same static
        // SoundManager and PlayerPrefs.
        using (var on = new SoundWorld(managerScene: "MainScene"))
            Assert.True(on.Source("menuMusic").isPlaying);
        using var off = new SoundWorld(prefs: () => PlayerPrefs.SetInt("SoundOn", 0), managerScene: "MainScene");
        Assert.False(off.Source("menuMusic").isPlaying);
    }
}
