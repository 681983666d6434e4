using Toothy.Game;

namespace Toothy.Autoplay.Tools;

/// <summary>
/// A hold-over tool's move: press on the tool, glide onto each open target in turn and stay there
/// (rubbing when the tool wants it) until the target is done, then let go and wait a little.
/// </summary>
public sealed class HoldOverFingers(Hand hand) : ToolFingers<HoldItemOverItem>(hand)
{
    /// <summary>A target that takes longer than this under the finger is left; the run's watch then calls it stuck.</summary>
    const float LongestTargetSeconds = 10f;

    protected override IEnumerator<FingerStep> Steps()
    {
        while (true)
        {
            yield return Down(at, PressFrames);
            int target;
            while ((target = HoldOverPlayer.OpenTarget(tool)) >= 0 && drag.isHoldingItem)
            {
                // The held tool sits this far from the finger, so the finger aims that much short of the target.
                var goal = Hand.AimAt(tool.targetItems[target], drag);
                yield return Glide(at, goal, Frames(GlideSeconds));
                at = goal;
                for (int frame = 1, frames = Frames(LongestTargetSeconds); Working(target) && frame <= frames; frame++)
                {
                    if (tool.rub) at += Hand.Wiggle(frame);
                    yield return Down(at);
                }
                if (Working(target)) break;
            }
            yield return Up(at);
            yield return HandsOff(Frames(SettleSeconds));
            yield return Over;
        }
    }

    bool Working(int target) => !tool.itemsDone[target] && drag.isHoldingItem;
}
