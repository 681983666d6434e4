using Toothy.Game;
using Toothy.Content.Scenes.Level.MiniGames;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>
/// The magic potion tool: an empty flask that opens the potion game when touched, and, once the
/// potion is made, the full flask held over its sore spots. The tool's own picture only takes the
/// touch; its two looks are its children, and the full flask carries the animator it works with.
/// </summary>
public sealed class PotionToolFactory : IToolFactory
{
    static readonly Color unseen = new(1f, 1f, 1f, 0f);
    static readonly Vector2 spotSize = new(40f, 40f);

    public GameObject Build(ToolRecord tool, LevelParts parts)
    {
        var kind = (PotionToolKind)tool.kind;
        var go = ToolKit.Body(parts.phasesMover, tool.name, tool.restSprite, useSprite: null);
        go.GetComponent<Image>()!.color = unseen;
        go.GetComponent<Animator>()!.runtimeAnimatorController =
            new AnimatorController(tool.name + "Touch").State(tool.name + "Touch", Anim.Still(tool.name + "Touch"));

        var unmade = UiPieces.SpriteChild(go, "PotionUnmade", "tool_potion_unmade", LevelLayout.ToolSize, Vector2.zero).gameObject;
        Anim.Add(unmade, new AnimatorController("PotionUnmade").State("PotionUnmadeCalling", Anim.Pulse("PotionUnmadeCalling", "", 0.92f, 1.06f, 1f)));
        var look = UiPieces.SpriteChild(go, "PotionLook", tool.restSprite, LevelLayout.ToolSize, Vector2.zero).gameObject;
        look.SetActive(false);
        var lookAnimator = Anim.Add(look, LookController(tool.name, ArtSprites.Get(tool.restSprite), ArtSprites.Get(tool.useSprite ?? tool.restSprite)));

        var hold = ToolKit.HoldOverBehaviour(go, tool, parts, kind.targetsMin, kind.targetsMax);
        hold.anim = lookAnimator;
        hold.progressTime = 2f;
        hold.itemsProgressSpeed = 1f;
        hold.fadeout = true;
        hold.itemParticlePlayWhenOverItem = true;
        Effects.Stream(go, "ParticleHolder", new Vector2(-36f, 30f), Color.FromHex("#FF5FB8"), Color.FromHex("#FFE3F4"), Vector2.up, 30f);

        var spots = UiPieces.Child(parts.mouth.holder, tool.name + "Targets", LevelLayout.MouthOpenSize);
        var sore = new List<MouthTarget>(kind.spotsAt.Count);
        for (int i = 0; i < kind.spotsAt.Count; i++)
            sore.Add(MouthInside.Target(spots, $"SoreThroat{i + 1}", "throat_sore", spotSize, kind.spotsAt[i]));
        ToolKit.Targets(hold, sore, workOnCover: false);

        var opener = go.AddComponent<ClickItem>();
        opener.miniGameNotPlayedGraphics = unmade;
        opener.actualItemGraphics = look;
        opener.miniGamePanel = MagicPotionPanel.Build(ToolKit.PopupLayer(parts), hold, parts.menus);
        return go;
    }

    /// <summary>The full flask: resting, tipped and pouring over a spot, and the blink every tool has.</summary>
    static AnimatorController LookController(string name, Sprite rest, Sprite use) => new AnimatorController(name)
        .State(name + "Idle", AnimationClip.Build(name + "Idle", 0.1f).Sprite("", (0f, rest)).Rotation("", (0f, 0f)).Color("", (0f, Color.white)).Done())
        .State(name + "Active", AnimationClip.Build(name + "Active", 0.6f).Looping().Sprite("", (0f, use))
            .Rotation("", (0f, 0f), (0.15f, 8f), (0.45f, -8f), (0.6f, 0f)).Done())
        .State("ItemBlinking", AnimationClip.Build("ItemBlinking", 0.5f).Looping()
            .Color("", (0f, Color.white), (0.25f, Color.FromHex("#FFE066")), (0.5f, Color.white)).Done());
}
