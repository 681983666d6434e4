/*
 * Runs the menu controller's sound buttons in a SoundWorld, checking that a click plays its source
 * and that toggling moves soundOn to 0 with the off icon, then back to 1.
 */
using Toothy.Game.Tests.Audio;

namespace Toothy.Game.Tests.Menus;

public class MenuSoundTests
{
    [Fact]
    public void The_menu_buttons_click_and_toggle_through_the_sound_manager()
    {
        using var w = new SoundWorld();
        w.Load("MainScene");
        var menus = GameObject.Find("Canvas")!.GetComponent<MenuManager>()!;

        menus.PlayButtonClickSound();
        Assert.True(w.Source("buttonClick").isPlaying);

        menus.ToggleSound();
        Assert.Equal(0, SoundManager.soundOn);
        Assert.Same(w.offIcon, w.SoundButtonIcon.sprite);
        menus.ToggleSound();
        Assert.Equal(1, SoundManager.soundOn);
    }
}
