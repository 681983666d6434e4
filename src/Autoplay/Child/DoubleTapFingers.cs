namespace Toothy.Autoplay.Child;

/// <summary>Two taps on one point in four frames, then hands off for a while.</summary>
public sealed class DoubleTapFingers(Hand hand) : Fingers(hand)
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
            yield return Down(at);
            yield return Up(at);
            yield return Down(at);
            yield return Up(at, 1 + restFrames);
            yield return Over;
        }
    }
}
