using Toothy.Game;

namespace Toothy.Desktop.Autoplay.Tools;

/// <summary>
/// A dropping tool's move: press on the tool, glide onto its next open target, keep still until
/// the tool has acted (it lets go of itself), then lift the finger and wait a little.
/// </summary>
public sealed class DropFingers : FingerSequence
{
    /// <summary>A tool that has not acted by then is left; the run's watch then calls it stuck.</summary>
    const float LongestDropSeconds = 3f;

    const int PressFrames = 3;
    const float GlideSeconds = 0.4f, SettleSeconds = 0.8f;

    enum Stage { Press, Glide, Hold, Release, Settle, Over }

    readonly FingerSteps steps;
    HoldItemOverItem tool = null!;
    ItemDragScript drag = null!;
    Vector2 at, from, goal;
    Stage stage = Stage.Over;
    int target, frame, frames;

    public DropFingers(FingerSteps steps) => this.steps = steps;

    public DropFingers Start(HoldItemOverItem dropped)
    {
        tool = dropped;
        drag = dropped.GetComponent<ItemDragScript>()!;
        at = FingerSteps.ScreenOf(dropped.gameObject);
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
                    target = HoldOverPlayer.OpenTarget(tool);
                    if (target < 0 || !drag.isHoldingItem)
                    {
                        stage = Stage.Release;
                        break;
                    }
                    from = at;
                    goal = FingerSteps.AimAt(tool.targetItems[target], drag);
                    frames = steps.Frames(GlideSeconds);
                    frame = 1;
                    stage = Stage.Glide;
                    break;
                case Stage.Glide:
                    if (frame <= frames && drag.isHoldingItem) return Show(new Finger(Vector2.Lerp(from, goal, frame++ / (float)frames), true));
                    at = goal;
                    frame = 0;
                    frames = steps.Frames(LongestDropSeconds);
                    stage = Stage.Hold;
                    break;
                case Stage.Hold:
                    // Letting go above the spot: a tool that acted has let go already, one that stays in the hand is released here.
                    if (drag.isHoldingItem && !tool.itemsDone[target] && !tool.alreadyWaiting && frame++ < frames)
                        return Show(new Finger(at, true));
                    stage = Stage.Release;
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
