namespace Toothy.Game;

/// <summary>
/// Each time the filling panel opens it shows a new tooth to fill: the hole is back, the stars are
/// bright, the filling is not there yet, the applicator waits at its place and the close button
/// no longer calls for a tap.
/// </summary>
public sealed class FillingPanelFreshStart : Behaviour
{
    public ToothFillingGame? game;
    /// <summary>Where the applicator waits in the panel, away from the stars.</summary>
    public Vector3 applicatorRestPosition;
    /// <summary>The state of the filling animator that shows the hole still empty.</summary>
    public string emptyState = "FillingEmpty";

    protected override void OnEnable()
    {
        if (game == null) return;
        if (game.holeInToothImageHolder != null) game.holeInToothImageHolder.enabled = true;
        foreach (var star in game.stars)
        {
            var group = star == null ? null : star.GetComponent<CanvasGroup>();
            if (group != null) group.alpha = 1f;
        }
        SceneSteps.PlayFromStart(game.fillingAnimationHolder, emptyState);
        SceneSteps.SetShown(game.closeButtonFinishedAnimationHolder, false);
        game.transform.localPosition = applicatorRestPosition;
    }
}
