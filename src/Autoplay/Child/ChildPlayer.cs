using Toothy.Game;

namespace Toothy.Autoplay.Child;

/// <summary>
/// A child's mistakes between the players' moves, at moments drawn from the run's seed: one of
/// the kinds that can be made on the screen as it is. A popup that has just opened is now and
/// then closed at once. The last mistakes are kept, so a stuck run says what led there.
/// </summary>
public sealed class ChildPlayer
{
    /// <summary>How many of the last mistakes the report lists.</summary>
    public const int Kept = 10;

    const float FewestSeconds = 4f, MostSeconds = 14f;
    /// <summary>The share of popups closed as soon as they open.</summary>
    const double CloseAtOnce = 0.3;

    readonly System.Random random;
    readonly Hand hand;
    readonly IMistake[] kinds;
    readonly EarlyClose earlyClose;
    readonly Queue<Mistake> last = new();
    readonly List<IMistake> shuffled = new();
    int framesLeft;
    bool popupWasOpen;

    public ChildPlayer(Hand hand, int seed)
    {
        this.hand = hand;
        random = new System.Random(seed);
        earlyClose = new EarlyClose(hand);
        kinds = new IMistake[]
        {
            new StrayPress(hand),
            new DoubleTap(hand),
            new WrongToolDrop(hand),
            new DoneTargetDrop(hand),
            new StillFinger(hand),
            earlyClose,
            new BackKey(hand),
            new HomeOrSettings(hand),
            new PhaseArrows(hand),
        };
        framesLeft = Wait();
    }

    /// <summary>The last mistakes made, oldest first.</summary>
    public IReadOnlyList<Mistake> Last => last.ToArray();

    /// <summary>Counts one frame; between two moves, the mistake that is due, or null.</summary>
    public Move? Next(bool betweenMoves, double seconds)
    {
        framesLeft--;
        bool popupOpen = PopupOpen();
        bool justOpened = popupOpen && !popupWasOpen;
        popupWasOpen = popupOpen;
        if (justOpened && random.NextDouble() < CloseAtOnce) framesLeft = 0;
        if (!betweenMoves || framesLeft > 0) return null;
        framesLeft = Wait();
        var move = popupOpen && justOpened ? earlyClose.Make(random) : null;
        move ??= Any();
        if (move is { } made) Record(seconds, made);
        return move;
    }

    Move? Any()
    {
        shuffled.Clear();
        shuffled.AddRange(kinds);
        for (int i = shuffled.Count - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (shuffled[i], shuffled[j]) = (shuffled[j], shuffled[i]);
        }
        foreach (var kind in shuffled)
            if (kind.Make(random) is { } move) return move;
        return null;
    }

    void Record(double seconds, Move move)
    {
        if (last.Count == Kept) last.Dequeue();
        string what = move.what is null ? move.doing : $"{move.doing} {move.what}";
        last.Enqueue(new Mistake(Math.Round(seconds, 2), SceneManager.GetActiveScene().name, what));
    }

    int Wait() => hand.Frames(FewestSeconds + (float)random.NextDouble() * (MostSeconds - FewestSeconds));

    static bool PopupOpen() => EarlyClose.Menus() is { popupOpened: true };
}
