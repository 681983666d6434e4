/*
 * Produces the carrying gesture as a state machine that one instance can run again and again.
 * Start fixes the three points and rewinds to the press; each MoveNext then shows one finger until
 * the settling time is over, and returns false from there until the next Start. PathTouches keeps
 * no state, so it can test a piece and slot before Start commits to them.
 */
using Toothy.Game;

namespace Toothy.Desktop.Autoplay.MiniGames;

/// <summary>
/// Carrying one bone piece: press on it, slide along the tray to below the slot, go straight up
/// onto the slot, keep still a moment, let go and wait while the piece settles.
/// </summary>
public sealed class BonePieceFingers : FingerSequence
{
    const int PressFrames = 3;
    const float SlideSeconds = 0.5f, RiseSeconds = 0.6f, HoldSeconds = 0.4f, SettleSeconds = 0.7f;
    /// <summary>Samples along a path when checking what the carried piece brushes.</summary>
    const int PathSamples = 24;

    enum Stage { Press, Slide, Rise, Hold, Release, Settle, Over }

    readonly FingerSteps steps;
    Vector2 from, corner, goal;
    Stage stage = Stage.Over;
    /// <summary>
    /// In Press, Slide and Rise, frame counts up; in Hold and Settle, frames itself counts down.
    /// </summary>
    int frame, frames;

    public BonePieceFingers(FingerSteps steps) => this.steps = steps;

    public BonePieceFingers Start(BonePartScript piece, GameObject slot)
    {
        // Positions are read once here, so the path does not follow a piece or slot that moves
        // later.
        from = FingerSteps.ScreenOf(piece.gameObject);
        goal = FingerSteps.ScreenOf(slot);
        // A piece at (100, 80) and a slot at (400, 500) give the corner (400, 80).
        corner = new Vector2(goal.x, from.y);
        stage = Stage.Press;
        frame = 0;
        return this;
    }

    /// <summary>Whether the piece, at full size, would brush the object on the way from the tray to the slot.</summary>
    public bool PathTouches(BonePartScript piece, GameObject slot, BonePartScript avoided)
    {
        var cam = Camera.main;
        var box = piece.GetComponent<BoxCollider2D>();
        var avoid = avoided.GetComponent<BoxCollider2D>();
        // A path that cannot be checked is reported as touching.
        if (cam == null || box == null || avoid == null) return true;
        float shown = piece.transform.localScale.x;
        // Undoes the current scale to get full size: extents of 0.3 shown at 0.5 become 0.6. A
        // scale of zero or less leaves them as they are.
        var extents = shown > 0f ? box.bounds.extents / shown : box.bounds.extents;
        var keepOff = avoid.bounds;
        var start = FingerSteps.ScreenOf(piece.gameObject);
        var end = FingerSteps.ScreenOf(slot);
        var bend = new Vector2(end.x, start.y);
        // Takes 25 points on each leg, both ends included, testing the two legs side by side.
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
        // A finished stage breaks out of the switch and loops, so the next stage supplies this
        // call's finger and no frame is lost.
        while (true)
        {
            switch (stage)
            {
                case Stage.Press:
                    if (frame++ < PressFrames) return Show(new Finger(from, true));
                    frames = steps.Frames(SlideSeconds);
                    // Starts at 1 because the press already showed the starting point.
                    frame = 1;
                    stage = Stage.Slide;
                    break;
                case Stage.Slide:
                    if (frame <= frames) return Show(new Finger(Vector2.Lerp(from, corner, frame++ / (float)frames), true));
                    frames = steps.Frames(RiseSeconds);
                    frame = 1;
                    stage = Stage.Rise;
                    break;
                case Stage.Rise:
                    if (frame <= frames) return Show(new Finger(Vector2.Lerp(corner, goal, frame++ / (float)frames), true));
                    frames = steps.Frames(HoldSeconds);
                    stage = Stage.Hold;
                    break;
                case Stage.Hold:
                    if (frames-- > 0) return Show(new Finger(goal, true));
                    stage = Stage.Release;
                    break;
                case Stage.Release:
                    frames = steps.Frames(SettleSeconds);
                    stage = Stage.Settle;
                    return Show(new Finger(goal, false));
                case Stage.Settle:
                    // Lift takes its position from steps.Last, which is not set here.
                    if (frames-- > 0) return Show(steps.Lift());
                    stage = Stage.Over;
                    return false;
                default:
                    return false;
            }
        }
    }
}
