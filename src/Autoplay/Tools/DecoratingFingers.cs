using Toothy.Game;

namespace Toothy.Autoplay.Tools;

/// <summary>
/// A decorating drag: press on the colour pen or sticker pad, glide from one tooth or sticker spot
/// to the next over a few of them, starting at a random one, then let go and wait until it is home.
/// </summary>
public sealed class DecoratingFingers(Hand hand) : Fingers(hand)
{
    const int Visits = 4;
    const float GlideSeconds = 0.3f, SettleSeconds = 0.6f, LongestFlightSeconds = 3f;

    ItemDragScript drag = null!;
    IReadOnlyList<GameObject> targets = Array.Empty<GameObject>();
    Vector2 at;
    int first;

    public Fingers Start(StickerTool tool, IReadOnlyList<GameObject> over)
    {
        drag = tool.GetComponent<ItemDragScript>()!;
        targets = over;
        first = Random.Range(0, over.Count);
        at = Hand.ScreenOf(tool.gameObject);
        return Begin();
    }

    protected override IEnumerator<FingerStep> Steps()
    {
        while (true)
        {
            yield return Down(at, PressFrames);
            for (int visited = 0; Target(visited) is { } target && drag.isHoldingItem; visited++)
            {
                var goal = Hand.AimAt(target, drag);
                yield return Glide(at, goal, Frames(GlideSeconds));
                at = goal;
            }
            yield return Up(at);
            yield return HandsOff(Frames(SettleSeconds));
            // The tool is back in its slot before the next move, or the phase would move on without it.
            for (int flight = Frames(LongestFlightSeconds); drag.returningToStartPosition && flight-- > 0;) yield return HandsOff(1);
            yield return Over;
        }
    }

    GameObject? Target(int visited)
    {
        if (visited >= Visits || visited >= targets.Count) return null;
        var target = targets[(first + visited) % targets.Count];
        return target == null ? null : target;
    }
}
