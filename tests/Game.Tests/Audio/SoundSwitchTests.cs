/*
 * Follows the sound switch through its three homes: the SoundManager statics, PlayerPrefs and the
 * menu's sound button. The manager reads the stored values when it starts, ToggleSound changes and
 * stores the sound value and updates sources and button, and a menu scene shows the current state
 * when it starts. Tests that need earlier stored values set them through the prefs callback or a
 * shared data folder, before the manager's scene loads.
 */
namespace Toothy.Game.Tests.Audio;

public class SoundSwitchTests
{
    [Fact]
    public void First_start_stores_sound_and_music_on()
    {
        using var w = new SoundWorld();
        // The fallback of -1 tells a stored 1 from a missing key.
        Assert.Equal(1, PlayerPrefs.GetInt("SoundOn", -1));
        Assert.Equal(1, PlayerPrefs.GetInt("MusicOn", -1));
        Assert.Equal(1, SoundManager.soundOn);
        Assert.Equal(1, SoundManager.musicOn);
    }

    [Theory]
    [InlineData(0, 1, 0, 1)]
    [InlineData(1, 1, 1, 1)]
    [InlineData(0, null, 0, 0)]
    public void A_later_start_takes_the_stored_switch(int storedSound, int? storedMusic, int soundOn, int musicOn)
    {
        using var w = new SoundWorld(prefs: () =>
        {
            PlayerPrefs.SetInt("SoundOn", storedSound);
            if (storedMusic is { } m) PlayerPrefs.SetInt("MusicOn", m);
        });
        Assert.Equal(soundOn, SoundManager.soundOn);
        Assert.Equal(musicOn, SoundManager.musicOn);
    }

    [Fact]
    public void The_manager_survives_scene_loads_and_keeps_the_screen_awake()
    {
        using var w = new SoundWorld();
        var manager = w.Manager;
        w.Load("Level");
        Assert.True(manager == SoundManager.Instance);
        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);
    }

    [Fact]
    public void Switching_off_mutes_every_source_without_stopping_it_stores_0_and_shows_the_off_icon()
    {
        using var w = new SoundWorld();
        w.Load("MainScene");
        SoundManager.PlaySound("SpraySound");

        SoundManager.ToggleSound();

        Assert.Equal(0, SoundManager.soundOn);
        Assert.Equal(0, PlayerPrefs.GetInt("SoundOn", -1));
        Assert.All(SoundWorld.SourceFields, f => Assert.True(w.Source(f).mute));
        Assert.True(w.Source("spraySound").isPlaying);
        Assert.True(w.Source("menuMusic").isPlaying);
        Assert.Same(w.offIcon, w.SoundButtonIcon.sprite);
        // Switching off changes the icon only. The background stays as it was, unlike at scene
        // start with sound off.
        Assert.Same(w.onBackground, w.SoundButtonBackground.sprite);
    }

    [Fact]
    public void Switching_on_unmutes_restarts_the_music_stores_1_and_shows_the_on_icon_and_background()
    {
        using var w = new SoundWorld();
        w.Load("MainScene");
        SoundManager.PlaySound("SpraySound");
        SoundManager.ToggleSound();
        w.host.RunFrames(30);
        // Switching off leaves the on background in place, so the off one is set by hand.
        // Otherwise the last assertion would pass even if switching on never touched the
        // background.
        w.SoundButtonBackground.sprite = w.offBackground;

        SoundManager.ToggleSound();

        Assert.Equal(1, SoundManager.soundOn);
        Assert.Equal(1, PlayerPrefs.GetInt("SoundOn", -1));
        Assert.All(SoundWorld.SourceFields, f => Assert.False(w.Source(f).mute));
        Assert.True(w.Source("spraySound").isPlaying);
        Assert.True(w.Source("menuMusic").isPlaying);
        // The music kept running while muted for 30 frames, so a time of zero proves a restart and
        // not a mere unmute.
        Assert.Equal(0f, w.Source("menuMusic").time);
        Assert.Same(w.onIcon, w.SoundButtonIcon.sprite);
        Assert.Same(w.onBackground, w.SoundButtonBackground.sprite);
    }

    [Fact]
    public void A_switch_value_other_than_0_or_1_is_left_alone()
    {
        using var w = new SoundWorld();
        // Set in memory after the start, 2 matches neither branch of the switch, so nothing
        // changes and the stored 1 stays.
        SoundManager.soundOn = 2;
        SoundManager.ToggleSound();
        Assert.Equal(2, SoundManager.soundOn);
        Assert.Equal(1, PlayerPrefs.GetInt("SoundOn", -1));
    }

    [Fact]
    public void The_switch_works_in_a_scene_without_a_menu_controller()
    {
        using var w = new SoundWorld();
        // The world is still in "Intro", which has no "Canvas", so there is no button to update.
        SoundManager.ToggleSound();
        SoundManager.ToggleSound();
        Assert.Equal(1, SoundManager.soundOn);
        Assert.Equal(0, w.host.World.ExceptionCount);
    }

    [Fact]
    public void The_stored_switch_holds_at_the_next_start_and_nothing_plays_though_no_source_is_muted()
    {
        // Declared first and so disposed last: the folder must outlive both worlds, which do not
        // delete shared data.
        using var data = new TempFolder();
        using (var first = new SoundWorld(sharedData: data))
        {
            SoundManager.ToggleSound();
            // Writes the preferences to the folder, from which the second world reads them.
            PlayerPrefs.Save();
        }
        using var second = new SoundWorld(sharedData: data);
        Assert.Equal(0, SoundManager.soundOn);
        // Starting with sound off mutes nothing. The silence comes from PlaySound, which checks
        // the switch.
        Assert.False(second.Source("buttonClick").mute);
        SoundManager.PlaySound("ButtonClick");
        Assert.False(second.Source("buttonClick").isPlaying);
    }

    [Fact]
    public void The_menus_show_the_off_button_at_scene_start_when_sound_is_off()
    {
        using var w = new SoundWorld();
        SoundManager.ToggleSound();
        // The canvas is built with the on sprites, so the off ones can only come from the menu's
        // own start.
        w.Load("CharacterSelect");
        Assert.Same(w.offBackground, w.SoundButtonBackground.sprite);
        Assert.Same(w.offIcon, w.SoundButtonIcon.sprite);
    }
}
