namespace Toothy.Game;

/// <summary>
/// The report a mini-game panel gives when the child has completed it: the game may count for the
/// phase, and the patient always cheers up with the big sparkle and its sound.
/// </summary>
public sealed class ItemGame : Behaviour
{
    /// <summary>Whether the finished mini-game counts as one task of the phase shown.</summary>
    public bool partOfPhase;

    public void GameFinished()
    {
        var level = LevelManager.levelManager;
        if (level == null)
        {
            Debug.LogWarning($"ItemGame on '{name}': the mini-game finished outside a level, so nothing was counted");
            return;
        }
        // Counting may finish the phase, which celebrates too: then the sound and sparkle start twice.
        if (partOfPhase) level.AddCompletionToCurrentPhase();
        SceneSteps.PlayFromStart(level.characterAnimator, "CharacterIdle");
        SoundManager.PlaySound("BigParticle");
        level.PlaySuccessParticles();
    }
}
