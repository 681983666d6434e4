namespace Toothy.Autoplay;

/// <summary>
/// One kind of move, written in <see cref="Steps"/> as the steps the finger takes (press, glide,
/// hold, lift, rest): an endless loop, each turn of it one move, ended by <see cref="Over"/>. It is
/// made once by its player and started again for every move, so playing makes no garbage; only one
/// move is under way at a time. A start fills in the move's fields, then <see cref="Begin"/>.
/// </summary>
public abstract class Fingers
{
    protected const int PressFrames = 3;

    protected readonly Hand hand;
    IEnumerator<FingerStep> steps;
    FingerStep step;
    int frame;
    // The steps stand at the top of their loop, ready for the next move.
    bool ready = true;

    protected Fingers(Hand hand)
    {
        this.hand = hand;
        steps = Steps();
    }

    public Finger Current { get; private set; }

    protected abstract IEnumerator<FingerStep> Steps();

    /// <summary>Starts the move; one cut short before it (its screen gone) is dropped.</summary>
    protected Fingers Begin()
    {
        if (!ready)
        {
            steps.Dispose();
            steps = Steps();
        }
        ready = false;
        step = default;
        frame = 0;
        return this;
    }

    /// <summary>Moves on to the next frame's finger; false once the move is over.</summary>
    public bool MoveNext()
    {
        while (frame >= step.frames)
        {
            if (ready || !steps.MoveNext()) return false;
            step = steps.Current;
            frame = 0;
            if (step.IsOver)
            {
                ready = true;
                return false;
            }
        }
        Current = step.At(++frame, hand.Last);
        return true;
    }

    protected static FingerStep Over => FingerStep.Over;

    protected int Frames(float seconds) => hand.Frames(seconds);

    protected static FingerStep Down(Vector2 at, int frames = 1) => FingerStep.Still(at, true, frames);

    protected static FingerStep Up(Vector2 at, int frames = 1) => FingerStep.Still(at, false, frames);

    protected static FingerStep Glide(Vector2 from, Vector2 to, int frames) => FingerStep.Glide(from, to, frames);

    protected static FingerStep HandsOff(int frames) => FingerStep.HandsOff(frames);
}
