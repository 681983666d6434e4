using Toothy.Game;

namespace Toothy.Autoplay.Tools;

/// <summary>
/// A hold-over tool's move: press on the tool, glide onto each open target in turn and stay there
/// (rubbing when the tool wants it) until the target is done, then let go and wait a little.
/// </summary>
public sealed class HoldOverFingers : StagedFingers<HoldOverFingers.Stage>
{
    /// <summary>A target that takes longer than this under the finger is left; the run's watch then calls it stuck.</summary>
    const float LongestTargetSeconds = 10f;

    const int PressFrames = 3;
    const float GlideSeconds = 0.4f, SettleSeconds = 0.8f;

    public enum Stage { Press, NextTarget, Glide, Hold, Settle, Over }

    HoldItemOverItem tool = null!;
    ItemDragScript drag = null!;
    Vector2 at, from, goal;
    int target;

    public HoldOverFingers(FingerSteps steps) : base(steps, Stage.Over) { }

    public HoldOverFingers Start(HoldItemOverItem worked)
    {
        tool = worked;
        drag = worked.GetComponent<ItemDragScript>()!;
        // The held tool sits this far from the finger, so the finger aims that much short of the target.
        at = FingerSteps.ScreenOf(worked.gameObject);
        Next(Stage.Press, PressFrames);
        return this;
    }

    public override bool MoveNext()
    {
        while (true)
        {
            switch (stage)
            {
                case Stage.Press:
                    if (Stay(at)) return true;
                    stage = Stage.NextTarget;
                    break;
                case Stage.NextTarget:
                    if ((target = HoldOverPlayer.OpenTarget(tool)) < 0 || !drag.isHoldingItem)
                        return LetGo(at, Stage.Settle, steps.Frames(SettleSeconds));
                    from = at;
                    goal = FingerSteps.AimAt(tool.targetItems[target], drag);
                    Next(Stage.Glide, steps.Frames(GlideSeconds));
                    break;
                case Stage.Glide:
                    if (Glide(from, goal)) return true;
                    at = goal;
                    Next(Stage.Hold, steps.Frames(LongestTargetSeconds));
                    break;
                case Stage.Hold:
                    if (!tool.itemsDone[target] && drag.isHoldingItem && Count())
                    {
                        if (tool.rub) at += FingerSteps.Wiggle(Frame);
                        return Show(new Finger(at, true));
                    }
                    if (RanOut) return LetGo(at, Stage.Settle, steps.Frames(SettleSeconds));
                    stage = Stage.NextTarget;
                    break;
                case Stage.Settle:
                    return Rest() || Finish();
                default:
                    return false;
            }
        }
    }
}
