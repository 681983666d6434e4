/*
 * Checks the plain menu panels, which unlike popups switch at once, so these tests read the result
 * without running frames. MenuManager shows and hides menus and remembers the current one, while
 * each Menu keeps its open state in the IsOpen bool of its Animator. The tests therefore compare
 * three things that must agree: the object's active state, the Menu's flag and the controller's
 * currentMenu.
 */
namespace Toothy.Game.Tests.Menus;

public class MenuPanelTests
{
    [Fact]
    public void ShowMenu_makes_the_previous_menu_vanish_at_once_and_opens_the_new_one()
    {
        using var w = new MenuWorld("MainScene");
        var main = w.MenuObject("MainMenu");
        var settings = w.MenuObject("SettingsMenu");

        // MainMenu is never passed in: the controller finds the menu to hide through currentMenu,
        // which BuildCanvas points at MainMenu.
        w.Manager.ShowMenu(settings);

        Assert.False(main.activeSelf);
        Assert.False(main.GetComponent<Menu>()!.IsOpen);
        Assert.True(settings.activeSelf);
        Assert.True(settings.GetComponent<Menu>()!.IsOpen);
        Assert.Same(settings.GetComponent<Menu>(), w.Manager.currentMenu);
        Assert.True(w.host.World.Log.Contains("ShowMwnu   SettingsMenu"));
    }

    [Fact]
    public void CloseMenu_hides_a_menu_at_once_and_keeps_the_current_menu()
    {
        using var w = new MenuWorld("MainScene");
        var main = w.MenuObject("MainMenu");
        w.Manager.CloseMenu(main);
        // A null menu must be accepted without throwing and without disturbing the result of the
        // call before it.
        w.Manager.CloseMenu(null);
        Assert.False(main.activeSelf);
        Assert.False(main.GetComponent<Menu>()!.IsOpen);
        // Closing does not clear currentMenu, so it may refer to a menu that is hidden.
        Assert.Same(main.GetComponent<Menu>(), w.Manager.currentMenu);
        Assert.True(w.host.World.Log.Contains("CloseMenu"));
    }

    [Fact]
    public void A_menu_fills_its_parent_and_its_open_flag_is_the_animators_bool()
    {
        using var w = new MenuWorld("MainScene");
        var settings = w.MenuObject("SettingsMenu");
        var rect = (RectTransform)settings.transform;
        // MenuPanel builds the panel with a size delta of (-40, -60), so zero offsets show that
        // the Menu itself stretched to its parent.
        Assert.Equal(Vector2.zero, rect.offsetMin);
        Assert.Equal(Vector2.zero, rect.offsetMax);

        var menu = settings.GetComponent<Menu>()!;
        var animator = settings.GetComponent<Animator>()!;
        Assert.Same(animator, menu._animtor);
        // The flag is written on the animator and read through the menu, then the other way round,
        // to show that the menu keeps no copy of its own.
        animator.SetBool("IsOpen", true);
        Assert.True(menu.IsOpen);
        menu.IsOpen = false;
        Assert.False(animator.GetBool("IsOpen"));
    }

    [Fact]
    public void A_menu_without_an_animator_reads_closed_and_says_why_it_cannot_open()
    {
        using var w = new MenuWorld("MainScene");
        var menu = new GameObject("Bare", rect: true).AddComponent<Menu>();
        // With no animator to hold the bool, the assignment is lost: the getter still answers
        // false and a log line names the object.
        menu.IsOpen = true;
        Assert.False(menu.IsOpen);
        Assert.True(w.host.World.Log.Contains("Menu 'Bare' has no animator"));
    }

    [Fact]
    public void A_menu_can_hide_itself_and_any_active_object_by_name()
    {
        using var w = new MenuWorld("MainScene");
        var main = w.MenuObject("MainMenu");
        var menu = main.GetComponent<Menu>()!;
        menu.DisableObject("SoundButton");
        // A name that matches nothing must pass without an exception and leave the rest of the
        // test unaffected.
        menu.DisableObject("NoSuchObject");
        Assert.False(w.Manager.soundButton!.activeSelf);

        menu.ResetObject();
        Assert.False(main.activeSelf);
    }

    [Fact]
    public void The_controller_shows_and_hides_any_object()
    {
        using var w = new MenuWorld("MainScene");
        var target = w.Manager.soundButton!;
        w.Manager.DisableObject(target);
        Assert.False(target.activeSelf);
        w.Manager.EnableObject(target);
        Assert.True(target.activeSelf);
        w.Manager.EnableObject(null);
        w.Manager.DisableObject(null);
        Assert.True(w.host.World.Log.Contains("Disable Object"));
    }
}
