using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level;

/// <summary>
/// The mouth's spots for the tools that are dropped rather than held: swollen gums for the cooling
/// gel, the mouth itself for the laughing-gas mask, dull teeth for the polisher and the chest for the bib. Each has a
/// child "AnimationHolder" whose "Active" state the tool plays when it lands there.
/// </summary>
public static class DropSpots
{
    static readonly Vector2[] gumAt = { new(-45f, 0f), new(45f, 0f) };
    static readonly Vector2[] dullAt = { new(-110f, LevelLayout.RowY), new(66f, -LevelLayout.RowY), new(110f, -LevelLayout.RowY) };
    static readonly Color unseen = new(1f, 1f, 1f, 0f);

    public static void Build(MouthInside mouth)
    {
        var gums = UiPieces.Child(mouth.holder, "SwollenGums", LevelLayout.MouthOpenSize);
        for (int i = 0; i < gumAt.Length; i++)
        {
            var spot = MouthInside.Target(gums, $"SwollenGum{i + 1}", "gum_swollen", new Vector2(48f, 48f), gumAt[i]);
            // The gel blob appears on the gum while the gel works and goes with the swelling.
            Landing(spot.target, "gel_blob", new Vector2(56f, 56f), FadeIn(spot.target.name));
            mouth.swollenGums.Add(spot);
        }

        var area = UiPieces.Child(mouth.holder, "MouthAreas", LevelLayout.MouthOpenSize);
        var mouthSpot = MouthInside.Target(area, "MouthArea", "hint_ring", new Vector2(10f, 10f), Vector2.zero);
        mouthSpot.image.color = unseen;
        // The mask sits on the mouth while the patient breathes the gas.
        Landing(mouthSpot.target, "tool_gasmask_use", new Vector2(150f, 150f), FadeIn("MouthArea"));
        mouth.mouthArea.Add(mouthSpot);

        var chest = UiPieces.Child(mouth.holder, "DressingPlaces", LevelLayout.MouthOpenSize);
        var dressing = MouthInside.Target(chest, "DressingPlace", "hint_ring", new Vector2(10f, 10f), LevelLayout.DressingPlacePosition);
        // Only its hint shows: the bib itself is the patient's own, put on by the dressing state.
        dressing.image.color = unseen;
        mouth.dressingPlace.Add(dressing);

        var teeth = UiPieces.Child(mouth.holder, "DullTeeth", LevelLayout.MouthOpenSize);
        for (int i = 0; i < dullAt.Length; i++)
        {
            var spot = MouthInside.Target(teeth, $"DullTooth{i + 1}", "tooth_dull", new Vector2(42f, 60f), dullAt[i]);
            spot.target.AddComponent<TargetItem>().imageHolderForAnimatedSprite = spot.image;
            // A bright flash of the shiny tooth swells over it as it turns shiny.
            var name = spot.target.name;
            Landing(spot.target, "tooth_shiny", new Vector2(42f, 60f), new AnimatorController(name)
                .State(name + "Idle", AnimationClip.Build(name + "Idle", 0.1f).Color("", (0f, unseen)).Done())
                .State(name + "Active", AnimationClip.Build(name + "Active", 0.8f)
                    .Color("", (0f, Color.white), (0.6f, Color.white), (0.8f, unseen))
                    .Scale("", (0f, 0.3f), (0.4f, 1.3f, Ease.EaseOut), (0.8f, 1f, Ease.EaseInOut)).Done()));
            mouth.dullTeeth.Add(spot);
        }
    }

    /// <summary>What shows on the spot when a tool lands there, hidden until its "Active" state plays.</summary>
    static void Landing(GameObject spot, string sprite, Vector2 size, AnimatorController controller)
    {
        var holder = UiPieces.SpriteChild(spot, "AnimationHolder", sprite, size, Vector2.zero);
        holder.color = unseen;
        Anim.Add(holder.gameObject, controller);
    }

    static AnimatorController FadeIn(string name) => new AnimatorController(name)
        .State(name + "Idle", AnimationClip.Build(name + "Idle", 0.1f).Color("", (0f, unseen)).Done())
        .State(name + "Active", AnimationClip.Build(name + "Active", 0.4f).Color("", (0f, unseen), (0.4f, Color.white)).Done());
}
