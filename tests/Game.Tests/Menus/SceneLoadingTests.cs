/*
 * Pins down how MenuManager changes scenes: directly, or behind a loading screen that blocks input
 * while it covers the old scene. Each test builds a MenuWorld on a starting scene, calls the
 * manager, then advances time to just before and just after the expected moment. Two static flags
 * on GlobalVariables carry over to the next scene: playLoadingDepart makes it play the loading
 * screen leaving, and playCharacterUnlockAnimation keeps its input block in place. The tests set
 * these flags after creating the world and before the load.
 */
namespace Toothy.Game.Tests.Menus;

public class SceneLoadingTests
{
    /// <summary>
    /// The new scene becomes current when a frame runs, not inside the LoadScene call, so one frame
    /// is run before anything is checked.
    /// </summary>
    static void Load(MenuWorld w, string scene)
    {
        SceneManager.LoadScene(scene);
        w.host.RunFrames(1);
    }

    [Fact]
    public void Loading_patient_select_waits_a_tenth_then_covers_the_screen_for_2_seconds_then_loads()
    {
        using var w = new MenuWorld("Level");
        w.Manager.LoadSceneWithLoading("CharacterSelect");
        // The checks fall at 0.05, 0.15, 2.05 and 2.15 s. The cover is due at 0.1 s and the load 2
        // s later, at 2.1 s, so each moment is bracketed by a check on either side.
        w.Seconds(0.05f);
        Assert.False(w.LoadingBlock.blocksRaycasts);
        Assert.Equal("LoadingIdle", w.LoadingAnimator.currentStateName);

        w.Seconds(0.1f);
        Assert.True(w.LoadingBlock.blocksRaycasts);
        Assert.Equal("LoadingArriving", w.LoadingAnimator.currentStateName);

        w.Seconds(1.9f);
        Assert.Equal("Level", w.SceneName);
        w.Seconds(0.1f);
        Assert.Equal("CharacterSelect", w.SceneName);
    }

    [Fact]
    public void Loading_another_scene_covers_the_screen_at_once_and_loads_2_seconds_later()
    {
        using var w = new MenuWorld("Level");
        w.Manager.LoadSceneWithLoading("MainScene");
        Assert.True(w.LoadingBlock.blocksRaycasts);
        Assert.Equal("LoadingArriving", w.LoadingAnimator.currentStateName);
        // There is no initial tenth of a second for this scene, so the load is due at 2 s and the
        // checks fall at 1.95 and 2.05 s.
        w.Seconds(1.95f);
        Assert.Equal("Level", w.SceneName);
        w.Seconds(0.1f);
        Assert.Equal("MainScene", w.SceneName);
    }

    [Fact]
    public void A_scene_without_a_loading_screen_ignores_loading_with_it()
    {
        // The callback removes the holder from the manager, and the call must then do nothing at
        // all: no load follows even after 3 s.
        using var w = new MenuWorld("Level", m => m.loadingHolder = null);
        w.Manager.LoadSceneWithLoading("MainScene");
        w.Seconds(3f);
        Assert.Equal("Level", w.SceneName);
    }

    [Fact]
    public void An_unknown_scene_behind_the_loading_screen_is_logged_and_the_scene_stays()
    {
        using var w = new MenuWorld("Level");
        w.Manager.LoadSceneWithLoading("Nowhere");
        // The name is tried only when the 2 s cover ends, so the wait has to pass that point
        // before the log is read.
        w.Seconds(2.1f);
        Assert.Equal("Level", w.SceneName);
        Assert.True(w.host.World.Log.Contains("Can't load scene: "));
        // A bad name must end as a log line, not as an exception thrown from the delayed load.
        Assert.Equal(0, w.host.World.ExceptionCount);
    }

    [Fact]
    public void After_a_loading_screen_the_new_scene_plays_it_departing_and_lifts_the_block_after_1_second()
    {
        using var w = new MenuWorld("Level");
        // Set by hand here, in place of a previous scene that left behind its loading screen.
        GlobalVariables.playLoadingDepart = true;
        Load(w, "CharacterSelect");

        Assert.True(w.LoadingBlock.blocksRaycasts);
        Assert.Equal("LoadingDeparting", w.LoadingAnimator.currentStateName);
        // Progress under a tenth shows that the departing animation has only just started with the
        // new scene.
        Assert.True(w.LoadingAnimator.GetCurrentAnimatorStateInfo(0).normalizedTime < 0.1f);
        // The block is due to lift 1 s after the load; the checks fall at about 0.9 and 1.05 s.
        w.Seconds(0.9f);
        Assert.True(w.LoadingBlock.blocksRaycasts);
        w.Seconds(0.15f);
        Assert.False(w.LoadingBlock.blocksRaycasts);
    }

    [Fact]
    public void After_a_progress_unlock_the_block_stays_for_the_scenes_own_content_to_lift()
    {
        using var w = new MenuWorld("Level");
        GlobalVariables.playLoadingDepart = true;
        GlobalVariables.playCharacterUnlockAnimation = true;
        Load(w, "CharacterSelect");
        // Twice the 1 s after which the block would lift without the unlock flag.
        w.Seconds(2f);
        Assert.True(w.LoadingBlock.blocksRaycasts);
    }

    [Fact]
    public void Without_the_depart_flag_the_new_scene_leaves_its_loading_screen_alone()
    {
        using var w = new MenuWorld("Level");
        Load(w, "MainScene");
        Assert.False(w.LoadingBlock.blocksRaycasts);
        Assert.Equal("LoadingIdle", w.LoadingAnimator.currentStateName);
    }

    [Fact]
    public void LoadScene_logs_an_empty_or_unknown_name_and_stays()
    {
        using var w = new MenuWorld("Level");
        w.Manager.LoadScene("");
        w.Manager.LoadSceneAsync("");
        // Empty names get a message of their own, separate from the one for unknown scenes counted
        // below.
        Assert.True(w.host.World.Log.Contains("Can't load scene: Level name to set"));
        w.Manager.LoadScene("Nowhere");
        w.Manager.LoadSceneAsync("Nowhere");
        w.host.RunFrames(1);
        Assert.Equal("Level", w.SceneName);
        // Two lines, one from LoadScene and one from LoadSceneAsync. The empty names do not match
        // this prefix.
        Assert.Equal(2, w.host.World.Log.Lines.Count(l => l.text.StartsWith("Can't load scene: Scene \"Nowhere\"")));
    }

    [Theory]
    [InlineData("CharacterSelect", false)]
    [InlineData("Level", true)]
    public void LoadScene_of_the_main_menu_clears_the_depart_flag_only_from_patient_select(string from, bool flagAfter)
    {
        using var w = new MenuWorld(from);
        // The flag starts out true in both cases, so a false afterwards can only mean that the
        // call cleared it.
        GlobalVariables.playLoadingDepart = true;
        w.Manager.LoadScene("MainScene");
        Assert.Equal(flagAfter, GlobalVariables.playLoadingDepart);
        w.host.RunFrames(1);
        Assert.Equal("MainScene", w.SceneName);
    }

    [Fact]
    public void LoadSceneAsync_and_OpenLevelScene_load_at_once()
    {
        using var w = new MenuWorld("MainScene");
        w.Manager.LoadSceneAsync("CharacterSelect");
        w.host.RunFrames(1);
        Assert.Equal("CharacterSelect", w.SceneName);
        w.Manager.OpenLevelScene("Level");
        w.host.RunFrames(1);
        Assert.Equal("Level", w.SceneName);
    }

    [Fact]
    public void The_play_button_blocks_input_and_loads_patient_select_at_once_without_the_departing_screen()
    {
        using var w = new MenuWorld("MainScene");
        GlobalVariables.playLoadingDepart = true;
        w.Manager.PlayButtonPressed();
        // Checked before any frame runs: the flag has to be down before patient select starts, or
        // that scene would play the departing screen.
        Assert.False(GlobalVariables.playLoadingDepart);
        Assert.True(w.LoadingBlock.blocksRaycasts);
        w.host.RunFrames(1);
        Assert.Equal("CharacterSelect", w.SceneName);
        // The block raised by the press is gone in the new scene, because the cleared flag leaves
        // its loading screen idle.
        Assert.False(w.LoadingBlock.blocksRaycasts);
    }

    [Theory]
    [InlineData("Level", "MainScene")]
    [InlineData("CharacterSelect", "CharacterSelect")]
    public void Home_goes_behind_the_loading_screen_from_the_level_only(string from, string sceneAfter)
    {
        using var w = new MenuWorld(from);
        w.Manager.HomeButtonPressed();
        // The flag is raised from either scene, even from patient select, where no load follows.
        Assert.True(GlobalVariables.playLoadingDepart);
        w.Seconds(2.05f);
        Assert.Equal(sceneAfter, w.SceneName);
    }

    [Theory]
    [InlineData("Level", "CharacterSelect")]
    [InlineData("MainScene", "MainScene")]
    public void Next_patient_without_unlocking_goes_behind_the_loading_screen_from_the_level_only(string from, string sceneAfter)
    {
        using var w = new MenuWorld(from);
        w.Manager.GoToNextPatient();
        Assert.True(GlobalVariables.playLoadingDepart);
        // Patient select loads after 0.1 + 2 s, so this waits 2.15 s, where the home test needs
        // only 2.05 s for the main menu.
        w.Seconds(2.15f);
        Assert.Equal(sceneAfter, w.SceneName);
        Assert.False(GlobalVariables.playCharacterUnlockAnimation);
    }

    [Fact]
    public void The_rate_button_opens_the_store_page_once_the_grown_ups_gate_is_passed()
    {
        using var w = new MenuWorld("MainScene");
        var opener = new RecordingUrlOpener();
        // The recorder has to be in place before the gate is answered, since passing the gate
        // sends the link to the current opener.
        UrlOpener.current = opener;
        var gate = new GameObject("Gate").AddComponent<GrownUpGate>();
        w.Manager.RateButtonClicked();
        Assert.True(gate.isOpen);
        Assert.Empty(opener.links);
        // Answers with the gate's own total, skipping the digit buttons; Single then also fails if
        // the link is opened twice.
        gate.Answer(gate.answer);
        Assert.Equal("market://details?id=com.example.toothy", Assert.Single(opener.links));
    }
}
