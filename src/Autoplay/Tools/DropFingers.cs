using Toothy.Game;

namespace Toothy.Autoplay.Tools;

/// <summary>
/// A dropping tool's move: press on the tool, glide onto its next open target, keep still until
/// the tool has acted (it lets go of itself), then lift the finger and wait a little.
/// </summary>
public sealed class DropFingers(Hand hand) : ToolFingers<HoldItemOverItem>(hand)
{
    /// <summary>A tool that has not acted by then is left; the run's watch then calls it stuck.</summary>
    const float LongestDropSeconds = 3f;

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
                // Letting go above the spot: a tool that acted has let go already, one that stays in the hand is released here.
                for (int f = Frames(LongestDropSeconds); f > 0 && drag.isHoldingItem && !tool.itemsDone[target] && !tool.alreadyWaiting; f--)
                    yield return Down(at);
            }
            yield return Up(at);
            yield return HandsOff(Frames(SettleSeconds));
            yield return Over;
        }
    }
}
