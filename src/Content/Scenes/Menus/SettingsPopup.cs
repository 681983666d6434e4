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
        var icon = UiPieces.SpriteChild(sound, "Icon", "icon_sound_on", new Vector2(110f, 110f), Vector2.zero);
        var follower = sound.AddComponent<SoundSwitchPicture>();
        follower.background = sound.GetComponent<Image>();
        follower.icon = icon;
        OneSwitchButton(body, menus, new Vector2(110f, -10f));
        UiPieces.ButtonChild(body, "CloseButton", "btn_close", new Vector2(96f, 96f), new Vector2(190f, 170f),
            menus.PlayButtonClickSound, () => menus.ClosePopUpMenu(popup));
        return popup;
    }

    /// <summary>A dome switch pressed: lit, the highlight steps on by itself and one key plays; grey, it waits for the keys.</summary>
    static void OneSwitchButton(GameObject body, MenuManager menus, Vector2 position)
    {
        var button = UiPieces.ButtonChild(body, "OneSwitchButton", "btn_round_off", new Vector2(170f, 170f), position,
            menus.PlayButtonClickSound, OneSwitchSetting.Toggle).gameObject;
        var icon = UiPieces.SpriteChild(button, "Icon", "icon_switch_off", new Vector2(110f, 110f), Vector2.zero);
        var picture = button.AddComponent<OneSwitchPicture>();
        picture.background = button.GetComponent<Image>();
        picture.icon = icon;
        picture.onBackground = ArtSprites.Get("btn_round");
        picture.offBackground = ArtSprites.Get("btn_round_off");
        picture.onIcon = ArtSprites.Get("icon_switch_on");
        picture.offIcon = ArtSprites.Get("icon_switch_off");
    }
}
