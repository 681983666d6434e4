using Toothy.Game;

namespace Toothy.Desktop.Autoplay.Tools;

/// <summary>
/// A dropping tool's move: press on the tool, glide onto its next open target, keep still a moment
/// over it, then lift the finger there (the tool acts where it is let go) and wait a little.
/// </summary>
public sealed class DropFingers : StagedFingers<DropFingers.Stage>
{
    const int PressFrames = 3;
    const float GlideSeconds = 0.4f, LongestHoldSeconds = 1f, SettleSeconds = 0.8f;
    /// <summary>How near (in pixels) the tool's head must have come to the spot to be let go there.</summary>
    const float ArrivedPixels = 12f;

    public enum Stage { Press, Glide, Hold, Settle, Over }

    HoldItemOverItem tool = null!;
    ItemDragScript drag = null!;
    Vector2 at, from, goal;
    int target;

    public DropFingers(FingerSteps steps) : base(steps, Stage.Over) { }

    public DropFingers Start(HoldItemOverItem dropped)
    {
        tool = dropped;
        drag = dropped.GetComponent<ItemDragScript>()!;
        at = FingerSteps.ScreenOf(dropped.gameObject);
        Next(Stage.Press, PressFrames);
        return this;
    }

    bool HeadOver(GameObject spot) =>
        Vector2.Distance(FingerSteps.ScreenOf(tool.gameObject) + FingerSteps.HeadFromMiddle(drag), FingerSteps.ScreenOf(spot)) < ArrivedPixels;

    public override bool MoveNext()
    {
        while (true)
        {
            switch (stage)
            {
                case Stage.Press:
                    if (Stay(at)) return true;
                    target = HoldOverPlayer.OpenTarget(tool);
                    if (target < 0 || !drag.isHoldingItem) return LetGo(at, Stage.Settle, steps.Frames(SettleSeconds));
                    from = at;
                    goal = FingerSteps.AimAt(tool.targetItems[target], drag);
                    Next(Stage.Glide, steps.Frames(GlideSeconds));
                    break;
                case Stage.Glide:
                    if (drag.isHoldingItem && Glide(from, goal)) return true;
                    at = goal;
                    Next(Stage.Hold, steps.Frames(LongestHoldSeconds));
                    break;
                case Stage.Hold:
                    // The held tool trails the finger: it is let go once its head is over the spot.
                    if (drag.isHoldingItem && !HeadOver(tool.targetItems[target]) && Stay(at)) return true;
                    return LetGo(at, Stage.Settle, steps.Frames(SettleSeconds));
                case Stage.Settle:
                    return Rest() || Finish();
                default:
                    return false;
            }
        }
    }
}
