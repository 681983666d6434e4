/*
 * Checks the life of a popup under the menu controller, which admits one at a time. ShowPopUpMenu
 * sets popupOpened and currentPopUpMenu at once, and popupFullyOpened follows after a timed wait.
 * ClosePopUpMenu lowers the menu's flag at once, but deactivates the popup and clears the
 * controller's flags only when its closing time is over. The exception is the level, where a video
 * dialog may open over a tool popup and give the focus back. Most tests step simulated time to
 * just before and just after these moments.
 */
namespace Toothy.Game.Tests.Menus;

public class PopupTests
{
    [Fact]
    public void Opening_marks_the_popup_open_at_once_and_fully_open_after_1_2_seconds()
    {
        using var w = new MenuWorld("MainScene");
        var popup = w.Popup("PopUpA");
        var menu = popup.GetComponent<Menu>()!;

        w.Manager.ShowPopUpMenu(popup);
        Assert.True(w.Manager.popupOpened);
        Assert.False(w.Manager.popupFullyOpened);
        Assert.True(popup.activeSelf);
        Assert.Same(menu, w.Manager.currentPopUpMenu);
        Assert.True(menu.IsOpen);
        // The animator needs a frame to react to the flag that the call above has set.
        w.host.RunFrames(1);
        Assert.Equal("Opening", popup.GetComponent<Animator>()!.currentStateName);

        // Together with the next step this brackets the 1.2 second wait at about 1.15 and 1.25
        // seconds. The Opening clip lasts only 0.25 seconds, so the flag follows the controller's
        // wait and not the animation.
        w.Seconds(1.15f);
        Assert.False(w.Manager.popupFullyOpened);
        w.Seconds(0.1f);
        Assert.True(w.Manager.popupFullyOpened);
        Assert.Equal("Open", popup.GetComponent<Animator>()!.currentStateName);
    }

    [Fact]
    public void Requests_while_a_popup_is_open_or_closing_are_dropped()
    {
        using var w = new MenuWorld("MainScene");
        var a = w.Popup("PopUpA");
        var b = w.Popup("PopUpB");

        w.Manager.ShowPopUpMenu(a);
        w.Manager.ShowPopUpMenu(b);
        Assert.False(b.activeSelf);
        // Lets A become fully open, so the second request is refused in that state too and not
        // just while A is opening.
        w.Seconds(1.3f);
        w.Manager.ShowPopUpMenu(b);
        Assert.False(b.activeSelf);
        Assert.Same(a.GetComponent<Menu>(), w.Manager.currentPopUpMenu);

        w.Manager.ClosePopUpMenu(a);
        Assert.False(a.GetComponent<Menu>()!.IsOpen);
        // A's flag is already down, but A stays active until its closing time ends, so B is still
        // refused.
        w.Manager.ShowPopUpMenu(b);
        Assert.False(b.activeSelf);

        // Outlasts A's 0.3 second closing time, after which the same request for B is accepted.
        w.Seconds(0.35f);
        Assert.False(a.activeSelf);
        w.Manager.ShowPopUpMenu(b);
        Assert.True(b.activeSelf);
        Assert.Same(b.GetComponent<Menu>(), w.Manager.currentPopUpMenu);
    }

    /// <summary>
    /// NailPanelPopup has a shorter closing time than PopUpA, so each row carries its own.
    /// </summary>
    [Theory]
    [InlineData("NailPanelPopup", 0.2f)]
    [InlineData("PopUpA", 0.3f)]
    public void Closing_plays_the_popup_closed_and_takes_it_away_after_its_closing_time(string name, float closeSeconds)
    {
        using var w = new MenuWorld("MainScene");
        var popup = w.Popup(name);
        w.Manager.ShowPopUpMenu(popup);
        w.Seconds(1.3f);

        w.Manager.ClosePopUpMenu(popup);
        w.host.RunFrames(1);
        Assert.Equal("Closing", popup.GetComponent<Animator>()!.currentStateName);
        // For PopUpA the checks fall at about 0.25 and 0.35 seconds around its 0.3, for
        // NailPanelPopup at about 0.15 and 0.25 around its 0.2.
        w.Seconds(closeSeconds - 0.05f);
        Assert.True(popup.activeSelf);
        // Both flags stay up through the closing time, which is what keeps other popups out until
        // the popup is gone.
        Assert.True(w.Manager.popupOpened && w.Manager.popupFullyOpened);

        w.Seconds(0.1f);
        Assert.False(popup.activeSelf);
        Assert.False(w.Manager.popupOpened);
        Assert.False(w.Manager.popupFullyOpened);
        Assert.True(w.host.World.Log.Contains("ClosePopUpMenu"));
    }

    /// <summary>
    /// A opens at 0 and its wait ends at 1.2 seconds. A closes at 0.5 and is gone at 0.8, and B
    /// opens at 0.9. At 1.15 B is not yet marked; at 1.25 it is, because A's wait has ended,
    /// although B's own would run to 2.1.
    /// </summary>
    [Fact]
    public void The_first_popups_opening_wait_marks_a_popup_opened_soon_after_as_fully_open_early()
    {
        using var w = new MenuWorld("MainScene");
        var a = w.Popup("PopUpA");
        var b = w.Popup("PopUpB");
        w.Manager.ShowPopUpMenu(a);
        w.Seconds(0.5f);
        w.Manager.ClosePopUpMenu(a);
        w.Seconds(0.4f);
        Assert.False(w.Manager.popupOpened);

        w.Manager.ShowPopUpMenu(b);
        w.Seconds(0.25f);
        Assert.False(w.Manager.popupFullyOpened);
        w.Seconds(0.1f);
        Assert.True(w.Manager.popupFullyOpened);
    }

    [Fact]
    public void A_popup_closed_before_its_opening_time_is_never_marked_fully_open()
    {
        using var w = new MenuWorld("MainScene");
        var a = w.Popup("PopUpA");
        w.Manager.ShowPopUpMenu(a);
        w.Manager.ClosePopUpMenu(a);
        // Runs past the end of both the closing time and the 1.2 second opening wait, so a late
        // mark from that wait would show up here.
        w.Seconds(2f);
        Assert.False(w.Manager.popupOpened);
        Assert.False(w.Manager.popupFullyOpened);
    }

    [Fact]
    public void The_levels_breath_effect_hides_while_a_popup_opens_and_returns_when_it_closes()
    {
        using var w = new MenuWorld("Level");
        var breath = w.Manager.breathParticle!;
        var popup = w.Popup("PopUpA");

        w.Manager.ShowPopUpMenu(popup);
        Assert.False(breath.activeSelf);
        w.Seconds(1.3f);
        w.Manager.ClosePopUpMenu(popup);
        // The effect comes back at the end of the 0.3 second closing time, so the test has to wait
        // past it.
        w.Seconds(0.35f);
        Assert.True(breath.activeSelf);
    }

    [Fact]
    public void Outside_the_level_the_breath_effect_is_left_alone()
    {
        using var w = new MenuWorld("MainScene");
        var breath = w.Manager.breathParticle!;
        w.Manager.ShowPopUpMenu(w.Popup("PopUpA"));
        // Gives the controller a few frames, so that a delayed hide would be noticed as well.
        w.Seconds(0.1f);
        Assert.True(breath.activeSelf);
    }

    /// <summary>
    /// The tool popup stays active underneath. When the dialog has closed, the controller makes the
    /// tool's menu current again and leaves both flags set, because a fully open popup is still
    /// showing.
    /// </summary>
    [Theory]
    [InlineData("WatchVideoDialog", "ColorsPopup")]
    [InlineData("VideoNotAvailable", "HammerPopup")]
    [InlineData("WatchVideoDialog", "StickersPopup")]
    public void In_the_level_a_video_dialog_opens_over_a_tool_popup_and_hands_the_focus_back(string dialogName, string toolName)
    {
        using var w = new MenuWorld("Level");
        var tool = w.Popup(toolName);
        var dialog = w.Popup(dialogName);
        w.Manager.ShowPopUpMenu(tool);
        w.Seconds(1.3f);

        w.Manager.ShowPopUpMenu(dialog);
        Assert.True(dialog.activeSelf);
        Assert.True(dialog.GetComponent<Menu>()!.IsOpen);
        Assert.Same(dialog.GetComponent<Menu>(), w.Manager.currentPopUpMenu);

        w.Manager.ClosePopUpMenu(dialog);
        w.Seconds(0.35f);
        Assert.False(dialog.activeSelf);
        Assert.True(tool.activeSelf);
        Assert.Same(tool.GetComponent<Menu>(), w.Manager.currentPopUpMenu);
        Assert.True(w.Manager.popupOpened);
        Assert.True(w.Manager.popupFullyOpened);
    }

    /// <summary>
    /// The counterpart of the hand-back: with no tool popup active there is nothing to return to,
    /// so the close ends like that of an ordinary popup.
    /// </summary>
    [Fact]
    public void A_video_dialog_closed_with_no_tool_popup_showing_clears_the_flags()
    {
        using var w = new MenuWorld("Level");
        var dialog = w.Popup("WatchVideoDialog");
        w.Manager.ShowPopUpMenu(dialog);
        w.Seconds(1.3f);
        w.Manager.ClosePopUpMenu(dialog);
        w.Seconds(0.35f);
        Assert.False(w.Manager.popupOpened);
        Assert.False(w.Manager.popupFullyOpened);
    }

    [Fact]
    public void Outside_the_level_a_video_dialog_waits_its_turn_like_any_popup()
    {
        using var w = new MenuWorld("CharacterSelect");
        w.Manager.ShowPopUpMenu(w.Popup("PopUpA"));
        // The same dialog that may open over a tool popup in the level is refused here, and PopUpA
        // stays current.
        var dialog = w.Popup("WatchVideoDialog");
        w.Manager.ShowPopUpMenu(dialog);
        Assert.False(dialog.activeSelf);
        Assert.Same(w.Popup("PopUpA").GetComponent<Menu>(), w.Manager.currentPopUpMenu);
    }

    [Fact]
    public void A_missing_popup_or_one_without_a_menu_is_refused_with_a_log_line_and_changes_nothing()
    {
        using var w = new MenuWorld("MainScene");
        // Exists but carries no Menu component, which is a different refusal from null and is
        // logged with the object's name.
        var plain = new GameObject("Plain");
        w.Manager.ShowPopUpMenu(null);
        w.Manager.ShowPopUpMenu(plain);
        w.Manager.ClosePopUpMenu(null);
        Assert.False(w.Manager.popupOpened);
        Assert.True(w.host.World.Log.Contains("'Plain' has no Menu"));
        Assert.Equal(0, w.host.World.ExceptionCount);
    }

    [Fact]
    public void A_popup_destroyed_while_closing_still_frees_the_flags()
    {
        using var w = new MenuWorld("MainScene");
        var popup = w.Popup("PopUpA");
        w.Manager.ShowPopUpMenu(popup);
        w.Manager.ClosePopUpMenu(popup);
        // Destruction takes effect at the end of the frame, well before the closing time is over,
        // so the controller's wait finishes with the popup already gone.
        EngineObject.Destroy(popup);
        w.Seconds(0.4f);
        Assert.False(w.Manager.popupOpened);
        Assert.Equal(0, w.host.World.ExceptionCount);
    }
}
