using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Menus;

/// <summary>
/// One patient's card in the carousel: the portrait (which the carousel shades), the button that
/// chooses the patient, a star in the corner once the patient was treated, and the lock with its flap. The screen hides the first seven cards' locks
/// as it opens; the later cards' locks start hidden here, so no card that opens shows a padlock.
/// </summary>
public static class PatientCard
{
    public readonly record struct Parts(GameObject selectButton, Image portrait);

    public static Parts Build(GameObject content, int patient)
    {
        var size = PatientCarousel.CellSize;
        var card = UiPieces.Child(content, $"Patient{patient}", size);
        var cardLock = card.AddComponent<CharacterLock>();
        cardLock.lockType = CharacterLock.NotLocked;
        Anim.Add(card, new AnimatorController($"Patient{patient}")
            .State("CardIdle", Anim.Still("CardIdle"))
            .State("CharacterSelected", AnimationClip.Build("CharacterSelected", 0.6f)
                .Scale("Portrait", (0f, 1f), (0.15f, 1.12f, Ease.EaseOut), (0.3f, 0.95f, Ease.EaseInOut), (0.6f, 1.05f, Ease.EaseOut)).Done()));

        UiPieces.SpriteChild(card, "Frame", "patient_card", size, Vector2.zero);
        var portrait = UiPieces.SpriteChild(card, "Portrait", $"patient{patient}", new Vector2(330f, 495f), new Vector2(0f, 10f));
        // The patient pictures leave the face to the level's eyes and mouth; the card gives them a smile.
        UiPieces.SpriteChild(portrait.gameObject, "Eyes", "eyes_happy", new Vector2(148f, 57f), new Vector2(0f, 91f));
        UiPieces.SpriteChild(portrait.gameObject, "Smile", "mouth_smile", new Vector2(114f, 50f), new Vector2(0f, 23f));

        var treated = card.AddComponent<TreatedStar>();
        treated.patient = patient;
        treated.star = UiPieces.SpriteChild(card, "TreatedStar", "treated_star", new Vector2(96f, 96f), new Vector2(140f, 255f)).gameObject;
        treated.star.SetActive(false);

        var button = UiPieces.ImageChild(card, "SelectButton", size, Vector2.zero, new Color(1f, 1f, 1f, 0f));
        var choose = button.gameObject.AddComponent<Button>();
        choose.targetGraphic = button;
        choose.onClick.AddListener(() => SoundManager.PlaySound("ButtonClick"));
        choose.onClick.AddListener(() => { if (LevelSelectManager.lsm != null) LevelSelectManager.lsm.SelectCharacter(patient); });
        choose.onClick.AddListener(cardLock.CharacterClicked);

        var lockImage = UiPieces.SpriteChild(card, "LockImage", "lock_body", new Vector2(160f, 130f), new Vector2(0f, -190f));
        var flap = UiPieces.SpriteChild(lockImage.gameObject, "Klapa", "lock_flap", new Vector2(110f, 100f), new Vector2(0f, 95f));
        if (patient >= LevelSelectManager.CardsOpenedByCheck) lockImage.enabled = flap.enabled = false;
        return new Parts(button.gameObject, portrait);
    }
}
