using Toothy.Game;

namespace Toothy.Content.Scenes.Level.MiniGames;

/// <summary>
/// Gives the needle game the needle's resting place in the world, read where the builder put the
/// needle once the canvas stands on the screen (it does not yet while the scene is being built).
/// It sits before the game on the panel, so it wakes first.
/// </summary>
public sealed class NeedleRestingPlace : Behaviour
{
    public NeedleControls? game;

    protected override void Awake()
    {
        if (game != null && game.needle != null) game.needleStartPosition = game.needle.transform.position;
    }
}
