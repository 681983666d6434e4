using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level;

/// <summary>
/// The ten patients: one template each, kept under an inactive holder so that only the level's copy
/// shows. Each template's first child ("Body") carries the animator; the faces share their eyes and
/// mouths, the bodies (skin, hair, clothes) are each patient's own picture.
/// </summary>
public static class PatientTemplates
{
    public static GameObject[] Build(GameObject canvas)
    {
        var holder = UiPieces.Child(canvas, "CharacterTemplates", LevelLayout.CharacterSize);
        var controller = Controller();
        var templates = new GameObject[ArtSprites.PatientCount];
        for (int i = 0; i < templates.Length; i++) templates[i] = Template(holder, i, controller);
        holder.SetActive(false);
        return templates;
    }

    static GameObject Template(GameObject holder, int index, AnimatorController controller)
    {
        var root = UiPieces.Child(holder, $"Character{index}", LevelLayout.CharacterSize, LevelLayout.CharacterPosition);
        var body = UiPieces.Fill(root, "Body");
        var picture = body.AddComponent<Image>();
        picture.sprite = ArtSprites.Patient(index);
        picture.raycastTarget = false;
        UiPieces.SpriteChild(body, "Eyes", "eyes_happy", new Vector2(260f, 100f), LevelLayout.EyesPosition);
        UiPieces.SpriteChild(body, "MouthClosed", "mouth_smile", new Vector2(200f, 90f), LevelLayout.MouthPosition);
        UiPieces.SpriteChild(body, "MouthOpen", "mouth_open", LevelLayout.MouthOpenSize, LevelLayout.MouthPosition).gameObject.SetActive(false);
        // The bib waits on the chest, under the dressing place, until the patient is dressed.
        UiPieces.SpriteChild(body, "Bib", "bib", LevelLayout.BibSize, LevelLayout.DressingPlacePosition - LevelLayout.CharacterPosition).gameObject.SetActive(false);
        body.AddComponent<AnimEvents>();
        Anim.Add(body, controller);
        return root;
    }

    /// <summary>
    /// The dressed state puts the bib on with the blanket's rustle, which ends as the bib settles;
    /// once on, the bib stays through every other state.
    /// Only the mouth states touch the mouth: idle and sad change the eyes, so the
    /// mouth stays open through the treatment whatever the tools make the patient feel.
    /// </summary>
    static AnimatorController Controller()
    {
        Sprite happy = ArtSprites.Get("eyes_happy"), sad = ArtSprites.Get("eyes_sad"), closed = ArtSprites.Get("eyes_closed");
        return new AnimatorController("Character")
            .State("CharacterIdle", AnimationClip.Build("CharacterIdle", 3f).Looping()
                .Sprite("Eyes", (0f, happy), (2.75f, closed), (2.9f, happy)).Done())
            .State("CharacterSad", AnimationClip.Build("CharacterSad", 1f).Looping()
                .Sprite("Eyes", (0f, sad)).Done())
            .State("CharacterDNormalIdle", AnimationClip.Build("CharacterDNormalIdle", 3f).Looping()
                .Active("MouthClosed", (0f, true)).Active("MouthOpen", (0f, false))
                .Sprite("Eyes", (0f, happy), (2.75f, closed), (2.9f, happy)).Done())
            .State("CharacterDNormalMouthOpen", AnimationClip.Build("CharacterDNormalMouthOpen", 0.4f)
                .Active("MouthClosed", (0f, false)).Active("MouthOpen", (0f, true))
                .Scale("MouthOpen", (0f, 0.4f), (0.3f, 1.08f, Ease.EaseOut), (0.4f, 1f))
                .Sprite("Eyes", (0f, happy)).Done())
            .State("CharacterClothes", AnimationClip.Build("CharacterClothes", 0.6f)
                .Event(0f, nameof(AnimEvents.PlayBurgijaSound)).Event(0.6f, nameof(AnimEvents.StopBurgijaSound))
                .Active("Bib", (0f, true))
                .Scale("Bib", (0f, 0.3f), (0.35f, 1.1f, Ease.EaseOut), (0.6f, 1f))
                .Rotation("", (0f, 0f), (0.15f, 3f), (0.45f, -3f), (0.6f, 0f))
                .Sprite("Eyes", (0f, happy)).Done());
    }
}
