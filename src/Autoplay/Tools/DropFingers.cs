using Toothy.Game;

namespace Toothy.Autoplay.Tools;

/// <summary>
/// A dropping tool's move: press on the tool, glide onto its next open target, keep still until
/// the tool has acted (it lets go of itself), then lift the finger and wait a little.
/// </summary>
public sealed class DropFingers : StagedFingers<DropFingers.Stage>
{
    /// <summary>A tool that has not acted by then is left; the run's watch then calls it stuck.</summary>
    const float LongestDropSeconds = 3f;

    const int PressFrames = 3;
    const float GlideSeconds = 0.4f, SettleSeconds = 0.8f;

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
                    Next(Stage.Hold, steps.Frames(LongestDropSeconds));
                    break;
                case Stage.Hold:
                    // Letting go above the spot: a tool that acted has let go already, one that stays in the hand is released here.
                    if (drag.isHoldingItem && !tool.itemsDone[target] && !tool.alreadyWaiting && Stay(at)) return true;
                    return LetGo(at, Stage.Settle, steps.Frames(SettleSeconds));
                case Stage.Settle:
                    return Rest() || Finish();
                default:
                    return false;
            }
        }
    }
}
