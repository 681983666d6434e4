namespace Toothy.Autoplay;

/// <summary>
/// Down and up on one point, then hands off there for a while so the screen can answer; first,
/// if asked, hands off for a look at the screen. A tap keeps the finger down for two frames; a
/// child's quick double tap, for one frame each.
/// </summary>
public sealed class TapFingers(Hand hand) : Fingers(hand)
{
    Vector2 at;
    int restFrames, lookFrames;
    bool twice;

    public Fingers Start(Vector2 point, int rest, int look = 0, bool doubleTap = false)
    {
        at = point;
        restFrames = rest;
        lookFrames = look;
        twice = doubleTap;
        return Begin();
    }

    protected override IEnumerator<FingerStep> Steps()
    {
        while (true)
        {
            yield return lookFrames > 0 ? HandsOff(lookFrames) : Up(at);
            if (twice)
            {
                yield return Down(at);
                yield return Up(at);
            }
            yield return Down(at, twice ? 1 : 2);
            yield return Up(at, 1 + restFrames);
            yield return Over;
        }
    }
}
