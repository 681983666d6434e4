namespace Toothy.Autoplay.Child;

/// <summary>The back key pressed for one frame, the finger lifted, then hands off for a while.</summary>
public sealed class BackFingers(FingerSteps steps) : FingerSequence
{
    int frame, restFrames;

    public BackFingers Start(int rest)
    {
        restFrames = rest;
        frame = 0;
        return this;
    }

    public override bool MoveNext()
    {
        if (frame > restFrames) return false;
        bool back = frame == 0;
        frame++;
        return Show(steps.Lift() with { back = back });
    }
}
