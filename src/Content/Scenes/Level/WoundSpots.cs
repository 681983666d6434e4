using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level;

/// <summary>
/// The little wounds on the lips, for the needle. Each target's first child holds the open wound
/// and, hidden under it, the sewn one that the needle game puts in its place.
/// </summary>
public static class WoundSpots
{
    /// <summary>Both on the lower lip, clear of the teeth and well away from the eyes.</summary>
    static readonly Vector2[] woundAt = { new(-80f, -112f), new(80f, -112f) };
    static readonly Vector2 woundSize = new(56f, 40f), colliderSize = new(70f, 70f);

    public static void Build(MouthInside mouth)
    {
        var wounds = UiPieces.Child(mouth.holder, "Wounds", LevelLayout.MouthOpenSize);
        for (int i = 0; i < woundAt.Length; i++)
        {
            var target = UiPieces.Child(wounds, $"Wound{i + 1}", woundSize, woundAt[i]);
            target.AddComponent<BoxCollider2D>().size = colliderSize;
            var look = UiPieces.Child(target, "WoundLook", woundSize);
            var open = UiPieces.SpriteChild(look, "WoundOpen", "wound_open", woundSize, Vector2.zero);
            UiPieces.SpriteChild(look, "WoundSewn", "wound_sewn", woundSize, Vector2.zero).enabled = false;
            var hint = UiPieces.SpriteChild(target, "Hint", "hint_ring", new Vector2(80f, 80f), Vector2.zero).gameObject;
            Anim.Add(hint, new AnimatorController("Hint").State("HintPulse", Anim.Pulse("HintPulse", "", 0.85f, 1.15f, 0.8f)));
            hint.SetActive(false);
            Effects.Sparkles(target, "ParticleHolder", Vector2.zero);
            mouth.wounds.Add(new MouthTarget(target, open, hint));
        }
    }
}
