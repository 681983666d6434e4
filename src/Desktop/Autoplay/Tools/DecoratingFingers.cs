using Toothy.Game;

namespace Toothy.Desktop.Autoplay.Tools;

/// <summary>
/// A decorating drag: press on the colour pen or sticker pad, glide from one tooth or sticker spot
/// to the next over a few of them, starting at a random one, then let go and wait until it is home.
/// </summary>
public sealed class DecoratingFingers : FingerSequence
{
    const int PressFrames = 3, Visits = 4;
    const float GlideSeconds = 0.3f, SettleSeconds = 0.6f, LongestFlightSeconds = 3f;

    enum Stage { Press, NextTarget, Glide, Release, Settle, Over }

    readonly FingerSteps steps;
    ItemDragScript drag = null!;
    IReadOnlyList<GameObject> targets = Array.Empty<GameObject>();
    Vector2 at, from, goal;
    Stage stage = Stage.Over;
    int first, visited, frame, frames, flight;

    public DecoratingFingers(FingerSteps steps) => this.steps = steps;

    public DecoratingFingers Start(StickerTool tool, IReadOnlyList<GameObject> over)
    {
        drag = tool.GetComponent<ItemDragScript>()!;
        targets = over;
        first = Random.Range(0, over.Count);
        visited = 0;
        at = FingerSteps.ScreenOf(tool.gameObject);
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
                    var target = visited < Visits && visited < targets.Count ? targets[(first + visited) % targets.Count] : null;
                    if (target != null && drag.isHoldingItem)
                    {
                        visited++;
                        from = at;
                        goal = FingerSteps.AimAt(target, drag);
                        frames = steps.Frames(GlideSeconds);
                        frame = 1;
                        stage = Stage.Glide;
                    }
                    else stage = Stage.Release;
                    break;
                case Stage.Glide:
                    if (frame <= frames) return Show(new Finger(Vector2.Lerp(from, goal, frame++ / (float)frames), true));
                    at = goal;
                    stage = Stage.NextTarget;
                    break;
                case Stage.Release:
                    frames = steps.Frames(SettleSeconds);
                    flight = steps.Frames(LongestFlightSeconds);
                    stage = Stage.Settle;
                    return Show(new Finger(at, false));
                case Stage.Settle:
                    // The tool is back in its slot before the next move, or the phase would move on without it.
                    if (frames-- > 0 || drag.returningToStartPosition && flight-- > 0) return Show(steps.Lift());
                    stage = Stage.Over;
                    return false;
                default:
                    return false;
            }
        }
    }
}
