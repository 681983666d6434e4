namespace Toothy.Autoplay;

/// <summary>
/// One move's fingers, frame by frame. Each is made once by its player and started again for every
/// move, so playing makes no garbage; only one move is under way at a time.
/// </summary>
public abstract class FingerSequence
{
    public Finger Current { get; protected set; }

    /// <summary>Moves on to the next frame's finger; false once the move is over.</summary>
    public abstract bool MoveNext();

    protected bool Show(Finger finger)
    {
        Current = finger;
        return true;
    }
}
