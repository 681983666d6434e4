/*
 * Offers a tap on the play button as its only move, and null while that button cannot be seen.
 */
namespace Toothy.Desktop.Autoplay.Scenes;

/// <summary>The main menu: press play.</summary>
public sealed class MainMenuPlayer : IScenePlayer
{
    const string PlayButton = "PlayButton";

    readonly FingerSteps steps;

    public MainMenuPlayer(FingerSteps steps) => this.steps = steps;

    public Move? Next()
    {
        // Find may return null; Visible rejects that, so the tap gets a real object.
        var play = GameObject.Find(PlayButton);
        return FingerSteps.Visible(play) ? new Move("tapping play", steps.Tap(play!, 1.5f)) : null;
    }

    public string WaitingFor() => "no play button on the screen";

    public string Describe(Move move) => move.doing;
}
