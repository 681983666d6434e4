using Toothy.Game;

namespace Toothy.Autoplay.MiniGames;

/// <summary>
/// One stroke over the filling game's stars: the finger goes down just outside the first star and
/// glides from star to star, then lifts. A stroke may go wrong on purpose: lifted after star m,
/// jumping from star m to star m + 2, or harmlessly back from star m to the one before.
/// </summary>
public sealed class FillingFingers(Hand hand) : Fingers(hand)
{
    public enum Mistake { None, LiftEarly, SkipAhead, WanderBack }

    /// <summary>Star to star takes this long, slow enough that no star is glided past between two frames.</summary>
    const float SegmentSeconds = 0.3f, RestSeconds = 0.6f;
    const int HoldFrames = 6;

    readonly Vector2[] path = new Vector2[12];
    int points;

    public Fingers Start(ToothFillingGame game, Mistake mistake, int m)
    {
        var stars = game.stars;
        points = 0;
        var first = Hand.ScreenOf(stars[0]);
        var centre = Vector2.zero;
        foreach (var star in stars) centre += Hand.ScreenOf(star);
        centre /= stars.Length;
        // Down outside the first star, on the side away from the others.
        path[points++] = first + (first - centre) * 0.5f;
        for (int i = 0; i < stars.Length; i++)
        {
            int number = i + 1;
            if (mistake == Mistake.SkipAhead && number == m + 1) continue;
            path[points++] = Hand.ScreenOf(stars[i]);
            if (mistake == Mistake.WanderBack && number == m) path[points++] = Hand.ScreenOf(stars[i - 1]);
            if (mistake == Mistake.WanderBack && number == m) path[points++] = Hand.ScreenOf(stars[i]);
            if ((mistake == Mistake.LiftEarly && number == m) || (mistake == Mistake.SkipAhead && number == m + 2)) break;
        }
        return Begin();
    }

    protected override IEnumerator<FingerStep> Steps()
    {
        while (true)
        {
            yield return Down(path[0], PressFrames);
            for (int segment = 1; segment < points; segment++) yield return Glide(path[segment - 1], path[segment], Frames(SegmentSeconds));
            yield return Down(path[points - 1], HoldFrames);
            yield return Up(path[points - 1]);
            yield return HandsOff(Frames(RestSeconds));
            yield return Over;
        }
    }
}
