using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Menus;

/// <summary>
/// The patient select screen: the patients' cards in the snapping carousel with its arrows, the
/// home and sound buttons, the video offer and the no-video notice, and the loading screen.
/// </summary>
public static class CharacterSelectScene
{
    public const int OfferedPatients = LevelSelectManager.LastSelectablePatient + 1;

    public static void Build(Scene scene)
    {
        PersistentObjects.Ensure();
        MenuPieces.MainCamera();
        var (canvas, menus) = MenuPieces.Canvas();
        var panel = MenuPieces.Panel(canvas, "CharacterSelectMenu");
        UiPieces.SpriteChild(panel, "Background", "bg_clinic", new Vector2(720f, 1280f), Vector2.zero);
        var glitter = Effects.Stream(panel, "Glitter", new Vector2(0f, -560f), Color.FromHex("#FFF3A0"), Color.FromHex("#FFFFFF"), Vector2.up, 6f);
        glitter.main.playOnAwake = true;

        var carousel = PatientCarousel.Build(panel, OfferedPatients);
        var home = TopButton(UiPieces.ButtonChild(panel, "HomeButton", "btn_home", new Vector2(110f, 110f), new Vector2(-270f, 0f),
            menus.PlayButtonClickSound, () => menus.LoadScene("MainScene")).gameObject);
        var sound = TopButton(MenuPieces.SoundButton(panel, menus, new Vector2(270f, 0f)));
        menus.currentMenu = panel.GetComponent<Menu>();

        var popUps = UiPieces.Layer(canvas, "PopUps", 20);
        var select = canvas.AddComponent<LevelSelectManager>();
        var watchVideo = VideoPopups.WatchVideoDialog(popUps, menus, select);
        var noVideo = VideoPopups.VideoNotAvailable(popUps, menus);
        menus.disabledObjects = new[] { watchVideo, noVideo, MenuPieces.MessagePopup(popUps, menus) };
        menus.loadingHolder = MenuPieces.LoadingHolder(canvas);

        select.listOfLevels = carousel.selectButtons;
        select.homeButton = home;
        select.soundButton = sound;
        select.particles = new[] { glitter.gameObject };
        select.menuManager = menus;
        select.watchVideoPopup = watchVideo;

        var celebration = canvas.AddComponent<UnlockCelebration>();
        celebration.cards = carousel.cards;
        celebration.menus = menus;
        celebration.carousel = carousel.snap;
    }

    /// <summary>Anchored to the top edge; the select screen sets how far below it the button sits.</summary>
    static GameObject TopButton(GameObject button)
    {
        var rect = (RectTransform)button.transform;
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1f);
        return button;
    }
}
