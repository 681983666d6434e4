using Toothy.Game;

namespace Toothy.Autoplay.Tools;

/// <summary>
/// A dropping tool's move: press on the tool, glide onto its next open target, keep still a moment
/// over it, then lift the finger there (the tool acts where it is let go) and wait a little.
/// </summary>
public sealed class DropFingers(Hand hand) : ToolFingers<HoldItemOverItem>(hand)
{
    const float LongestHoldSeconds = 1f;
    /// <summary>How near (in pixels) the tool's head must have come to the spot to be let go there.</summary>
    const float ArrivedPixels = 12f;

    bool HeadOver(GameObject spot) =>
        Vector2.Distance(Hand.ScreenOf(tool.gameObject) + Hand.HeadFromMiddle(drag), Hand.ScreenOf(spot)) < ArrivedPixels;

    protected override IEnumerator<FingerStep> Steps()
    {
        while (true)
        {
            yield return Down(at, PressFrames);
            int target = HoldOverPlayer.OpenTarget(tool);
            if (target >= 0 && drag.isHoldingItem)
            {
                var goal = Hand.AimAt(tool.targetItems[target], drag);
                for (int f = 1, n = Frames(GlideSeconds); f <= n && drag.isHoldingItem; f++) yield return Down(Vector2.Lerp(at, goal, f / (float)n));
                at = goal;
                // The held tool trails the finger: it is let go once its head is over the spot.
                for (int f = Frames(LongestHoldSeconds); f > 0 && drag.isHoldingItem && !HeadOver(tool.targetItems[target]); f--)
                    yield return Down(at);
            }
            yield return Up(at);
            yield return HandsOff(Frames(SettleSeconds));
            yield return Over;
        }
    }
}
