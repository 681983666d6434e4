using Toothy.Game;

namespace Toothy.Autoplay.MiniGames;

/// <summary>
/// The needle game, as a child plays it: once the panel is open, sew the threads one after another
/// with strokes from the green point to the yellow one, getting one wrong now and then (at most
/// twice in a row, so the game always ends); with the wound sewn, look at it and tap the close button.
/// </summary>
public sealed class NeedlePlayer : ToolPlayer<NeedleControls>
{
    /// <summary>How often a stroke goes wrong, and how many wrong strokes in a row a child makes at most.</summary>
    const float MistakeChance = 0.3f;
    const int MostMistakesInARow = 2;
    /// <summary>The look at the sewn wound before the close button (long enough for the game to end its show), and the rest after.</summary>
    const float AdmireSeconds = 2.8f, ClosedSeconds = 1f;

    readonly Hand hand;

    readonly NeedleFingers fingers;
    int mistakesInARow;

    public NeedlePlayer(Hand hand)
    {
        this.hand = hand;
        fingers = new NeedleFingers(hand);
    }

    protected override bool HasWork(NeedleControls game) =>
        game.gameObject.activeInHierarchy && FullyOpen() && (Finished(game) || game.gameStarted && NextThread(game) is not null);

    protected override Fingers Play(NeedleControls game)
    {
        if (Finished(game)) return hand.TapAfter(game.closeButtonFinishedAnimationHolder!, AdmireSeconds, ClosedSeconds);
        var thread = NextThread(game)!.transform;
        return fingers.Start(thread.GetChild(2).gameObject, thread.GetChild(3).gameObject, NextStroke());
    }

    public override int Progress(GameObject panel) =>
        panel.GetComponent<NeedleControls>() is { } game && game != null ? HashCode.Combine(game.threadsPatched, Finished(game)) : 0;

    NeedleFingers.Stroke NextStroke()
    {
        if (mistakesInARow >= MostMistakesInARow || Random.Range(0f, 1f) >= MistakeChance)
        {
            mistakesInARow = 0;
            return NeedleFingers.Stroke.Clean;
        }
        mistakesInARow++;
        return (NeedleFingers.Stroke)Random.Range(1, 4);
    }

    /// <summary>The game is over and the hand points at the close button.</summary>
    static bool Finished(NeedleControls game) => Hand.Visible(game.closeButtonFinishedAnimationHolder);

    /// <summary>The first thread not sewn yet (its sewn picture is off), with its two points.</summary>
    static GameObject? NextThread(NeedleControls game)
    {
        if (game.threadsPatched >= game.threads.Length) return null;
        foreach (var thread in game.threads)
        {
            if (thread == null || thread.transform.childCount < 4) continue;
            var sewn = thread.transform.GetChild(1).GetComponent<Image>();
            if (sewn != null && !sewn.enabled) return thread;
        }
        return null;
    }

    static bool FullyOpen() =>
        LevelManager.levelManager is { } level && level != null && level.menuManager != null && level.menuManager.popupFullyOpened;
}
