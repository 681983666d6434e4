/*
 * Presses Escape in a headless menu scene and checks how the menu controller responds. A test
 * builds its own MenuWorld on a chosen scene, opens popups or menus through the controller, sends
 * the key and reads back the quit request, the scene name or the popup flags. The expected result
 * depends on the scene, on what is open, and in the level on which popup it is and whether it has
 * finished opening.
 */
namespace Toothy.Game.Tests.Menus;

public class BackKeyTests
{
    [Theory]
    [InlineData("MainScene", false, false, true, "MainScene")]
    [InlineData("MainScene", true, false, false, "MainScene")]
    [InlineData("MainScene", false, true, false, "MainScene")]
    [InlineData("CharacterSelect", false, false, false, "MainScene")]
    [InlineData("CharacterSelect", true, false, false, "CharacterSelect")]
    [InlineData("Level", false, false, false, "Level")]
    public void The_back_key_quits_from_the_main_menu_and_returns_from_patient_select_when_no_popup_is_open(
        string scene, bool popupOpen, bool otherMenu, bool quits, string sceneAfter)
    {
        using var w = new MenuWorld(scene);
        // Set after the world is built, because its constructor resets the globals. Starting from
        // true lets the last assert show that leaving patient select clears the flag.
        GlobalVariables.playLoadingDepart = true;
        if (popupOpen) w.Manager.ShowPopUpMenu(w.Popup("PopUpA"));
        if (otherMenu) w.Manager.ShowMenu(w.MenuObject("SettingsMenu"));

        w.host.PressKey(KeyCode.Escape);

        Assert.Equal(quits, w.host.World.QuitRequested);
        Assert.Equal(sceneAfter, w.SceneName);
        if (scene == "CharacterSelect" && sceneAfter == "MainScene") Assert.False(GlobalVariables.playLoadingDepart);
    }

    [Theory]
    [InlineData("HammerPopup", true)]
    [InlineData("ThermometersPopup", true)]
    [InlineData("PlastersPopup", false)]
    [InlineData("BracesPopup", true)]
    [InlineData("ColorsPopup", true)]
    [InlineData("StickersPopup", true)]
    [InlineData("PopUpA", false)]
    public void In_the_level_the_back_key_closes_a_fully_open_choice_popup_but_not_the_plaster_s(string name, bool closes)
    {
        using var w = new MenuWorld("Level");
        var popup = w.Popup(name);
        w.Manager.ShowPopUpMenu(popup);
        // Outlasts the 1.2 second opening wait, so the popup counts as fully open when the key
        // arrives.
        w.Seconds(1.3f);

        w.host.PressKey(KeyCode.Escape);
        w.Seconds(0.4f);

        Assert.Equal(!closes, popup.activeSelf);
        Assert.Equal(!closes, w.Manager.popupOpened);
    }

    [Fact]
    public void A_tool_popup_still_opening_ignores_the_back_key()
    {
        using var w = new MenuWorld("Level");
        var popup = w.Popup("HammerPopup");
        w.Manager.ShowPopUpMenu(popup);
        w.host.PressKey(KeyCode.Escape);
        // A close would have finished within this time, so an active popup means the key was
        // ignored and not that a close is still running.
        w.Seconds(0.4f);
        Assert.True(popup.activeSelf);
    }
}
