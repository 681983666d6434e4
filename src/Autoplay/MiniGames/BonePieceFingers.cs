using Toothy.Game;

namespace Toothy.Autoplay.MiniGames;

/// <summary>
/// Carrying one bone piece: press on it, slide along the tray to below the slot, go straight up
/// onto the slot, keep still a moment, let go and wait while the piece settles.
/// </summary>
public sealed class BonePieceFingers : StagedFingers<BonePieceFingers.Stage>
{
    const int PressFrames = 3;
    const float SlideSeconds = 0.5f, RiseSeconds = 0.6f, HoldSeconds = 0.4f, SettleSeconds = 0.7f;
    /// <summary>Samples along a path when checking what the carried piece brushes.</summary>
    const int PathSamples = 24;

    public enum Stage { Press, Slide, Rise, Hold, Settle, Over }

    Vector2 from, corner, goal;

    public BonePieceFingers(FingerSteps steps) : base(steps, Stage.Over) { }

    public BonePieceFingers Start(BonePartScript piece, GameObject slot)
    {
        from = FingerSteps.ScreenOf(piece.gameObject);
        goal = FingerSteps.ScreenOf(slot);
        corner = new Vector2(goal.x, from.y);
        Next(Stage.Press, PressFrames);
        return this;
    }

    /// <summary>Whether the piece, at full size, would brush the object on the way from the tray to the slot.</summary>
    public bool PathTouches(BonePartScript piece, GameObject slot, BonePartScript avoided)
    {
        var cam = Camera.main;
        var box = piece.GetComponent<BoxCollider2D>();
        var avoid = avoided.GetComponent<BoxCollider2D>();
        if (cam == null || box == null || avoid == null) return true;
        float shown = piece.transform.localScale.x;
        var extents = shown > 0f ? box.bounds.extents / shown : box.bounds.extents;
        var keepOff = avoid.bounds;
        var start = FingerSteps.ScreenOf(piece.gameObject);
        var end = FingerSteps.ScreenOf(slot);
        var bend = new Vector2(end.x, start.y);
        for (int i = 0; i <= PathSamples; i++)
        {
            float t = i / (float)PathSamples;
            if (Touches(cam, Vector2.Lerp(start, bend, t), extents, keepOff) || Touches(cam, Vector2.Lerp(bend, end, t), extents, keepOff)) return true;
        }
        return false;
    }

    static bool Touches(Camera cam, Vector2 screen, Vector2 extents, Bounds2D other)
    {
        var world = cam.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f));
        return Bounds2D.FromCenter(new Vector2(world.x, world.y), extents).Overlaps(other);
    }

    public override bool MoveNext()
    {
        while (true)
        {
            switch (stage)
            {
                case Stage.Press:
                    if (Stay(from)) return true;
                    Next(Stage.Slide, steps.Frames(SlideSeconds));
                    break;
                case Stage.Slide:
                    if (Glide(from, corner)) return true;
                    Next(Stage.Rise, steps.Frames(RiseSeconds));
                    break;
                case Stage.Rise:
                    if (Glide(corner, goal)) return true;
                    Next(Stage.Hold, steps.Frames(HoldSeconds));
                    break;
                case Stage.Hold:
                    if (Stay(goal)) return true;
                    return LetGo(goal, Stage.Settle, steps.Frames(SettleSeconds));
                case Stage.Settle:
                    return Rest() || Finish();
                default:
                    return false;
            }
        }
    }
}
