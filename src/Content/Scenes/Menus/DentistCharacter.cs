using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Menus;

/// <summary>
/// "CharacterDentist1": the friendly dentist of the main menu. Its first child carries the animator:
/// a gentle breathing idle, and a hello wave when tapped that settles back into the idle.
/// </summary>
public static class DentistCharacter
{
    public const string Name = "CharacterDentist1";

    public static GameObject Build(GameObject parent, Vector2 position)
    {
        var dentist = UiPieces.Child(parent, Name, new Vector2(360f, 560f), position);
        var body = UiPieces.Child(dentist, "Character", new Vector2(360f, 560f));
        ((RectTransform)body.transform).pivot = new Vector2(0.5f, 0f);
        ((RectTransform)body.transform).anchoredPosition = new Vector2(0f, -280f);
        var picture = UiPieces.ButtonChild(body, "Body", "dentist", new Vector2(360f, 560f), new Vector2(0f, 280f));
        var arm = UiPieces.SpriteChild(body, "Arm", "dentist_arm", new Vector2(120f, 200f), new Vector2(84f, 284f));
        // The arm turns about the shoulder, under the coat, so that the shoulder keeps the coat's own outline.
        arm.transform.SetAsFirstSibling();
        ((RectTransform)arm.transform).pivot = new Vector2(0.5f, 0.07f);
        ((RectTransform)arm.transform).localEulerAngles = new Vector3(0f, 0f, -165f);
        var animator = Anim.Add(body, new AnimatorController("Dentist")
            .State("CharacterIdle", AnimationClip.Build("CharacterIdle", 2.4f).Looping()
                .Scale("", (0f, Vector3.one), (1.2f, new Vector3(1.02f, 0.98f, 1f), Ease.EaseInOut), (2.4f, Vector3.one, Ease.EaseInOut))
                .Rotation("Arm", (0f, -165f), (1.2f, -158f, Ease.EaseInOut), (2.4f, -165f, Ease.EaseInOut))
                .Done())
            .State("CharacterGreeting", AnimationClip.Build("CharacterGreeting", 1.6f)
                .Scale("", (0f, Vector3.one), (0.2f, new Vector3(0.95f, 1.06f, 1f), Ease.EaseOut), (0.45f, Vector3.one, Ease.EaseInOut))
                .PositionY("", (0f, -280f), (0.2f, -250f, Ease.EaseOut), (0.45f, -280f, Ease.EaseIn))
                .Rotation("Arm", (0f, -165f), (0.3f, -20f, Ease.BackOut), (0.55f, 15f, Ease.EaseInOut), (0.8f, -20f, Ease.EaseInOut),
                    (1.05f, 15f, Ease.EaseInOut), (1.3f, -20f, Ease.EaseInOut), (1.6f, -165f, Ease.EaseInOut))
                .Done())
            .ExitTransition("CharacterGreeting", "CharacterIdle"));
        picture.onClick.AddListener(() => animator.Play("CharacterGreeting", 0, 0f));
        return dentist;
    }
}
