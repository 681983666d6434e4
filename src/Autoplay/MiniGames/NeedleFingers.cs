using Toothy.Game;

namespace Toothy.Autoplay.MiniGames;

/// <summary>
/// One stroke of the needle game: the finger goes down on a point, waits for the needle, draws to
/// the other point and waits there, then lifts. Now and then it goes wrong as a child's would: the
/// finger lifts halfway, the stroke runs from the yellow point up to the green one, or it passes
/// beside the thread.
/// </summary>
public sealed class NeedleFingers(Hand hand) : Fingers(hand)
{
    public enum Stroke { Clean, LiftsEarly, Backwards, Misses }

    const float CatchUpSeconds = 0.4f, DrawSeconds = 0.6f, ArriveSeconds = 0.35f, RestSeconds = 0.3f;
    /// <summary>How far along the stroke an early lift comes, and how far beside the thread a miss passes (of the stroke's length).</summary>
    const float EarlyLift = 0.45f, MissAside = 0.7f;

    Vector2 from, to;
    float reach;

    /// <summary>A stroke over the thread with these first and second points.</summary>
    public Fingers Start(GameObject firstPoint, GameObject secondPoint, Stroke stroke)
    {
        from = Hand.ScreenOf(firstPoint);
        to = Hand.ScreenOf(secondPoint);
        reach = 1f;
        switch (stroke)
        {
            case Stroke.LiftsEarly:
                reach = EarlyLift;
                break;
            case Stroke.Backwards:
                (from, to) = (to, from);
                break;
            case Stroke.Misses:
                var along = to - from;
                var aside = new Vector2(-along.y, along.x) * MissAside;
                from += aside;
                to += aside;
                break;
        }
        to = Vector2.Lerp(from, to, reach);
        return Begin();
    }

    protected override IEnumerator<FingerStep> Steps()
    {
        while (true)
        {
            yield return Down(from, Frames(CatchUpSeconds));
            yield return Glide(from, to, Frames(DrawSeconds * reach));
            // A finger that lifts early lets go at once; the others wait for the needle to arrive.
            if (reach >= 1f) yield return Down(to, Frames(ArriveSeconds));
            yield return Up(to);
            yield return HandsOff(Frames(RestSeconds));
            yield return Over;
        }
    }
}
