using Toothy.Game;

namespace Toothy.Autoplay.Tools;

/// <summary>
/// A side tool's move: press on the tool, glide it to its place, hold it there until it starts
/// working, let go, and wait while it works and a little after.
/// </summary>
public sealed class SideToolFingers : StagedFingers<SideToolFingers.Stage>
{
    const int PressFrames = 3;
    const float GlideSeconds = 0.5f, StartSeconds = 2f, WorkSeconds = 10f, SettleSeconds = 0.5f;

    public enum Stage { Press, Glide, Hold, Work, Settle, Over }

    SideTool tool = null!;
    ItemDragScript drag = null!;
    Vector2 at, goal;

    public SideToolFingers(FingerSteps steps) : base(steps, Stage.Over) { }

    public SideToolFingers Start(SideTool worked)
    {
        tool = worked;
        drag = worked.GetComponent<ItemDragScript>()!;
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
                    goal = FingerSteps.AimAt(tool.target!, drag);
                    Next(Stage.Glide, steps.Frames(GlideSeconds));
                    break;
                case Stage.Glide:
                    if (Glide(at, goal)) return true;
                    Next(Stage.Hold, steps.Frames(StartSeconds));
                    break;
                case Stage.Hold:
                    if (!tool.doingWork && Stay(goal)) return true;
                    return LetGo(goal, Stage.Work, steps.Frames(WorkSeconds));
                case Stage.Work:
                    if (tool.doingWork && Rest()) return true;
                    Next(Stage.Settle, steps.Frames(SettleSeconds));
                    break;
                case Stage.Settle:
                    return Rest() || Finish();
                default:
                    return false;
            }
        }
    }
}
