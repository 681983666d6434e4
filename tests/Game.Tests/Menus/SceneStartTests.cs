/*
 * Starts a menu scene by name through MenuWorld and checks the state the start leaves behind:
 * popups hidden, flags cleared, and the default menu open or left shut. The optional callback
 * changes the manager's fields before the start runs, so a test can begin from a state that the
 * start has to correct or cope with.
 */
namespace Toothy.Game.Tests.Menus;

public class SceneStartTests
{
    [Fact]
    public void A_scene_starts_with_its_popups_hidden_its_default_menu_open_and_no_popup_flags()
    {
        // Both flags are set first, so the False checks below show that the start clears them, not
        // merely that they began false.
        using var w = new MenuWorld("CharacterSelect", m => m.popupOpened = m.popupFullyOpened = true);
        foreach (var name in MenuWorld.PopupNames) Assert.False(w.Popup(name).activeSelf);
        var main = w.MenuObject("MainMenu");
        Assert.True(main.activeSelf);
        Assert.True(main.GetComponent<Menu>()!.IsOpen);
        Assert.Same(main.GetComponent<Menu>(), w.Manager.currentMenu);
        Assert.False(w.Manager.popupOpened);
        Assert.False(w.Manager.popupFullyOpened);
        Assert.Equal(0, w.host.World.ExceptionCount);
    }

    [Fact]
    public void The_map_scene_opens_no_default_menu()
    {
        using var w = new MenuWorld("MapScene");
        Assert.False(w.MenuObject("MainMenu").GetComponent<Menu>()!.IsOpen);
        Assert.False(w.host.World.Log.Contains("ShowMwnu"));
    }

    [Theory]
    [InlineData("MainScene", true)]
    [InlineData("Level", false)]
    public void The_main_scene_finds_its_rate_prompt(string scene, bool found)
    {
        using var w = new MenuWorld(scene);
        // Compares references, so the false case also accepts a ratePopUp that is null.
        Assert.Equal(found, w.Manager.ratePopUp == w.Popup("PopUpRate"));
    }

    [Fact]
    public void A_scene_without_a_default_menu_starts_quietly()
    {
        using var w = new MenuWorld("MainScene", m => m.currentMenu = null);
        Assert.Null(w.Manager.currentMenu);
        Assert.Equal(0, w.host.World.ExceptionCount);
    }
}
