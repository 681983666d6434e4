using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level;

/// <summary>
/// The small cuts at the corners of the lips, for the plaster. Each carries a hidden "AnimationHolder"
/// that takes the plaster the child picks and presses it on with a little squash.
/// </summary>
public static class CutSpots
{
    static readonly Vector2[] cutAt = { new(-140f, 0f), new(140f, 0f) };
    static readonly Vector2 plasterSize = new(66f, 48f);
    static readonly Color unseen = new(1f, 1f, 1f, 0f);

    public static void Build(MouthInside mouth)
    {
        var cuts = UiPieces.Child(mouth.holder, "Cuts", LevelLayout.MouthOpenSize);
        for (int i = 0; i < cutAt.Length; i++)
        {
            var spot = MouthInside.Target(cuts, $"Cut{i + 1}", "cut", new Vector2(44f, 44f), cutAt[i]);
            var plaster = UiPieces.SpriteChild(spot.target, "AnimationHolder", "plaster_pink", plasterSize, Vector2.zero);
            plaster.color = unseen;
            Anim.Add(plaster.gameObject, PressOn(spot.target.name));
            spot.target.AddComponent<TargetItem>().imageHolderForAnimatedSprite = plaster;
            mouth.cuts.Add(spot);
        }
    }

    static AnimatorController PressOn(string name) => new AnimatorController(name)
        .State(name + "Idle", AnimationClip.Build(name + "Idle", 0.1f).Color("", (0f, unseen)).Done())
        .State(name + "Active", AnimationClip.Build(name + "Active", 0.5f)
            .Color("", (0f, unseen), (0.15f, Color.white))
            .Scale("", (0f, 1.4f), (0.3f, 0.9f, Ease.EaseOut), (0.5f, 1f, Ease.EaseInOut)).Done());
}
