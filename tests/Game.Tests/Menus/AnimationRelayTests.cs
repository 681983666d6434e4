/*
 * Checks the operations that animation clips call by name on AnimEvents and GameObjectEvents:
 * sounds, thermometer label, sorting order, sprite swap, scene change, removal and popups. In the
 * first class each test gets a fresh game in MainScene, builds an object with Animated and sends
 * the event through a real clip with Fire, so the lookup by name is tested too. The second class
 * starts the Level scene, because popups open only there, and calls OpenPopup directly.
 */
using System.Globalization;
using Toothy.Game.Tests.StartUp;

namespace Toothy.Game.Tests.Menus;

public class AnimationRelayTests : IDisposable
{
    readonly TempFolder data = new();
    readonly GameStart game;

    public AnimationRelayTests()
    {
        game = new GameStart(data, "MainScene");
        game.host.RunFrames(2);
    }

    public void Dispose()
    {
        // The game goes first, since it was started on the data folder that is deleted next.
        game.Dispose();
        data.Dispose();
    }

    /// <summary>An object under a canvas of its own, carrying both relays.</summary>
    GameObject Animated(out AnimEvents events)
    {
        var parent = new GameObject("Parent", rect: true);
        // The parent has its own canvas for the order event to change, and can be destroyed
        // without touching the scene's objects.
        parent.AddComponent<Canvas>();
        var go = new GameObject("Animated", rect: true);
        go.transform.SetParent(parent.transform, false);
        events = go.AddComponent<AnimEvents>();
        go.AddComponent<GameObjectEvents>();
        go.AddComponent<Animator>();
        return go;
    }

    /// <summary>Plays a short clip on the object whose one event calls the operation, as the scenes' animations do.</summary>
    void Fire(GameObject go, string operation, object? argument = null)
    {
        // The event sits at 0.02 s of a 0.1 s clip, so the three frames run below must carry the
        // clip past that point.
        var clip = AnimationClip.Build("Fire" + operation, 0.1f).Event(0.02f, operation, argument).Done();
        var animator = go.GetComponent<Animator>()!;
        // A new controller replaces the last one on each call, so one object can fire several
        // events in turn.
        animator.runtimeAnimatorController = new AnimatorController("Relay").State("Fire", clip);
        animator.Play("Fire", 0, 0f);
        game.host.RunFrames(3);
    }

    /// <summary>
    /// Finds a public field of SoundManager by its name; a misspelt name gives null and fails the
    /// test with an exception.
    /// </summary>
    AudioSource Source(string field) => (AudioSource)typeof(SoundManager).GetField(field)!.GetValue(SoundManager.Instance)!;

    /// <summary>
    /// Operation names and sources do not always match: PlayBurgijaSound plays blanketSound and
    /// PlayVadjenjeZuba plays thermometerSound. PlaySound instead picks the source from its
    /// argument.
    /// </summary>
    [Theory]
    [InlineData("PlayButtonClickSound", true, "buttonClick")]
    [InlineData("PlaySound", "CameraSound", "cameraSound")]
    [InlineData("PlaySound", "SmallParticle", "smallParticle")]
    [InlineData("PlayBurgijaSound", null, "blanketSound")]
    [InlineData("PlayVadjenjeZuba", null, "thermometerSound")]
    public void Sound_events_play_their_sound(string operation, object? argument, string source)
    {
        var go = Animated(out _);
        // Silence beforehand shows that the event started the sound.
        Assert.False(Source(source).isPlaying);
        Fire(go, operation, argument);
        Assert.True(Source(source).isPlaying);
    }

    [Fact]
    public void The_click_event_fired_with_false_plays_nothing()
    {
        var go = Animated(out _);
        Fire(go, "PlayButtonClickSound", false);
        Assert.False(Source("buttonClick").isPlaying);
    }

    [Fact]
    public void The_blanket_sound_stops_with_a_fade()
    {
        var go = Animated(out _);
        Fire(go, "PlayBurgijaSound");
        Fire(go, "StopBurgijaSound");
        // After the three frames of Fire the volume has begun to fall; the stop itself comes only
        // at the end of the fade, which 40 more frames cover.
        Assert.True(Source("blanketSound").volume < 1f);
        game.host.RunFrames(40);
        Assert.False(Source("blanketSound").isPlaying);
    }

    /// <summary>
    /// The reading starts at 35.5 and rises by 0.2 per event. After the first event it is 35.7 and
    /// the label says 35.9; after the second it is 35.9 and the label says 36.1.
    /// </summary>
    [Theory]
    [InlineData("en-GB", "35.9", "36.1")]
    [InlineData("de-DE", "35,9", "36,1")]
    public void The_thermometer_label_runs_one_step_ahead_of_its_reading(string culture, string first, string second)
    {
        var before = CultureInfo.CurrentCulture;
        // The label is formatted in the current culture, which gives the comma in the German case.
        // The old culture is put back in the finally block so that later tests do not inherit this
        // one.
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            var go = Animated(out var events);
            events.thermometerText = go.AddComponent<Text>();
            Assert.Equal(35.5, events.thermometerValue);
            Fire(go, "AddValueToThemometer");
            Assert.Equal(first, events.thermometerText.text);
            Fire(go, "AddValueToThemometer");
            Assert.Equal(second, events.thermometerText.text);
            // Compared to nine decimals, because repeated adding of 0.2 is not exact in a double.
            Assert.Equal(35.9, events.thermometerValue, 9);
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void The_order_event_draws_the_parent_above_the_canvases_of_order_0_and_1()
    {
        var go = Animated(out _);
        Fire(go, "SetOrderInLayer");
        var canvas = go.transform.parent.GetComponent<Canvas>()!;
        // Without overrideSorting a nested canvas ignores its own sorting order, so both values
        // matter.
        Assert.True(canvas.overrideSorting);
        Assert.Equal(2, canvas.sortingOrder);
    }

    [Fact]
    public void The_transparent_event_swaps_the_image_to_the_clear_sprite()
    {
        var go = Animated(out var events);
        var clear = new Sprite("clear", 4, 4);
        // The relay works on the image and sprite in these fields, which are filled by hand here.
        events.objectImage = go.AddComponent<Image>();
        events.objectImage.sprite = new Sprite("full", 4, 4);
        events.transparentSprite = clear;
        Fire(go, "SetImageToBeTransparent");
        Assert.Same(clear, events.objectImage.sprite);
    }

    [Fact]
    public void The_load_event_moves_on_to_the_intro_loader()
    {
        var go = Animated(out _);
        Fire(go, "LoadScene");
        // The frames run inside Fire are enough for the new scene to become the current one.
        Assert.Equal("Loading", game.SceneName);
    }

    [Fact]
    public void The_destroy_events_take_away_the_object_or_its_parent()
    {
        var own = Animated(out _);
        Fire(own, "DestroyGameObject");
        // The variable still holds a reference; the engine's own comparison treats a destroyed
        // object as null.
        Assert.True(own == null);

        var child = Animated(out _);
        // Taken before the event, because the child goes away together with its parent.
        var parent = child.transform.parent.gameObject;
        Fire(child, "DestroyParentGameObject");
        Assert.True(parent == null);
        Assert.True(child == null);
    }

    [Theory]
    [InlineData("PlayMouthBacteriaJumpSound")]
    [InlineData("PlayBacteriaSquashedSound")]
    [InlineData("PlayLoadingSwooshSound")]
    [InlineData("PlayLoadingTextComeSound")]
    [InlineData("PLayLoadingTextJumpSound")]
    public void The_quiet_events_are_heard_and_change_nothing(string operation)
    {
        var go = Animated(out _);
        Fire(go, operation);
        // These operations have to exist and do nothing visible: the object survives, no exception
        // is counted and no effect sound starts.
        Assert.True(go != null);
        Assert.Equal(0, game.host.World.ExceptionCount);
        // The menu music is left out because it can play regardless of the event.
        Assert.DoesNotContain(SoundWorldSources(), s => s.isPlaying && s.name != "menuMusic");
    }

    [Fact]
    public void Opening_a_popup_outside_the_level_only_warns()
    {
        var go = Animated(out _);
        Fire(go, "OpenPopup", 0);
        Assert.Contains(game.host.World.Log.Lines, l => l.level == LogLevel.Warning && l.text.Contains("outside the level"));
        // The request must not mark a popup as open in the menu scene, where a wrong flag would
        // outlast the warning.
        Assert.False(game.Find("Canvas").GetComponent<MenuManager>()!.popupOpened);
    }

    /// <summary>
    /// Walks the children of the SoundManager object by index, each of which carries one audio
    /// source.
    /// </summary>
    IEnumerable<AudioSource> SoundWorldSources() =>
        Enumerable.Range(0, SoundManager.Instance!.transform.childCount)
            .Select(i => SoundManager.Instance!.transform.GetChild(i).GetComponent<AudioSource>()!);
}

public class LevelPopupRelayTests
{
    [Fact]
    public void The_popup_event_opens_an_entry_of_the_levels_table_and_a_second_request_is_dropped()
    {
        using var data = new TempFolder();
        using var game = new GameStart(data, "Level");
        game.host.RunFrames(3);
        // Available only because the game was started in the Level scene.
        var menus = LevelManager.levelManager.menuManager;
        var go = new GameObject("Animated");
        var events = go.AddComponent<AnimEvents>();

        events.OpenPopup(0);
        Assert.True(menus.disabledObjects[0].activeSelf);
        Assert.Same(menus.disabledObjects[0].GetComponent<Menu>(), menus.currentPopUpMenu);
        Assert.True(menus.popupOpened);

        // Popup 0 is already open, so this changes nothing.
        events.OpenPopup(0);
        // An index outside the table is reported even while a popup is open, and the open one
        // stays current.
        events.OpenPopup(7);
        Assert.Same(menus.disabledObjects[0].GetComponent<Menu>(), menus.currentPopUpMenu);
        Assert.Contains(game.host.World.Log.Lines, l => l.level == LogLevel.Warning && l.text.Contains("no popup 7"));
        Assert.Equal(0, game.host.World.ExceptionCount);
    }
}
