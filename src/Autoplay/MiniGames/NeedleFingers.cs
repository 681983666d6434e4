using Toothy.Game;

namespace Toothy.Autoplay.MiniGames;

/// <summary>
/// One stroke of the needle game: the finger goes down on a point, waits for the needle, draws to
/// the other point and waits there, then lifts. Now and then it goes wrong as a child's would: the
/// finger lifts halfway, the stroke runs from the yellow point up to the green one, or it passes
/// beside the thread. Once the wound is sewn the child looks at it a while, then taps the close button.
/// </summary>
public sealed class NeedleFingers : StagedFingers<NeedleFingers.Stage>
{
    public enum Stroke { Clean, LiftsEarly, Backwards, Misses }

    const float CatchUpSeconds = 0.4f, DrawSeconds = 0.6f, ArriveSeconds = 0.35f, RestSeconds = 0.3f;
    /// <summary>The look at the sewn wound before the close button (long enough for the game to end its show), and the rest after.</summary>
    const float AdmireSeconds = 2.8f, ClosedSeconds = 1f;
    /// <summary>How far along the stroke an early lift comes, and how far beside the thread a miss passes (of the stroke's length).</summary>
    const float EarlyLift = 0.45f, MissAside = 0.7f;

    public enum Stage { CatchUp, Draw, Arrive, Rest, Admire, Press, Over }

    Vector2 from, to;
    float reach;

    public NeedleFingers(FingerSteps steps) : base(steps, Stage.Over) { }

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
        Next(Stage.CatchUp, steps.Frames(CatchUpSeconds));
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
                    if (Stay(from)) return true;
                    Next(Stage.Draw, steps.Frames(DrawSeconds * reach));
                    break;
                case Stage.Draw:
                    if (Glide(from, to)) return true;
                    // A finger that lifts early lets go at once; the others wait for the needle to arrive.
                    if (reach < 1f) return LetGo(to, Stage.Rest, steps.Frames(RestSeconds));
                    Next(Stage.Arrive, steps.Frames(ArriveSeconds));
                    break;
                case Stage.Arrive:
                    if (Stay(to)) return true;
                    return LetGo(to, Stage.Rest, steps.Frames(RestSeconds));
                case Stage.Admire:
                    if (Rest()) return true;
                    Next(Stage.Press, 2);
                    break;
                case Stage.Press:
                    if (Stay(to)) return true;
                    return LetGo(to, Stage.Rest, steps.Frames(ClosedSeconds));
                case Stage.Rest:
                    return Rest() || Finish();
                default:
                    return false;
            }
        }
    }
}
