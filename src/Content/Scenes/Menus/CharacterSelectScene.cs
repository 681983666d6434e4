using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Menus;

/// <summary>The patient select screen: a card per open patient that starts the treatment.</summary>
public static class CharacterSelectScene
{
    public const int OfferedPatients = 8;

    public static void Build(Scene scene)
    {
        PersistentObjects.Ensure();
        MenuPieces.MainCamera();
        var (canvas, menus) = MenuPieces.Canvas();
        var panel = MenuPieces.Panel(canvas, "CharacterSelectMenu");
        UiPieces.SpriteChild(panel, "Background", "bg_clinic", new Vector2(720f, 1280f), Vector2.zero);
        UiPieces.ButtonChild(panel, "HomeButton", "btn_home", new Vector2(110f, 110f), new Vector2(-270f, 550f),
            menus.PlayButtonClickSound, () => menus.LoadScene("MainScene"));
        MenuPieces.SoundButton(panel, menus, new Vector2(270f, 550f));

        var cards = UiPieces.Child(panel, "Patients", new Vector2(680f, 1000f), new Vector2(0f, -60f));
        for (int i = 0; i < OfferedPatients; i++)
        {
            int patient = i;
            var position = new Vector2(i % 2 == 0 ? -165f : 165f, 375f - (i / 2) * 250f);
            var card = UiPieces.ButtonChild(cards, $"Patient{i}", "card", new Vector2(300f, 240f), position,
                menus.PlayButtonClickSound, () => ChoosePatient(menus, patient));
            var face = UiPieces.SpriteChild(card.gameObject, "Face", $"patient{i}", new Vector2(150f, 225f), Vector2.zero);
            // The patient pictures leave the face to the level's eyes and mouth; the card gives them the same smile, a quarter the size.
            UiPieces.SpriteChild(face.gameObject, "Eyes", "eyes_happy", new Vector2(65f, 25f), new Vector2(0f, 40f));
            UiPieces.SpriteChild(face.gameObject, "Smile", "mouth_smile", new Vector2(50f, 22f), new Vector2(0f, 10f));
        }
        menus.currentMenu = panel.GetComponent<Menu>();

        var popUps = UiPieces.Layer(canvas, "PopUps", 20);
        menus.disabledObjects = new[] { MenuPieces.MessagePopup(popUps, menus) };
        menus.loadingHolder = MenuPieces.LoadingHolder(canvas);
        var celebration = canvas.AddComponent<UnlockCelebration>();
        celebration.cards = cards.transform;
        celebration.menus = menus;
    }

    static void ChoosePatient(MenuManager menus, int patient)
    {
        GlobalVariables.selectedCharacterIndex = patient;
        GlobalVariables.playLoadingDepart = true;
        menus.LoadSceneWithLoading("Level");
    }
}
