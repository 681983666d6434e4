/*
 * Runs the game headless and checks the one-switch setting from its button to its stored value.
 * MenuWithSettingsOpen starts the main menu on a data folder and opens the settings, Press taps
 * the button, and Step and Look read the two results: the stepping interval in the key input, and
 * the sprite names of the button and its icon. Restart tests hand one TempFolder to several games
 * in turn, so each game has to be disposed before the next one starts on the folder.
 */
namespace Toothy.Game.Tests.StartUp;

/// <summary>The settings' one-switch button: the highlight steps by itself, and the choice is kept.</summary>
public class OneSwitchSettingTests
{
    const string Button = "Canvas/PopUps/PopUpSettings/AnimationHolder/Body/OneSwitchButton";

    /// <summary>
    /// Seconds between automatic highlight steps, read from the live input and not from the store;
    /// 0 stands for stepping switched off.
    /// </summary>
    static float Step(GameStart game) => game.host.World.Input.keyPlay.autoStepSeconds;

    /// <summary>
    /// Taps go by screen position, so game time is run before the tap and again after it, while the
    /// panel opens. The caller owns the returned game and must dispose it before the folder goes.
    /// </summary>
    static GameStart MenuWithSettingsOpen(TempFolder data)
    {
        var game = new GameStart(data, "MainScene");
        game.host.RunSeconds(1.5f);
        game.host.Tap(game.host.ScreenPointOf(game.Find("Canvas/MainMenu/TopLeft/SettingsButton")));
        game.host.RunSeconds(0.6f);
        return game;
    }

    /// <summary>
    /// The extra frame after the tap lets the game react before a test reads the interval or the
    /// sprites.
    /// </summary>
    static void Press(GameStart game)
    {
        game.host.Tap(game.host.ScreenPointOf(game.Find(Button)));
        game.host.RunFrames(1);
    }

    static (string background, string icon) Look(GameStart game) =>
        (game.Find(Button).GetComponent<Image>()!.sprite!.name, game.Find(Button + "/Icon").GetComponent<Image>()!.sprite!.name);

    [Fact]
    public void Pressing_the_button_turns_stepping_on_and_off_with_a_click_and_its_picture_follows()
    {
        using var data = new TempFolder();
        using var game = MenuWithSettingsOpen(data);
        Assert.Equal(0f, Step(game));
        Assert.Equal(("btn_round_off", "icon_switch_off"), Look(game));

        Press(game);
        Assert.Equal(OneSwitchSetting.StepSeconds, Step(game));
        // Pins the constant itself: if StepSeconds were 0, the comparison above would pass with
        // stepping still off.
        Assert.Equal(1.5f, OneSwitchSetting.StepSeconds);
        // The fallback of -1 tells a missing key apart from a stored 0 or 1.
        Assert.Equal(1, PlayerPrefs.GetInt(StoreKeys.OneSwitch, -1));
        Assert.True(SoundManager.Instance!.buttonClick!.isPlaying);
        Assert.Equal(("btn_round", "icon_switch_on"), Look(game));

        // Silenced here so that isPlaying further down proves the second press made its own click,
        // not that the first is still sounding.
        SoundManager.Instance.buttonClick.Stop();
        Press(game);
        Assert.Equal(0f, Step(game));
        Assert.Equal(0, PlayerPrefs.GetInt(StoreKeys.OneSwitch, -1));
        Assert.True(SoundManager.Instance.buttonClick.isPlaying);
        Assert.Equal(("btn_round_off", "icon_switch_off"), Look(game));
    }

    [Fact]
    public void The_choice_outlives_a_restart_both_ways()
    {
        using var data = new TempFolder();
        // The using block ends this game before the next begins, so the choice can reach the
        // second game through the folder but not through a live object.
        using (var first = MenuWithSettingsOpen(data)) Press(first);
        // This start is at the Intro and opens no settings, so the interval must be applied from
        // the store within the first frame, without help from the panel.
        using (var second = new GameStart(data, "Intro"))
        {
            second.host.RunFrames(1);
            Assert.Equal(OneSwitchSetting.StepSeconds, Step(second));
        }
        using (var third = MenuWithSettingsOpen(data))
        {
            Assert.Equal(("btn_round", "icon_switch_on"), Look(third));
            // Turns the setting off again, which gives the fourth start a stored "off" to honour
            // and covers the other direction.
            Press(third);
        }
        using var fourth = new GameStart(data, "MainScene");
        fourth.host.RunFrames(1);
        Assert.Equal(0f, Step(fourth));
    }

    [Theory]
    [InlineData("0")]
    [InlineData("2")]
    [InlineData("-1")]
    [InlineData("\"on\"")]
    [InlineData("1.5")]
    public void Any_stored_value_but_1_is_off_and_the_button_still_turns_it_on(string stored)
    {
        using var data = new TempFolder();
        // The value is pasted in as raw text, so "on" arrives with its quotes and 1.5 as a
        // fraction; neither may stop the start.
        GameStart.Store(data, $"\"{StoreKeys.OneSwitch}\": {stored}");
        using var game = MenuWithSettingsOpen(data);
        Assert.Equal(0f, Step(game));
        Assert.Equal(0, game.host.World.ExceptionCount);

        Press(game);
        Assert.Equal(OneSwitchSetting.StepSeconds, Step(game));
    }

    [Fact]
    public void The_picture_shows_stepping_however_it_was_turned_on()
    {
        using var data = new TempFolder();
        using var game = MenuWithSettingsOpen(data);
        // Set past the button, and to 2 where the button would give 1.5, so the picture has to
        // follow the live interval being above zero and not a remembered press.
        game.host.World.Input.keyPlay.autoStepSeconds = 2f;
        game.host.RunFrames(1);
        Assert.Equal(("btn_round", "icon_switch_on"), Look(game));
    }

    [Fact]
    public void The_button_is_found_and_pressed_by_the_keys_like_any_other()
    {
        using var data = new TempFolder();
        using var game = MenuWithSettingsOpen(data);
        var input = game.host.World.Input;
        var button = game.Find(Button);
        // The index is below zero while nothing has the focus, so it is tested before it is used
        // to look into targets.
        bool Focused() => input.keyPlay.focusIndex >= 0 && input.keyPlay.targets[input.keyPlay.focusIndex].gameObject == button;
        // Holds the key for one frame and leaves it up for two, so that repeated calls arrive as
        // separate presses.
        void Tap(KeyCode key)
        {
            input.SetKey(key, true);
            game.host.RunFrames(1);
            input.SetKey(key, false);
            game.host.RunFrames(2);
        }

        // Stops at the first Tab that lands on the button; the limit of 12 turns an unreachable
        // button into a failed assertion and not an endless loop.
        for (int i = 0; i < 12 && !Focused(); i++) Tap(KeyCode.Tab);
        Assert.True(Focused(), "Tab never reached the one-switch button");
        Tap(KeyCode.Return);

        Assert.Equal(OneSwitchSetting.StepSeconds, Step(game));
        Assert.Equal(("btn_round", "icon_switch_on"), Look(game));
    }

    [Fact]
    public void The_levels_settings_panel_has_the_same_switch()
    {
        using var data = new TempFolder();
        using var game = new GameStart(data, "Level");
        game.host.RunFrames(2);
        const string levelButton = "Canvas/TopBar/TopButtons/SettingsHolder/SettingsPanel/OneSwitchButton";
        // Invokes the click handler directly, so this checks the wiring of the button in the level
        // scene and not whether a tap can reach it.
        game.Find(levelButton).GetComponent<Button>()!.onClick.Invoke();
        game.host.RunFrames(1);
        Assert.Equal(OneSwitchSetting.StepSeconds, Step(game));
        Assert.Equal("icon_switch_on", game.Find(levelButton + "/Icon").GetComponent<Image>()!.sprite!.name);
    }
}
