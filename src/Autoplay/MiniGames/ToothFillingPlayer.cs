using Toothy.Game;

namespace Toothy.Autoplay.MiniGames;

/// <summary>
/// The tooth filling game: trace the stars in one stroke as a child would, now and then lifting
/// the finger too early or jumping a star ahead (at most twice in a row, then it goes right), and
/// once the tooth is filled, tap the close button as soon as it calls.
/// </summary>
public sealed class ToothFillingPlayer : IMiniGamePlayer
{
    const float MistakeChance = 0.35f, WanderBackChance = 0.3f, CloseRestSeconds = 1f, WatchSeconds = 0.25f;
    const int MistakesInARow = 2;

    readonly Hand hand;
    readonly FillingFingers fingers;
    GameObject? panel;
    ToothFillingGame? lastGame;
    int mistakes;

    public ToothFillingPlayer(Hand hand)
    {
        this.hand = hand;
        fingers = new FillingFingers(hand);
    }

    public Move? Next(LevelManager level)
    {
        var game = OpenGame(level);
        if (game == null) return null;
        var open = panel!;

        if (game.gameWon)
        {
            mistakes = 0;
            var close = game.closeFillingWindowButton;
            bool calls = close != null && close.interactable && game.closeButtonFinishedAnimationHolder is { activeSelf: true };
            return calls
                ? new Move("closing ", hand.Tap(close!.gameObject, CloseRestSeconds), open.name)
                : new Move("watching the filling in ", hand.Wait(WatchSeconds), open.name);
        }

        var mistake = FillingFingers.Mistake.None;
        int at = 0;
        if (mistakes < MistakesInARow && Random.value < MistakeChance)
        {
            mistake = Random.value < 0.5f ? FillingFingers.Mistake.LiftEarly : FillingFingers.Mistake.SkipAhead;
            at = Random.Range(1, 5);
            mistakes++;
        }
        else if (Random.value < WanderBackChance)
        {
            mistake = FillingFingers.Mistake.WanderBack;
            at = Random.Range(2, 5);
        }
        return new Move("tracing the stars in ", fingers.Start(game, mistake, at), open.name);
    }

    public string? WaitingFor(LevelManager level)
    {
        var game = OpenGame(level);
        if (game == null) return null;
        return game.gameWon ? "tooth filled, its close button not ready" : "tooth filling open, no stroke to trace";
    }

    public int Progress() => OpenGame(LevelManager.levelManager) is { } game ? HashCode.Combine(game.gameWon, game.starsCollected) : 0;

    /// <summary>The filling game when its panel is the popup fully open.</summary>
    ToothFillingGame? OpenGame(LevelManager? level)
    {
        var open = OpenPanel.Of(level);
        if (open == null) return null;
        if (!ReferenceEquals(open, panel))
        {
            // Looked up once per panel: the search walks the panel's tree.
            panel = open;
            lastGame = open.GetComponentInChildren<ToothFillingGame>();
        }
        return lastGame != null ? lastGame : null;
    }
}
