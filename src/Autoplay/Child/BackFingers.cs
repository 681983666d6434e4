namespace Toothy.Autoplay.Child;

/// <summary>The back key pressed for one frame, the finger lifted, then hands off for a while.</summary>
public sealed class BackFingers(Hand hand) : Fingers(hand)
{
    int restFrames;

    public Fingers Start(int rest)
    {
        restFrames = rest;
        return Begin();
    }

    protected override IEnumerator<FingerStep> Steps()
    {
        while (true)
        {
            yield return FingerStep.HandsOff(1, back: true);
            yield return HandsOff(restFrames);
            yield return Over;
        }
    }
}
