using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.MiniGames;

/// <summary>
/// The ring pulsing round a mini-game's close button and the hand tapping at it, shown once the
/// game is won: all done, off you go. Starts hidden.
/// </summary>
public static class CloseButtonCall
{
    const float HandRise = 20f;

    public static GameObject Build(GameObject parent, Vector2 at, float ringSize, Vector2 hand)
    {
        var holder = UiPieces.Child(parent, "CloseButtonFinished", new Vector2(200f, 200f), at);
        var ring = UiPieces.SpriteChild(holder, "Ring", "hint_ring", new Vector2(ringSize, ringSize), Vector2.zero).gameObject;
        var tapping = UiPieces.SpriteChild(holder, "Hand", "hand_hint", new Vector2(100f, 100f), hand).gameObject;
        Anim.Add(holder, new AnimatorController("CloseButtonFinished").State("CloseButtonCalling", AnimationClip.Build("CloseButtonCalling", 0.8f).Looping()
            .Scale(ring.name, (0f, 0.9f), (0.4f, 1.15f, Ease.EaseInOut), (0.8f, 0.9f, Ease.EaseInOut))
            .PositionY(tapping.name, (0f, hand.y), (0.4f, hand.y + HandRise, Ease.EaseOut), (0.8f, hand.y, Ease.EaseInOut)).Done()));
        holder.SetActive(false);
        return holder;
    }
}
