namespace Toothy.Autoplay;

/// <summary>Hands off for a number of frames, the finger lifted where it left the glass.</summary>
public sealed class WaitFingers : FingerSequence
{
    readonly FingerSteps steps;
    int left;

    public WaitFingers(FingerSteps steps) => this.steps = steps;

    public WaitFingers Start(int frames)
    {
        left = frames;
        return this;
    }

    public override bool MoveNext() => left-- > 0 && Show(steps.Lift());
}
