using Toothy.Game;

namespace Toothy.Autoplay.Tools;

/// <summary>
/// A side tool's move: press on the tool, glide it to its place, hold it there until it starts
/// working, let go, and wait while it works and a little after.
/// </summary>
public sealed class SideToolFingers(Hand hand) : ToolFingers<SideTool>(hand)
{
    /// <summary>Its place is further than a tray tool's target, and it rests less: it works by itself once there.</summary>
    const float PlaceSeconds = 0.5f, StartSeconds = 2f, WorkSeconds = 10f, RestSeconds = 0.5f;

    protected override IEnumerator<FingerStep> Steps()
    {
        while (true)
        {
            yield return Down(at, PressFrames);
            var goal = Hand.AimAt(tool.target!, drag);
            yield return Glide(at, goal, Frames(PlaceSeconds));
            for (int f = Frames(StartSeconds); f > 0 && !tool.doingWork; f--) yield return Down(goal);
            yield return Up(goal);
            for (int f = Frames(WorkSeconds); f > 0 && tool.doingWork; f--) yield return HandsOff(1);
            yield return HandsOff(Frames(RestSeconds));
            yield return Over;
        }
    }
}
