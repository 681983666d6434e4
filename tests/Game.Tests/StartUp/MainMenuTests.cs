/*
 * Plays the main menu through the headless host, by taps on objects found by their scene path, and
 * checks the animations, pop-ups and sound setting that result. Each test has its own data folder,
 * and a GameStart on it stands for one run of the game. Game time moves only when a test runs
 * frames or seconds, so a tap's slower effects need a run before they are checked.
 */
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Game.Tests.StartUp;

public class MainMenuTests
{
    const string MainSound = "Canvas/MainMenu/TopRight/SoundButton";
    const string SettingsSound = "Canvas/PopUps/PopUpSettings/AnimationHolder/Body/SoundButton";

    /// <summary>
    /// The animator sits on the first child of the named object, not on the object itself.
    /// </summary>
    static Animator Dentist(GameStart game) => game.Find("Canvas/MainMenu/CharacterDentist1").transform.GetChild(0).GetComponent<Animator>()!;

    /// <summary>
    /// Find throws when no active object has this path, so a hidden button fails the test before
    /// any tap.
    /// </summary>
    static void TapOn(GameStart game, string path) => game.host.Tap(game.host.ScreenPointOf(game.Find(path)));

    [Fact]
    public void The_start_up_puts_the_sound_button_in_its_place_and_sets_the_dentist_idle()
    {
        // The two are disposed in reverse order, so the game quits and writes its preferences
        // before the folder is disposed of.
        using var data = new TempFolder();
        using var game = new GameStart(data, "MainScene");
        game.host.RunFrames(3);
        var button = (RectTransform)game.Find(MainSound).transform;
        Assert.Equal(-100f, button.anchoredPosition.y);
        Assert.Equal("CharacterIdle", Dentist(game).currentStateName);
    }

    [Fact]
    public void Tapping_the_dentist_waves_hello_and_settles_back_into_the_idle()
    {
        using var data = new TempFolder();
        using var game = new GameStart(data, "MainScene");
        game.host.RunSeconds(1.5f);
        TapOn(game, "Canvas/MainMenu/CharacterDentist1/Character/Body");
        Assert.Equal("CharacterGreeting", Dentist(game).currentStateName);
        Assert.True(game.host.RunUntil(() => Dentist(game).currentStateName == "CharacterIdle", 2.5f));
    }

    [Fact]
    public void The_settings_button_opens_the_settings_with_its_sound_switch()
    {
        using var data = new TempFolder();
        using var game = new GameStart(data, "MainScene");
        game.host.RunSeconds(1.5f);
        TapOn(game, "Canvas/MainMenu/TopLeft/SettingsButton");
        game.host.RunSeconds(0.6f);
        Assert.True(game.Find(SettingsSound).activeInHierarchy);
        TapOn(game, "Canvas/PopUps/PopUpSettings/AnimationHolder/Body/CloseButton");
        game.host.RunSeconds(0.5f);
        // The host's own Find is used because it gives null for a closed pop-up, where the helper
        // in GameStart would throw.
        Assert.Null(game.host.Find("Canvas/PopUps/PopUpSettings"));
    }

    [Fact]
    public void The_rate_button_opens_the_grown_ups_gate_before_the_store()
    {
        using var data = new TempFolder();
        using var game = new GameStart(data, "MainScene");
        game.host.RunSeconds(1.5f);
        TapOn(game, "Canvas/MainMenu/TopRight/RateButton");
        Assert.True(game.Find("Canvas/Gate/GrownUpGate").GetComponent<GrownUpGate>()!.isOpen);
        // GameStart installs this recording opener, so an empty list shows that no link was opened
        // ahead of the gate.
        Assert.Empty(game.opener.links);
    }

    [Fact]
    public void The_sound_switch_of_either_menu_flips_both_pictures_and_the_choice_outlives_a_restart()
    {
        using var data = new TempFolder();
        // The pictures are compared by reference later, so the test relies on the same sprite
        // object being handed out across restarts.
        var off = ArtSprites.Get("icon_sound_off");
        var on = ArtSprites.Get("icon_sound_on");
        // The block must end before the next start, because disposing the game is what saves the
        // choice.
        using (var first = new GameStart(data, "MainScene"))
        {
            first.host.RunSeconds(1.5f);
            TapOn(first, MainSound);
            Assert.Equal(0, SoundManager.soundOn);
            Assert.Same(off, first.Find(MainSound + "/Icon").GetComponent<Image>()!.sprite);
        }
        // This run enters through the intro, so the stored choice must also survive the change of
        // scene to the menu.
        using (var second = new GameStart(data, "Intro"))
        {
            second.host.RunFrames(1);
            Assert.Equal(0, SoundManager.soundOn);
            Assert.True(second.RunUntilScene("MainScene", 9f));
            second.host.RunSeconds(1.5f);
            Assert.Same(off, second.Find(MainSound + "/Icon").GetComponent<Image>()!.sprite);
            TapOn(second, "Canvas/MainMenu/TopLeft/SettingsButton");
            second.host.RunSeconds(0.6f);
            Assert.Same(off, second.Find(SettingsSound + "/Icon").GetComponent<Image>()!.sprite);
            TapOn(second, SettingsSound);
            second.host.RunFrames(1);
            Assert.Equal(1, SoundManager.soundOn);
            Assert.Same(on, second.Find(SettingsSound + "/Icon").GetComponent<Image>()!.sprite);
            Assert.Same(on, second.Find(MainSound + "/Icon").GetComponent<Image>()!.sprite);
            // The run ends with the sound off again. A new folder starts with it on, as the first
            // tap showed, so only a saved choice can give 0 in the third start.
            TapOn(second, SettingsSound);
            second.host.RunFrames(1);
            Assert.Equal(0, SoundManager.soundOn);
        }
        using var third = new GameStart(data, "MainScene");
        third.host.RunFrames(1);
        Assert.Equal(0, SoundManager.soundOn);
    }
}
