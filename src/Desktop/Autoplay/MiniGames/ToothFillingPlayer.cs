using Toothy.Game;

namespace Toothy.Desktop.Autoplay.MiniGames;

/// <summary>
/// The tooth filling game: trace the stars in one stroke as a child would, now and then lifting
/// the finger too early or jumping a star ahead (at most twice in a row, then it goes right), and
/// once the tooth is filled, tap the close button as soon as it calls.
/// </summary>
public sealed class ToothFillingPlayer : IMiniGamePlayer
{
    const float MistakeChance = 0.35f, WanderBackChance = 0.3f, CloseRestSeconds = 1f, WatchSeconds = 0.25f;
    const int MistakesInARow = 2;

    readonly FingerSteps steps;
    readonly FillingFingers fingers;
    GameObject? panel;
    ToothFillingGame? game;
    int mistakes;

    public ToothFillingPlayer(FingerSteps steps)
    {
        this.steps = steps;
        fingers = new FillingFingers(steps);
    }

    public Move? Next(GameObject open)
    {
        if (!ReferenceEquals(open, panel))
        {
            // Looked up once per panel: the search walks the panel's tree.
            panel = open;
            game = open.GetComponentInChildren<ToothFillingGame>();
        }
        if (game == null) return null;

        if (game.gameWon)
        {
            mistakes = 0;
            var close = game.closeFillingWindowButton;
            bool calls = close != null && close.interactable && game.closeButtonFinishedAnimationHolder is { activeSelf: true };
            return calls
                ? new Move("closing ", steps.Tap(close!.gameObject, CloseRestSeconds), open.name)
                : new Move("watching the filling in ", steps.Wait(WatchSeconds), open.name);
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
}
