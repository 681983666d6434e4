namespace Toothy.Autoplay;

/// <summary>Down and up on one point, then hands off there for a while so the screen can answer.</summary>
public sealed class TapFingers(Hand hand) : Fingers(hand)
{
    Vector2 at;
    int restFrames;

    public Fingers Start(Vector2 point, int rest)
    {
        at = point;
        restFrames = rest;
        return Begin();
    }

    protected override IEnumerator<FingerStep> Steps()
    {
        while (true)
        {
            yield return Up(at);
            yield return Down(at, 2);
            yield return Up(at, 1 + restFrames);
            yield return Over;
        }
    }
}
