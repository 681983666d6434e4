using Toothy.Game;

namespace Toothy.Autoplay.Tools;

/// <summary>
/// A taping tool's move: press on the tool, glide onto its first open target and hold until the
/// tool sits there, let go, then tap the tool whenever it takes a tap until the target is done.
/// </summary>
public sealed class TapingFingers : StagedFingers<TapingFingers.Stage>
{
    /// <summary>A tool that takes longer than this to arrive or to be finished is left; the run's watch then calls it stuck.</summary>
    const float LongestWaitSeconds = 10f;

    const int PressFrames = 3, TapDownFrames = 2;
    const float GlideSeconds = 0.4f, SettleSeconds = 0.8f;

    public enum Stage { Press, Glide, Arrive, WaitTap, TapDown, Settle, Over }

    TapingItem tool = null!;
    ItemDragScript drag = null!;
    Vector2 at, from, goal;
    int target, limit;

    public TapingFingers(FingerSteps steps) : base(steps, Stage.Over) { }

    public TapingFingers Start(TapingItem worked)
    {
        tool = worked;
        drag = worked.GetComponent<ItemDragScript>()!;
        // The held tool sits this far from the finger, so the finger aims that much short of the target.
        at = FingerSteps.ScreenOf(worked.gameObject);
        limit = steps.Frames(LongestWaitSeconds);
        if (worked.readyForTapping)
        {
            target = worked.activeGameobject == null ? -1 : worked.targetItems.IndexOf(worked.activeGameobject);
            Next(Stage.WaitTap, limit);
        }
        else
        {
            target = TapingPlayer.OpenTarget(worked);
            Next(target >= 0 ? Stage.Press : Stage.Over, PressFrames);
        }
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
                    from = at;
                    goal = FingerSteps.AimAt(tool.targetItems[target], drag);
                    Next(Stage.Glide, steps.Frames(GlideSeconds));
                    break;
                case Stage.Glide:
                    if (!tool.readyForTapping && Glide(from, goal)) return true;
                    at = goal;
                    Next(Stage.Arrive, limit);
                    break;
                case Stage.Arrive:
                    if (!tool.readyForTapping && Stay(at)) return true;
                    return tool.readyForTapping ? LetGo(at, Stage.WaitTap, limit) : LetGo(at, Stage.Settle, steps.Frames(SettleSeconds));
                case Stage.WaitTap:
                    if (Finished())
                    {
                        Next(Stage.Settle, steps.Frames(SettleSeconds));
                        break;
                    }
                    if (!tool.canTap && Rest()) return true;
                    if (RanOut)
                    {
                        Next(Stage.Settle, 0);
                        break;
                    }
                    at = FingerSteps.ScreenOf(tool.gameObject);
                    Next(Stage.TapDown, TapDownFrames);
                    break;
                case Stage.TapDown:
                    if (Stay(at)) return true;
                    // The tap's animation keeps the tool busy; wait for it to take the next one.
                    return LetGo(at, Stage.WaitTap, limit);
                case Stage.Settle:
                    return Rest() || Finish();
                default:
                    return false;
            }
        }
    }

    /// <summary>The target is done, or the tool has gone home without one.</summary>
    bool Finished() => !tool.readyForTapping || target < 0 || target >= tool.itemsDone.Count || tool.itemsDone[target];
}
