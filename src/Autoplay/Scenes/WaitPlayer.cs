using Toothy.Game;

namespace Toothy.Autoplay.Scenes;

/// <summary>
/// Screens that move on by themselves (the logo, the loading and splash screens): hands off. The
/// splash's progress counts as headway, and a screen that never moves on says what it waited for.
/// </summary>
public sealed class WaitPlayer : IScenePlayer
{
    /// <summary>The splash fills in steps of a twentieth.</summary>
    const int SplashSteps = 20;

    public Move? Next() => null;

    public string WaitingFor() => SceneManager.GetActiveScene().name switch
    {
        "Intro" => "the logo's clip to end and load \"Loading\"",
        "Loading" => "the loader's hop to end and load \"Splash\"",
        "Splash" when Splash() is { } splash => $"the splash to fill its progress ({splash.myProgress:P0}) and load \"{splash.sceneToLoad}\"",
        _ => "waiting for the screen to move on by itself",
    };

    public int Progress() => Splash() is { } splash ? (int)(splash.myProgress * SplashSteps) : 0;

    public string Describe(Move move) => move.doing;

    static SplashScene? Splash() => EngineObject.FindObjectOfType<SplashScene>();
}
