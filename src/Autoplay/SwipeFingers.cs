namespace Toothy.Autoplay;

/// <summary>
/// A finger pressed on one point, drawn to another, held there still for a moment so the drag
/// slows down, lifted, then hands off while the screen answers.
/// </summary>
public sealed class SwipeFingers(Hand hand) : Fingers(hand)
{
    Vector2 from, to;
    int moveFrames, holdFrames, restFrames;

    public Fingers Start(Vector2 from, Vector2 to, int moveFrames, int holdFrames, int restFrames)
    {
        this.from = from;
        this.to = to;
        this.moveFrames = Math.Max(1, moveFrames);
        this.holdFrames = holdFrames;
        this.restFrames = restFrames;
        return Begin();
    }

    protected override IEnumerator<FingerStep> Steps()
    {
        while (true)
        {
            yield return Up(from);
            // The draw shows where each frame starts, so it touches down on the first point.
            for (int f = 0; f < moveFrames; f++) yield return Down(Vector2.Lerp(from, to, f / (float)moveFrames));
            yield return Down(to, holdFrames);
            yield return Up(to, 1 + restFrames);
            yield return Over;
        }
    }
}
