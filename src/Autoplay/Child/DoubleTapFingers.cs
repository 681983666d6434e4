namespace Toothy.Autoplay.Child;

/// <summary>Two taps on one point in four frames, then hands off for a while.</summary>
public sealed class DoubleTapFingers : FingerSequence
{
    /// <summary>Up, down, up, down, up: the two touches before the rest.</summary>
    const int TouchFrames = 5;

    Vector2 at;
    int frame, restFrames;

    public DoubleTapFingers Start(Vector2 point, int rest)
    {
        at = point;
        restFrames = rest;
        frame = 0;
        return this;
    }

    public override bool MoveNext()
    {
        if (frame >= TouchFrames + restFrames) return false;
        bool down = frame is 1 or 3;
        frame++;
        return Show(new Finger(at, down));
    }
}
