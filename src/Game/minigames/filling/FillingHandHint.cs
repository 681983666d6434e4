namespace Toothy.Game;

/// <summary>The hand over the first star, showing where to start, while no finger traces and the tooth is not filled.</summary>
public sealed class FillingHandHint : Behaviour
{
    public ToothFillingGame? game;
    public GameObject? hand;

    protected override void LateUpdate()
    {
        if (game == null || hand == null) return;
        bool idle = !game.isHoldingFingerDown && !game.gameWon;
        if (hand.activeSelf != idle) hand.SetActive(idle);
    }
}
