namespace Toothy.Autoplay;

/// <summary>Hands off for a number of frames, the finger lifted where it left the glass.</summary>
public sealed class WaitFingers(Hand hand) : Fingers(hand)
{
    int frames;

    public Fingers Start(int count)
    {
        frames = count;
        return Begin();
    }

    protected override IEnumerator<FingerStep> Steps()
    {
        while (true)
        {
            yield return HandsOff(frames);
            yield return Over;
        }
    }
}
