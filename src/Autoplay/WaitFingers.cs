namespace Toothy.Autoplay;

/// <summary>Hands off for a number of frames, the finger lifted where it left the glass; for the child's back, with the back key pressed in the first.</summary>
public sealed class WaitFingers(Hand hand) : Fingers(hand)
{
    int frames;
    bool back;

    public Fingers Start(int count, bool backKey = false)
    {
        frames = count;
        back = backKey;
        return Begin();
    }

    protected override IEnumerator<FingerStep> Steps()
    {
        while (true)
        {
            yield return FingerStep.HandsOff(1, back);
            yield return HandsOff(frames - 1);
            yield return Over;
        }
    }
}
