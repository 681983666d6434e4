using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Menus;

/// <summary>The two answers to something locked behind a video, on the patient screen and in the level: a video to watch, or the notice that there is none.</summary>
public static class VideoPopups
{
    public static GameObject WatchVideoDialog(GameObject popUps, MenuManager menus, LevelSelectManager select) =>
        WatchVideoDialog(popUps, menus, select.ShowVideoReward, select.CloseVideoRewardPopup);

    /// <summary>The offer: the video picture, the watch button and the close button (which closes the popup unless told otherwise).</summary>
    public static GameObject WatchVideoDialog(GameObject popUps, MenuManager menus, Action watch, Action? close = null)
    {
        var (popup, body) = MenuPieces.Popup(popUps, "WatchVideoDialog", new Vector2(560f, 420f));
        UiPieces.SpriteChild(body, "VideoIcon", "icon_video", new Vector2(200f, 150f), new Vector2(0f, 60f));
        UiPieces.ButtonChild(body, "WatchButton", "btn_play", new Vector2(150f, 150f), new Vector2(90f, -110f),
            menus.PlayButtonClickSound, watch);
        UiPieces.ButtonChild(body, "CloseButton", "btn_close", new Vector2(110f, 110f), new Vector2(-110f, -110f),
            menus.PlayButtonClickSound, close ?? (() => menus.ClosePopUpMenu(popup)));
        return popup;
    }

    public static GameObject VideoNotAvailable(GameObject popUps, MenuManager menus)
    {
        var (popup, body) = MenuPieces.Popup(popUps, "VideoNotAvailable", new Vector2(560f, 420f));
        UiPieces.SpriteChild(body, "NoVideoIcon", "icon_no_video", new Vector2(200f, 150f), new Vector2(0f, 60f));
        UiPieces.ButtonChild(body, "OkButton", "btn_ok", new Vector2(200f, 110f), new Vector2(0f, -120f),
            menus.PlayButtonClickSound, () => menus.ClosePopUpMenu(popup));
        return popup;
    }
}
