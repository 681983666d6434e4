using Toothy.Game;

namespace Toothy.Desktop.Autoplay.Tools;

/// <summary>
/// A hold-over tool's move: press on the tool, glide onto each open target in turn and stay there
/// (rubbing when the tool wants it) until the target is done, then let go and wait a little.
/// </summary>
public sealed class HoldOverFingers : FingerSequence
{
    /// <summary>A target that takes longer than this under the finger is left; the run's watch then calls it stuck.</summary>
    const float LongestTargetSeconds = 10f;

    const int PressFrames = 3;
    const float GlideSeconds = 0.4f, SettleSeconds = 0.8f;

    enum Stage { Press, NextTarget, Glide, Hold, Release, Settle, Over }

    readonly FingerSteps steps;
    HoldItemOverItem tool = null!;
    ItemDragScript drag = null!;
    Vector2 at, from, goal;
    Stage stage = Stage.Over;
    int target, frame, frames, limit;

    public HoldOverFingers(FingerSteps steps) => this.steps = steps;

    public HoldOverFingers Start(HoldItemOverItem worked)
    {
        tool = worked;
        drag = worked.GetComponent<ItemDragScript>()!;
        // The held tool sits this far from the finger, so the finger aims that much short of the target.
        at = FingerSteps.ScreenOf(worked.gameObject);
        stage = Stage.Press;
        frame = 0;
        return this;
    }

    public override bool MoveNext()
    {
        while (true)
        {
            switch (stage)
            {
                case Stage.Press:
                    if (frame++ < PressFrames) return Show(new Finger(at, true));
                    stage = Stage.NextTarget;
                    break;
                case Stage.NextTarget:
                    if ((target = HoldOverPlayer.OpenTarget(tool)) >= 0 && drag.isHoldingItem)
                    {
                        from = at;
                        goal = FingerSteps.AimAt(tool.targetItems[target], drag);
                        frames = steps.Frames(GlideSeconds);
                        frame = 1;
                        stage = Stage.Glide;
                    }
                    else stage = Stage.Release;
                    break;
                case Stage.Glide:
                    if (frame <= frames) return Show(new Finger(Vector2.Lerp(from, goal, frame++ / (float)frames), true));
                    at = goal;
                    frame = 0;
                    limit = steps.Frames(LongestTargetSeconds);
                    stage = Stage.Hold;
                    break;
                case Stage.Hold:
                    if (!tool.itemsDone[target] && drag.isHoldingItem && frame++ < limit)
                    {
                        if (tool.rub) at += FingerSteps.Wiggle(frame);
                        return Show(new Finger(at, true));
                    }
                    stage = frame > limit ? Stage.Release : Stage.NextTarget;
                    break;
                case Stage.Release:
                    frames = steps.Frames(SettleSeconds);
                    stage = Stage.Settle;
                    return Show(new Finger(at, false));
                case Stage.Settle:
                    if (frames-- > 0) return Show(steps.Lift());
                    stage = Stage.Over;
                    return false;
                default:
                    return false;
            }
        }
    }
}
