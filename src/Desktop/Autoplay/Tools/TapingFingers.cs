using Toothy.Game;

namespace Toothy.Desktop.Autoplay.Tools;

/// <summary>
/// A taping tool's move: press on the tool, glide onto its first open target and hold until the
/// tool sits there, let go, then tap the tool whenever it takes a tap until the target is done.
/// </summary>
public sealed class TapingFingers : FingerSequence
{
    /// <summary>A tool that takes longer than this to arrive or to be finished is left; the run's watch then calls it stuck.</summary>
    const float LongestWaitSeconds = 10f;

    const int PressFrames = 3, TapDownFrames = 2;
    const float GlideSeconds = 0.4f, SettleSeconds = 0.8f;

    enum Stage { Press, Glide, Arrive, Let, WaitTap, TapDown, TapUp, Settle, Over }

    readonly FingerSteps steps;
    TapingItem tool = null!;
    ItemDragScript drag = null!;
    Vector2 at, from, goal;
    Stage stage = Stage.Over;
    int target, frame, frames, limit, taps;

    public TapingFingers(FingerSteps steps) => this.steps = steps;

    public TapingFingers Start(TapingItem worked)
    {
        tool = worked;
        drag = worked.GetComponent<ItemDragScript>()!;
        // The held tool sits this far from the finger, so the finger aims that much short of the target.
        at = FingerSteps.ScreenOf(worked.gameObject);
        frame = 0;
        limit = steps.Frames(LongestWaitSeconds);
        if (worked.readyForTapping)
        {
            target = worked.activeGameobject == null ? -1 : worked.targetItems.IndexOf(worked.activeGameobject);
            stage = Stage.WaitTap;
        }
        else
        {
            target = TapingPlayer.OpenTarget(worked);
            stage = target >= 0 ? Stage.Press : Stage.Over;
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
                    if (frame++ < PressFrames) return Show(new Finger(at, true));
                    from = at;
                    goal = FingerSteps.AimAt(tool.targetItems[target], drag);
                    frames = steps.Frames(GlideSeconds);
                    frame = 1;
                    stage = Stage.Glide;
                    break;
                case Stage.Glide:
                    if (frame <= frames && !tool.readyForTapping)
                        return Show(new Finger(Vector2.Lerp(from, goal, frame++ / (float)frames), true));
                    at = goal;
                    frame = 0;
                    stage = Stage.Arrive;
                    break;
                case Stage.Arrive:
                    if (!tool.readyForTapping && frame++ < limit) return Show(new Finger(at, true));
                    stage = Stage.Let;
                    break;
                case Stage.Let:
                    stage = tool.readyForTapping ? Stage.WaitTap : Stage.Settle;
                    frame = 0;
                    frames = steps.Frames(SettleSeconds);
                    return Show(new Finger(at, false));
                case Stage.WaitTap:
                    if (Finished()) { frames = steps.Frames(SettleSeconds); stage = Stage.Settle; break; }
                    if (!tool.canTap && frame++ < limit) return Show(steps.Lift());
                    if (frame > limit) { frames = 0; stage = Stage.Settle; break; }
                    at = FingerSteps.ScreenOf(tool.gameObject);
                    frame = 0;
                    taps = 0;
                    stage = Stage.TapDown;
                    break;
                case Stage.TapDown:
                    if (taps++ < TapDownFrames) return Show(new Finger(at, true));
                    stage = Stage.TapUp;
                    break;
                case Stage.TapUp:
                    // The tap's animation keeps the tool busy; wait for it to take the next one.
                    stage = Stage.WaitTap;
                    frame = 0;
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

    /// <summary>The target is done, or the tool has gone home without one.</summary>
    bool Finished() => !tool.readyForTapping || target < 0 || target >= tool.itemsDone.Count || tool.itemsDone[target];
}
