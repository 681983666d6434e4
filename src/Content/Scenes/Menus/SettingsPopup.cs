/*
 * Builds the settings popup and returns it, wiring the sound switch to the menu manager's
 * ToggleSound and the close button to its ClosePopUpMenu.
 */
using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Menus;

/// <summary>"PopUpSettings": a big sound switch, a big one-switch-play switch beside it, and a close button.</summary>
public static class SettingsPopup
{
    public static GameObject Build(GameObject popUps, MenuManager menus)
    {
        var (popup, body) = MenuPieces.Popup(popUps, "PopUpSettings", new Vector2(460f, 400f));
        popup.AddComponent<SoundSettings>();
        UiPieces.SpriteChild(body, "Gear", "btn_settings", new Vector2(120f, 120f), new Vector2(0f, 150f));
        var sound = UiPieces.ButtonChild(body, "SoundButton", "btn_round", new Vector2(170f, 170f), new Vector2(-110f, -10f),
            menus.ToggleSound).gameObject;
        // Only a starting picture: the follower below replaces it when the sound is off.
        var icon = UiPieces.SpriteChild(sound, "Icon", "icon_sound_on", new Vector2(110f, 110f), Vector2.zero);
        // Reads the sound state on each LateUpdate, so this button also stays right when the main
        // menu's own sound button flips the setting.
        var follower = sound.AddComponent<SoundSwitchPicture>();
        follower.background = sound.GetComponent<Image>();
        follower.icon = icon;
        MenuPieces.OneSwitchButton(body, menus, new Vector2(170f, 170f), new Vector2(110f, -10f));
        UiPieces.ButtonChild(body, "CloseButton", "btn_close", new Vector2(96f, 96f), new Vector2(190f, 170f),
            menus.PlayButtonClickSound, () => menus.ClosePopUpMenu(popup));
        return popup;
    }
}
