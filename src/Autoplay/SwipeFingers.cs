namespace Toothy.Autoplay;

/// <summary>
/// A finger pressed on one point, drawn to another, held there still for a moment so the drag
/// slows down, lifted, then hands off while the screen answers.
/// </summary>
public sealed class SwipeFingers : FingerSequence
{
    Vector2 from, to;
    int moveFrames, holdFrames, restFrames, frame;

    public SwipeFingers Start(Vector2 from, Vector2 to, int moveFrames, int holdFrames, int restFrames)
    {
        this.from = from;
        this.to = to;
        this.moveFrames = Math.Max(1, moveFrames);
        this.holdFrames = holdFrames;
        this.restFrames = restFrames;
        frame = 0;
        return this;
    }

    public override bool MoveNext()
    {
        // Up, down on the start, the draw, the still hold, the lift, the rest.
        int down = 1, drawn = down + moveFrames, held = drawn + holdFrames, end = held + 1 + restFrames;
        if (frame >= end) return false;
        int f = frame++;
        if (f < down) return Show(new Finger(from, false));
        if (f < drawn) return Show(new Finger(Vector2.Lerp(from, to, (f - down) / (float)moveFrames), true));
        if (f < held) return Show(new Finger(to, true));
        return Show(new Finger(to, false));
    }
}
