namespace Toothy.Autoplay;

/// <summary>Down and up on one point, then hands off there for a while so the screen can answer.</summary>
public sealed class TapFingers : FingerSequence
{
    /// <summary>Up, down, down, up: the touch itself, before the rest.</summary>
    const int TouchFrames = 4;

    Vector2 at;
    int frame, restFrames;

    public TapFingers Start(Vector2 point, int rest)
    {
        at = point;
        restFrames = rest;
        frame = 0;
        return this;
    }

    public override bool MoveNext()
    {
        if (frame >= TouchFrames + restFrames) return false;
        bool down = frame is 1 or 2;
        frame++;
        return Show(new Finger(at, down));
    }
}
