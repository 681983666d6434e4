using Toothy.Game;

namespace Toothy.Desktop.Autoplay.MiniGames;

/// <summary>
/// One stroke over the filling game's stars: the finger goes down just outside the first star and
/// glides from star to star, then lifts. A stroke may go wrong on purpose: lifted after star m,
/// jumping from star m to star m + 2, or harmlessly back from star m to the one before.
/// </summary>
public sealed class FillingFingers : FingerSequence
{
    public enum Mistake { None, LiftEarly, SkipAhead, WanderBack }

    /// <summary>Star to star takes this long, slow enough that no star is glided past between two frames.</summary>
    const float SegmentSeconds = 0.3f, RestSeconds = 0.6f;
    const int PressFrames = 3, HoldFrames = 6;

    readonly FingerSteps steps;
    readonly Vector2[] path = new Vector2[12];
    int points, segment, frame, frames, left;
    Stage stage = Stage.Over;

    enum Stage { Press, Glide, Hold, Release, Rest, Over }

    public FillingFingers(FingerSteps steps) => this.steps = steps;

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
        stage = Stage.Press;
        frame = 0;
        return this;
    }

    public override bool MoveNext()
    {
        while (true)
        {
            switch (stage)
            {
                case Stage.Press:
                    if (frame++ < PressFrames) return Show(new Finger(path[0], true));
                    segment = 1;
                    frame = 1;
                    frames = steps.Frames(SegmentSeconds);
                    stage = Stage.Glide;
                    break;
                case Stage.Glide:
                    if (segment >= points)
                    {
                        frame = 0;
                        stage = Stage.Hold;
                        break;
                    }
                    if (frame <= frames) return Show(new Finger(Vector2.Lerp(path[segment - 1], path[segment], frame++ / (float)frames), true));
                    segment++;
                    frame = 1;
                    break;
                case Stage.Hold:
                    if (frame++ < HoldFrames) return Show(new Finger(path[points - 1], true));
                    stage = Stage.Release;
                    break;
                case Stage.Release:
                    left = steps.Frames(RestSeconds);
                    stage = Stage.Rest;
                    return Show(new Finger(path[points - 1], false));
                case Stage.Rest:
                    if (left-- > 0) return Show(steps.Lift());
                    stage = Stage.Over;
                    return false;
                default:
                    return false;
            }
        }
    }
}
