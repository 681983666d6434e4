using Toothy.Game;

namespace Toothy.Autoplay.Tools;

/// <summary>
/// A side tool's move: press on the tool, glide it to its place, hold it there until it starts
/// working, let go, and wait while it works and a little after.
/// </summary>
public sealed class SideToolFingers(Hand hand) : Fingers(hand)
{
    const float GlideSeconds = 0.5f, StartSeconds = 2f, WorkSeconds = 10f, SettleSeconds = 0.5f;

    SideTool tool = null!;
    ItemDragScript drag = null!;
    Vector2 at;

    public Fingers Start(SideTool worked)
    {
        tool = worked;
        drag = worked.GetComponent<ItemDragScript>()!;
        at = Hand.ScreenOf(worked.gameObject);
        return Begin();
    }

    protected override IEnumerator<FingerStep> Steps()
    {
        while (true)
        {
            yield return Down(at, PressFrames);
            var goal = Hand.AimAt(tool.target!, drag);
            yield return Glide(at, goal, Frames(GlideSeconds));
            for (int f = Frames(StartSeconds); f > 0 && !tool.doingWork; f--) yield return Down(goal);
            yield return Up(goal);
            for (int f = Frames(WorkSeconds); f > 0 && tool.doingWork; f--) yield return HandsOff(1);
            yield return HandsOff(Frames(SettleSeconds));
            yield return Over;
        }
    }
}
