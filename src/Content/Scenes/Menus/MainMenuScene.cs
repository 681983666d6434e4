using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Menus;

/// <summary>The main menu: a big play button and the sound switch.</summary>
public static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        PersistentObjects.Ensure();
        MenuPieces.MainCamera();
        var (canvas, menus) = MenuPieces.Canvas();
        var panel = MenuPieces.Panel(canvas, "MainMenu");
        UiPieces.SpriteChild(panel, "Background", "bg_clinic", new Vector2(720f, 1280f), Vector2.zero);
        var logo = UiPieces.SpriteChild(panel, "Logo", "logo", new Vector2(360f, 360f), new Vector2(0f, 330f));
        Anim.Add(logo.gameObject, new AnimatorController("Logo").State("LogoBob", Anim.Pulse("LogoBob", "", 1f, 1.05f, 2f)));
        // The pulse sits on a holder so that the button's own press response still shows.
        var playHolder = UiPieces.Child(panel, "PlayHolder", new Vector2(300f, 300f), new Vector2(0f, -120f));
        Anim.Add(playHolder, new AnimatorController("Play").State("PlayPulse", Anim.Pulse("PlayPulse", "", 1f, 1.08f, 1.2f)));
        UiPieces.ButtonChild(playHolder, "PlayButton", "btn_play", new Vector2(300f, 300f), Vector2.zero,
            menus.PlayButtonClickSound, menus.PlayButtonPressed);
        MenuPieces.SoundButton(panel, menus, new Vector2(270f, 550f));
        menus.currentMenu = panel.GetComponent<Toothy.Game.Menu>();

        var popUps = UiPieces.Layer(canvas, "PopUps", 20);
        var (rate, _) = MenuPieces.Popup(popUps, "PopUpRate", new Vector2(560f, 420f));
        var message = MenuPieces.MessagePopup(popUps, menus);
        menus.disabledObjects = new[] { rate, message };
        menus.loadingHolder = MenuPieces.LoadingHolder(canvas);
    }
}
