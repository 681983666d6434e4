namespace Toothy.Game;

/// <summary>
/// A germ of the germ hunt: it can be caught only while the hunt's own light shines on it. A tap
/// then bursts it, counts it and updates the counter; the last one needed ends the hunt. Its first
/// child is its body, with the animator of its hop, its burst and its squash.
/// </summary>
public sealed class Bacteria : Behaviour
{
    const string LightName = "BlacknessHolder";

    public bool alreadySquashed;

    /// <summary>True while the light covers the germ.</summary>
    public bool visible;

    protected override void Awake() => alreadySquashed = false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (IsOwnLight(other)) visible = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (IsOwnLight(other)) visible = false;
    }

    /// <summary>A hidden panel has no light on it; the light finds the germ again when the panel shows.</summary>
    protected override void OnDisable() => visible = false;

    protected override void OnMouseDown()
    {
        if (visible) BacteriaClicked();
    }

    public void BacteriaClicked()
    {
        var game = MouthBacteriaItemGameManager.gameManager;
        if (game == null)
        {
            Debug.LogWarning($"Bacteria '{name}': no germ hunt is shown, so the germ was not caught");
            return;
        }
        if (alreadySquashed || MouthBacteriaItemGameManager.points >= game.pointsForLevelComplete) return;
        alreadySquashed = true;
        MouthBacteriaItemGameManager.points += 1f;
        SceneSteps.PlayFromStart(SceneSteps.FirstChildAnimator(gameObject), "ExplosionAnimation");
        SoundManager.PlaySound("BoneMatchedSound");
        if (game.bacteriasNumberHolder != null) game.bacteriasNumberHolder.text = game.LeftToCatch();
        if (MouthBacteriaItemGameManager.points == game.pointsForLevelComplete) game.GameCompleted();
    }

    /// <summary>
    /// Only the light of the germ's own panel uncovers it: the throat's light, which has the same
    /// name, may pass under the panel without showing a germ.
    /// </summary>
    bool IsOwnLight(Collider2D other)
    {
        if (other == null || other.gameObject.name != LightName) return false;
        var mine = GetComponentInParent<MouthBacteriaItemGameManager>();
        return mine != null && ReferenceEquals(mine, other.GetComponentInParent<MouthBacteriaItemGameManager>());
    }
}
