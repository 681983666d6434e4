using Toothy.Game;

namespace Toothy.Autoplay.Tools;

/// <summary>
/// A decorating drag: press on the colour pen or sticker pad, glide from one tooth or sticker spot
/// to the next over a few of them, starting at a random one, then let go and wait until it is home.
/// </summary>
public sealed class DecoratingFingers : StagedFingers<DecoratingFingers.Stage>
{
    const int PressFrames = 3, Visits = 4;
    const float GlideSeconds = 0.3f, SettleSeconds = 0.6f, LongestFlightSeconds = 3f;

    public enum Stage { Press, NextTarget, Glide, Settle, Over }

    ItemDragScript drag = null!;
    IReadOnlyList<GameObject> targets = Array.Empty<GameObject>();
    Vector2 at, from, goal;
    int first, visited, flight;

    public DecoratingFingers(FingerSteps steps) : base(steps, Stage.Over) { }

    public DecoratingFingers Start(StickerTool tool, IReadOnlyList<GameObject> over)
    {
        drag = tool.GetComponent<ItemDragScript>()!;
        targets = over;
        first = Random.Range(0, over.Count);
        visited = 0;
        at = FingerSteps.ScreenOf(tool.gameObject);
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
                    stage = Stage.NextTarget;
                    break;
                case Stage.NextTarget:
                    var target = visited < Visits && visited < targets.Count ? targets[(first + visited) % targets.Count] : null;
                    if (target == null || !drag.isHoldingItem)
                    {
                        flight = steps.Frames(LongestFlightSeconds);
                        return LetGo(at, Stage.Settle, steps.Frames(SettleSeconds));
                    }
                    visited++;
                    from = at;
                    goal = FingerSteps.AimAt(target, drag);
                    Next(Stage.Glide, steps.Frames(GlideSeconds));
                    break;
                case Stage.Glide:
                    if (Glide(from, goal)) return true;
                    at = goal;
                    stage = Stage.NextTarget;
                    break;
                case Stage.Settle:
                    if (Rest()) return true;
                    // The tool is back in its slot before the next move, or the phase would move on without it.
                    if (drag.returningToStartPosition && flight-- > 0) return Show(steps.Lift());
                    return Finish();
                default:
                    return false;
            }
        }
    }
}
