using Toothy.Game;

namespace Toothy.Content.Scenes.Level.MiniGames;

/// <summary>
/// A caught germ is gone from the mouth, so it no longer takes the finger: a press where it was
/// reaches the light beneath it, and the light can be moved on from there.
/// </summary>
public sealed class CaughtGermStepsAside : Behaviour
{
    public Bacteria? germ;
    public BoxCollider2D? touch;

    protected override void Update()
    {
        if (germ != null && touch != null && touch.enabled && germ.alreadySquashed) touch.enabled = false;
    }
}
