using Toothy.Game;

namespace Toothy.Desktop.Autoplay.MiniGames;

/// <summary>
/// One stroke of the needle game: the finger goes down on a point, waits for the needle, draws to
/// the other point and waits there, then lifts. Now and then it goes wrong as a child's would: the
/// finger lifts halfway, the stroke runs from the yellow point up to the green one, or it passes
/// beside the thread. Once the wound is sewn the child looks at it a while, then taps the close button.
/// </summary>
public sealed class NeedleFingers : FingerSequence
{
    public enum Stroke { Clean, LiftsEarly, Backwards, Misses }

    const float CatchUpSeconds = 0.4f, DrawSeconds = 0.6f, ArriveSeconds = 0.35f, RestSeconds = 0.3f;
    /// <summary>The look at the sewn wound before the close button (long enough for the game to end its show), and the rest after.</summary>
    const float AdmireSeconds = 2.8f, ClosedSeconds = 1f;
    /// <summary>How far along the stroke an early lift comes, and how far beside the thread a miss passes (of the stroke's length).</summary>
    const float EarlyLift = 0.45f, MissAside = 0.7f;

    enum Stage { CatchUp, Draw, Arrive, Lift, Rest, Admire, Press, Over }

    readonly FingerSteps steps;
    Vector2 from, to;
    Stage stage = Stage.Over;
    int frame, frames;
    float reach;

    public NeedleFingers(FingerSteps steps) => this.steps = steps;

    /// <summary>A stroke over the thread with these first and second points.</summary>
    public NeedleFingers Start(GameObject firstPoint, GameObject secondPoint, Stroke stroke)
    {
        from = FingerSteps.ScreenOf(firstPoint);
        to = FingerSteps.ScreenOf(secondPoint);
        reach = 1f;
        switch (stroke)
        {
            case Stroke.LiftsEarly:
                reach = EarlyLift;
                break;
            case Stroke.Backwards:
                (from, to) = (to, from);
                break;
            case Stroke.Misses:
                var along = to - from;
                var aside = new Vector2(-along.y, along.x) * MissAside;
                from += aside;
                to += aside;
                break;
        }
        to = Vector2.Lerp(from, to, reach);
        stage = Stage.CatchUp;
        frame = 0;
        frames = steps.Frames(CatchUpSeconds);
        return this;
    }

    /// <summary>Hands off while the child looks at the sewn wound, then a tap on the close button.</summary>
    public NeedleFingers Close(GameObject closeButton)
    {
        to = FingerSteps.ScreenOf(closeButton);
        Next(Stage.Admire, steps.Frames(AdmireSeconds));
        return this;
    }

    public override bool MoveNext()
    {
        while (true)
        {
            switch (stage)
            {
                case Stage.CatchUp:
                    if (frame++ < frames) return Show(new Finger(from, true));
                    Next(Stage.Draw, steps.Frames(DrawSeconds * reach));
                    break;
                case Stage.Draw:
                    if (frame++ < frames) return Show(new Finger(Vector2.Lerp(from, to, frame / (float)frames), true));
                    // A finger that lifts early lets go at once; the others wait for the needle to arrive.
                    Next(reach < 1f ? Stage.Lift : Stage.Arrive, steps.Frames(ArriveSeconds));
                    break;
                case Stage.Arrive:
                    if (frame++ < frames) return Show(new Finger(to, true));
                    Next(Stage.Lift, 1);
                    break;
                case Stage.Lift:
                    Next(Stage.Rest, steps.Frames(RestSeconds));
                    return Show(new Finger(to, false));
                case Stage.Admire:
                    if (frame++ < frames) return Show(steps.Lift());
                    Next(Stage.Press, 2);
                    break;
                case Stage.Press:
                    if (frame++ < frames) return Show(new Finger(to, true));
                    Next(Stage.Rest, steps.Frames(ClosedSeconds));
                    return Show(new Finger(to, false));
                case Stage.Rest:
                    if (frame++ < frames) return Show(steps.Lift());
                    stage = Stage.Over;
                    return false;
                default:
                    return false;
            }
        }
    }

    void Next(Stage next, int count)
    {
        stage = next;
        frame = 0;
        frames = count;
    }
}
