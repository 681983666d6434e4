/*
 * Checks how the manager treats a stored switch that is neither 0 nor 1. Each test writes the
 * preferences file by hand and then starts a SoundWorld on that folder. Such values must become 1
 * on reading, because ToggleSound does nothing for a value other than 0 or 1 and the button would
 * be dead.
 */
namespace Toothy.Game.Tests.Audio;

public class StoredSwitchValueTests
{
    /// <summary>A preferences file, as an older build or a hand edit may leave it, with the switch at <paramref name="stored"/>.</summary>
    static TempFolder DataWithSwitch(int stored)
    {
        // The caller owns the folder and must dispose it after the worlds that use it.
        var data = new TempFolder();
        File.WriteAllText(Path.Combine(data.path, "prefs.json"),
            $$"""{ "version": 1, "ints": { "SoundOn": {{stored}}, "MusicOn": {{stored}} }, "strings": {} }""");
        return data;
    }

    [Theory]
    [InlineData(7)]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_stored_switch_other_than_0_or_1_is_on_and_the_button_still_turns_it_off_and_on(int stored)
    {
        using var data = DataWithSwitch(stored);
        using (var w = new SoundWorld(sharedData: data))
        {
            // 7, 2 and -1 all read as 1, for sound and music alike.
            Assert.Equal((1, 1), (SoundManager.soundOn, SoundManager.musicOn));
            w.Load("MainScene");
            Assert.True(w.Source("menuMusic").isPlaying);

            SoundManager.ToggleSound();
            Assert.Equal((0, 0), (SoundManager.soundOn, PlayerPrefs.GetInt("SoundOn", -1)));
            Assert.True(w.Source("menuMusic").mute);

            SoundManager.ToggleSound();
            Assert.Equal((1, 1), (SoundManager.soundOn, PlayerPrefs.GetInt("SoundOn", -1)));
            Assert.False(w.Source("menuMusic").mute);
            PlayerPrefs.Save();
        }

        // A restart on the saved file finds the plain 1, not the odd value written at first.
        using var next = new SoundWorld(sharedData: data);
        Assert.Equal(1, PlayerPrefs.GetInt("SoundOn", -1));
    }

    [Fact]
    public void A_stored_0_is_still_off()
    {
        using var data = DataWithSwitch(0);
        using var w = new SoundWorld(sharedData: data);
        Assert.Equal((0, 0), (SoundManager.soundOn, SoundManager.musicOn));
    }
}
