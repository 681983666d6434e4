namespace Toothy.Autoplay;

/// <summary>Hands off for a look at the screen, then a press on one point, and hands off again while the screen answers.</summary>
public sealed class LookAndTapFingers(Hand hand) : Fingers(hand)
{
    Vector2 at;
    int lookFrames, restFrames;

    public Fingers Start(Vector2 point, int look, int rest)
    {
        at = point;
        lookFrames = look;
        restFrames = rest;
        return Begin();
    }

    protected override IEnumerator<FingerStep> Steps()
    {
        while (true)
        {
            yield return HandsOff(lookFrames);
            yield return Down(at, 2);
            yield return Up(at);
            yield return HandsOff(restFrames);
            yield return Over;
        }
    }
}
