namespace Toothy.Autoplay;

/// <summary>
/// One stretch of a move: the finger kept on a point or drawn from one point to another over a
/// number of frames (a step of none is passed over), touching the glass or not; or hands off, the
/// finger lifted where it left the glass, with the back key held for the child's back.
/// </summary>
public readonly record struct FingerStep(Vector2 from, Vector2 to, int frames, bool down, bool handsOff = false, bool back = false)
{
    /// <summary>The end of a move.</summary>
    public static readonly FingerStep Over = new(default, default, -1, false);

    public bool IsOver => frames < 0;

    public static FingerStep Still(Vector2 at, bool down, int frames) => new(at, at, frames, down);

    /// <summary>Drawn down the glass, reaching the end on the last frame.</summary>
    public static FingerStep Glide(Vector2 from, Vector2 to, int frames) => new(from, to, frames, true);

    public static FingerStep HandsOff(int frames, bool back = false) => new(default, default, frames, false, true, back);

    /// <summary>The finger in the step's frame-th frame (counted from 1), after the finger of the frame before.</summary>
    public Finger At(int frame, Finger last) => handsOff
        ? new Finger(last.screen, false, back)
        : new Finger(Vector2.Lerp(from, to, frame / (float)frames), down);
}
