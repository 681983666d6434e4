using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Menus;

/// <summary>
/// The main menu: the dentist waves hello beside a big play button; settings and the album sit top left, the
/// sound switch and the rate star top right. Popups: the rate prompt, the message, the settings, the album and,
/// once a day, the daily reward over them all; above them the grown-ups' gate before the store.
/// </summary>
public static class MainMenuScene
{
    /// <summary>The game's page in the store; the rate prompt takes the game's identifier from its query.</summary>
    public static string StoreAddress => "https://play.google.com/store/apps/details?id=" + GlobalVariables.applicationID;

    public static void Build(Scene scene)
    {
        PersistentObjects.Ensure();
        MenuPieces.MainCamera();
        var (canvas, menus) = MenuPieces.Canvas();
        var panel = MenuPieces.Panel(canvas, "MainMenu");
        UiPieces.SpriteChild(panel, "Background", "bg_clinic", new Vector2(720f, 1280f), Vector2.zero);
        // The dentist's rug and a plant furnish the floor the dentist stands on.
        UiPieces.SpriteChild(panel, "Floor", "menu_floor", new Vector2(720f, 400f), new Vector2(0f, -440f));
        var logo = UiPieces.SpriteChild(panel, "Logo", "logo", new Vector2(320f, 320f), new Vector2(0f, 330f));
        Anim.Add(logo.gameObject, new AnimatorController("Logo").State("LogoBob", Anim.Pulse("LogoBob", "", 1f, 1.05f, 2f)));
        DentistCharacter.Build(panel, new Vector2(-150f, -470f));
        // The pulse sits on a holder so that the button's own press response still shows.
        var playHolder = UiPieces.Child(panel, "PlayHolder", new Vector2(260f, 260f), new Vector2(170f, -170f));
        Anim.Add(playHolder, new AnimatorController("Play").State("PlayPulse", Anim.Pulse("PlayPulse", "", 1f, 1.08f, 1.2f)));
        UiPieces.ButtonChild(playHolder, "PlayButton", "btn_play", new Vector2(260f, 260f), Vector2.zero,
            menus.PlayButtonClickSound, menus.PlayButtonPressed);

        var popUps = UiPieces.Layer(canvas, "PopUps", 20);
        var rate = RatePopup.Build(popUps, menus, StoreAddress);
        var message = MenuPieces.MessagePopup(popUps, menus);
        var settings = SettingsPopup.Build(popUps, menus);
        var album = AlbumPopup.Build(popUps, menus);
        DailyRewardPopup.Build(popUps, menus);
        GrownUpGatePopup.Build(canvas);

        var topLeft = Corner(panel, "TopLeft", new Vector2(0f, 1f));
        UiPieces.ButtonChild(topLeft, "SettingsButton", "btn_settings", new Vector2(110f, 110f), new Vector2(90f, -100f),
            menus.PlayButtonClickSound, () => menus.ShowPopUpMenu(settings));
        UiPieces.ButtonChild(topLeft, "AlbumButton", "btn_album", new Vector2(110f, 110f), new Vector2(220f, -100f),
            menus.PlayButtonClickSound, () => menus.ShowPopUpMenu(album));
        var topRight = Corner(panel, "TopRight", new Vector2(1f, 1f));
        var sound = MenuPieces.SoundButton(topRight, menus, new Vector2(-90f, 0f));
        UiPieces.ButtonChild(topRight, "RateButton", "btn_rate", new Vector2(110f, 110f), new Vector2(-220f, -100f),
            menus.PlayButtonClickSound, menus.RateButtonClicked);
        canvas.AddComponent<ShopManager>().soundButton = sound;

        menus.currentMenu = panel.GetComponent<Menu>();
        menus.disabledObjects = new[] { rate, message, settings, album };
        menus.loadingHolder = MenuPieces.LoadingHolder(canvas);
    }

    /// <summary>A point pinned to a corner of the panel, so the buttons on it keep to that corner.</summary>
    static GameObject Corner(GameObject panel, string name, Vector2 anchor)
    {
        var corner = UiPieces.Child(panel, name, Vector2.zero);
        var rt = (RectTransform)corner.transform;
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.anchoredPosition = Vector2.zero;
        return corner;
    }
}
