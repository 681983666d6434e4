using Toothy.Game;

namespace Toothy.Autoplay.MiniGames;

/// <summary>
/// Carrying one bone piece: press on it, slide along the tray to below the slot, go straight up
/// onto the slot, keep still a moment, let go and wait while the piece settles.
/// </summary>
public sealed class BonePieceFingers(Hand hand) : Fingers(hand)
{
    const float SlideSeconds = 0.5f, RiseSeconds = 0.6f, HoldSeconds = 0.4f, SettleSeconds = 0.7f;
    /// <summary>Samples along a path when checking what the carried piece brushes.</summary>
    const int PathSamples = 24;

    Vector2 from, corner, goal;

    public Fingers Start(BonePartScript piece, GameObject slot)
    {
        from = Hand.ScreenOf(piece.gameObject);
        goal = Hand.ScreenOf(slot);
        corner = new Vector2(goal.x, from.y);
        return Begin();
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
        var start = Hand.ScreenOf(piece.gameObject);
        var end = Hand.ScreenOf(slot);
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

    protected override IEnumerator<FingerStep> Steps()
    {
        while (true)
        {
            yield return Down(from, PressFrames);
            yield return Glide(from, corner, Frames(SlideSeconds));
            yield return Glide(corner, goal, Frames(RiseSeconds));
            yield return Down(goal, Frames(HoldSeconds));
            yield return Up(goal);
            yield return HandsOff(Frames(SettleSeconds));
            yield return Over;
        }
    }
}
