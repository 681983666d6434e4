namespace Toothy.Desktop.Autoplay.Scenes;

/// <summary>Screens that move on by themselves (the logo, the loading and splash screens): hands off.</summary>
public sealed class WaitPlayer : IScenePlayer
{
    public Move? Next() => null;

    public string WaitingFor() => "waiting for the screen to move on by itself";

    public string Describe(Move move) => move.doing;
}
