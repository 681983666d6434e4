using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level;

/// <summary>
/// The spots of two of the tools a rewarded video unlocks: drops of water by the cheeks that the
/// dryer blows away, and sore pink gums at the corners that the powder dusts white.
/// </summary>
public static class VideoToolSpots
{
    static readonly Vector2[] wetAt = { new(-140f, 0f), new(140f, 0f) };
    static readonly Vector2[] gumAt = { new(-135f, -10f), new(135f, 10f) };

    public static void Build(MouthInside mouth)
    {
        var wet = UiPieces.Child(mouth.holder, "WetSpots", LevelLayout.MouthOpenSize);
        for (int i = 0; i < wetAt.Length; i++)
            mouth.wetSpots.Add(MouthInside.Target(wet, $"WetSpot{i + 1}", "wet_drop", new Vector2(44f, 44f), wetAt[i]));

        var gums = UiPieces.Child(mouth.holder, "SensitiveGums", LevelLayout.MouthOpenSize);
        for (int i = 0; i < gumAt.Length; i++)
        {
            var spot = MouthInside.Target(gums, $"SensitiveGum{i + 1}", "gum_sensitive", new Vector2(44f, 44f), gumAt[i]);
            spot.target.AddComponent<TargetItem>().imageHolderForAnimatedSprite = spot.image;
            // A puff of white powder swells over the gum as it is dusted.
            var name = spot.target.name;
            var puff = UiPieces.SpriteChild(spot.target, "AnimationHolder", "powder_dust", new Vector2(44f, 44f), Vector2.zero);
            puff.color = new Color(1f, 1f, 1f, 0f);
            Anim.Add(puff.gameObject, new AnimatorController(name)
                .State(name + "Idle", AnimationClip.Build(name + "Idle", 0.1f).Color("", (0f, new Color(1f, 1f, 1f, 0f))).Done())
                .State(name + "Active", AnimationClip.Build(name + "Active", 0.7f)
                    .Color("", (0f, Color.white), (0.5f, Color.white), (0.7f, new Color(1f, 1f, 1f, 0f)))
                    .Scale("", (0f, 0.4f), (0.35f, 1.5f, Ease.EaseOut), (0.7f, 1f, Ease.EaseInOut)).Done()));
            mouth.sensitiveGums.Add(spot);
        }
    }
}
