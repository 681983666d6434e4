using Toothy.Game;

namespace Toothy.Autoplay.MiniGames;

/// <summary>
/// One stroke over the filling game's stars: the finger goes down just outside the first star and
/// glides from star to star, then lifts. A stroke may go wrong on purpose: lifted after star m,
/// jumping from star m to star m + 2, or harmlessly back from star m to the one before.
/// </summary>
public sealed class FillingFingers : StagedFingers<FillingFingers.Stage>
{
    public enum Mistake { None, LiftEarly, SkipAhead, WanderBack }

    /// <summary>Star to star takes this long, slow enough that no star is glided past between two frames.</summary>
    const float SegmentSeconds = 0.3f, RestSeconds = 0.6f;
    const int PressFrames = 3, HoldFrames = 6;

    readonly Vector2[] path = new Vector2[12];
    int points, segment;

    public enum Stage { Press, Glide, Hold, Rest, Over }

    public FillingFingers(FingerSteps steps) : base(steps, Stage.Over) { }

    public FillingFingers Start(ToothFillingGame game, Mistake mistake, int m)
    {
        var stars = game.stars;
        points = 0;
        var first = FingerSteps.ScreenOf(stars[0]);
        var centre = Vector2.zero;
        foreach (var star in stars) centre += FingerSteps.ScreenOf(star);
        centre /= stars.Length;
        // Down outside the first star, on the side away from the others.
        path[points++] = first + (first - centre) * 0.5f;
        for (int i = 0; i < stars.Length; i++)
        {
            int number = i + 1;
            if (mistake == Mistake.SkipAhead && number == m + 1) continue;
            path[points++] = FingerSteps.ScreenOf(stars[i]);
            if (mistake == Mistake.WanderBack && number == m) path[points++] = FingerSteps.ScreenOf(stars[i - 1]);
            if (mistake == Mistake.WanderBack && number == m) path[points++] = FingerSteps.ScreenOf(stars[i]);
            if ((mistake == Mistake.LiftEarly && number == m) || (mistake == Mistake.SkipAhead && number == m + 2)) break;
        }
        Next(Stage.Press, PressFrames);
        return this;
    }

    public override bool MoveNext()
    {
        while (true)
        {
            switch (stage)
            {
                case Stage.Press:
                    if (Stay(path[0])) return true;
                    segment = 1;
                    Next(Stage.Glide, steps.Frames(SegmentSeconds));
                    break;
                case Stage.Glide:
                    if (segment >= points)
                    {
                        Next(Stage.Hold, HoldFrames);
                        break;
                    }
                    if (Glide(path[segment - 1], path[segment])) return true;
                    segment++;
                    Next(Stage.Glide, steps.Frames(SegmentSeconds));
                    break;
                case Stage.Hold:
                    if (Stay(path[points - 1])) return true;
                    return LetGo(path[points - 1], Stage.Rest, steps.Frames(RestSeconds));
                case Stage.Rest:
                    return Rest() || Finish();
                default:
                    return false;
            }
        }
    }
}
