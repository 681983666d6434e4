/*
 * Produces one finger state per MoveNext call, from a stage machine that Start arms for one tool.
 * A stage either shows a finger and returns, or sets up the next stage and loops, so changing
 * stage costs no frame of its own. Start must come first: until then the stage is Over and
 * MoveNext returns false at once. The tool's doingWork flag, read live, ends the hold and the work
 * early.
 */
using Toothy.Game;

namespace Toothy.Desktop.Autoplay.Tools;

/// <summary>
/// A side tool's move: press on the tool, glide it to its place, hold it there until it starts
/// working, let go, and wait while it works and a little after.
/// </summary>
public sealed class SideToolFingers : FingerSequence
{
    const int PressFrames = 3;
    const float GlideSeconds = 0.5f, StartSeconds = 2f, WorkSeconds = 10f, SettleSeconds = 0.5f;

    enum Stage { Press, Glide, Hold, Release, Work, Settle, Over }

    readonly FingerSteps steps;
    SideTool tool = null!;
    ItemDragScript drag = null!;
    Vector2 at, goal;
    Stage stage = Stage.Over;
    int frame, frames;

    public SideToolFingers(FingerSteps steps) => this.steps = steps;

    public SideToolFingers Start(SideTool worked)
    {
        tool = worked;
        drag = worked.GetComponent<ItemDragScript>()!;
        at = FingerSteps.ScreenOf(worked.gameObject);
        stage = Stage.Press;
        // Only the press counter needs resetting; goal and frames are set by later stages before
        // they are read.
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
                    goal = FingerSteps.AimAt(tool.target!, drag);
                    frames = steps.Frames(GlideSeconds);
                    // Counting from 1 makes the first glide step leave the start and the last land
                    // exactly on goal: with 30 frames, 1/30 up to 30/30.
                    frame = 1;
                    stage = Stage.Glide;
                    break;
                case Stage.Glide:
                    if (frame <= frames) return Show(new Finger(Vector2.Lerp(at, goal, frame++ / (float)frames), true));
                    frames = steps.Frames(StartSeconds);
                    stage = Stage.Hold;
                    break;
                case Stage.Hold:
                    // A tool that never starts is still let go when the frames run out, and Work
                    // then falls straight through to Settle.
                    if (frames > 0 && !tool.doingWork)
                    {
                        frames--;
                        return Show(new Finger(goal, true));
                    }
                    stage = Stage.Release;
                    break;
                case Stage.Release:
                    frames = steps.Frames(WorkSeconds);
                    stage = Stage.Work;
                    return Show(new Finger(goal, false));
                case Stage.Work:
                    if (frames > 0 && tool.doingWork)
                    {
                        frames--;
                        return Show(steps.Lift());
                    }
                    frames = steps.Frames(SettleSeconds);
                    stage = Stage.Settle;
                    break;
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
