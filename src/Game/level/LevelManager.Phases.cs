using System.Collections;

namespace Toothy.Game;

// Moving between phases, counting completions and the end of the level.
public partial class LevelManager
{
    /// <summary>Whether the phase shown has reached its target exactly; a count beyond it answers false.</summary>
    public bool CheckIfPhaseIsFinished() =>
        currentPhase >= 0 && currentPhase < phaseQuests.Count && currentPhase < phaseQuestsCompleted.Count
        && phaseQuests[currentPhase] == phaseQuestsCompleted[currentPhase];

    /// <summary>
    /// The completion steps, for every component that has just finished its piece of work: one
    /// completion is counted (see <see cref="CountForCurrentPhase"/>), and if that finishes the phase
    /// shown the sound "BigParticle" and the success particles play, then the next-phase button is
    /// shown or, after the last phase, the level ends (<see cref="CameraButtonPhaseClicked"/>).
    /// </summary>
    public void AddCompletionToCurrentPhase(GameObject? tool = null)
    {
        if (!CountForCurrentPhase(tool) || !CheckIfPhaseIsFinished()) return;
        SoundManager.PlaySound("BigParticle");
        PlaySuccessParticles();
        ShowNextPhaseOrEndLevel();
    }

    /// <summary>
    /// Counts one completion and answers whether it was counted for the phase shown. A tool of the
    /// tray counts for the phase it was laid out in, even when it finishes after the child has moved
    /// to another phase (a wait running out, say): counted for the phase shown it would leave its own
    /// phase short for good; back at that phase the next-phase button (or the camera) is there. Anything
    /// else counts for the phase shown; a video's extra tool counts for none.
    /// </summary>
    public bool CountForCurrentPhase(GameObject? tool = null)
    {
        if (tool != null && extraTools.Contains(tool)) return false;
        int phase = tool != null && phaseOfTool.TryGetValue(tool, out int own) ? own : currentPhase;
        if (phase < 0 || phase >= phaseQuestsCompleted.Count)
        {
            Debug.LogWarning($"LevelManager: a completion for phase {phase} was not counted; the level has {phaseQuestsCompleted.Count} phases");
            return false;
        }
        phaseQuestsCompleted[phase]++;
        return phase == currentPhase;
    }

    public void PlaySuccessParticles()
    {
        var particles = successParticleHolder ? successParticleHolder.GetComponent<ParticleSystem>() : null;
        particles?.Play();
    }

    /// <summary>After a finished phase: the next-phase button, or after the last phase the end of the level.</summary>
    public void ShowNextPhaseOrEndLevel()
    {
        if (currentPhase < phaseQuests.Count - 1) SceneSteps.SetShown(nextPhaseButton, true);
        else CameraButtonPhaseClicked();
    }

    int LastPhase => phaseQuests.Count - 1;

    public void NextPhaseClicked()
    {
        int c = currentPhase;
        // Past the last phase the tray would hold nothing to do.
        if (c > 3 || c >= LastPhase) return;
        if (c == 0)
        {
            SceneSteps.PlayFromStart(phasesAnimator, "Phase1To2");
            SceneSteps.SetShown(previousPhaseButton, true);
        }
        currentPhase = c + 1;
        if (c == 1)
        {
            SceneSteps.PlayFromStart(phasesAnimator, "Phase2To3");
            SceneSteps.SetShown(nextPhaseButton, false);
        }
        else if (c == 2)
        {
            SceneSteps.PlayFromStart(phasesAnimator, "Phase3To4");
            SceneSteps.SetShown(nextPatientButton, true);
            SceneSteps.SetShown(nextPhaseButton, false);
        }
        ShowTheWayOn();
    }

    public void PreviousPhaseClicked()
    {
        int c = currentPhase;
        if (c < 1) return;
        // The tray slides back from the fourth phase too, so the tools shown are the phase counted.
        if (c == 3) SceneSteps.PlayFromStart(phasesAnimator, "Phase4To3");
        if (c == 2)
        {
            SceneSteps.SetShown(nextPhaseButton, true);
            SceneSteps.PlayFromStart(phasesAnimator, "Phase3To2");
        }
        currentPhase = c - 1;
        if (currentPhase == 0)
        {
            SceneSteps.SetShown(previousPhaseButton, false);
            SceneSteps.PlayFromStart(phasesAnimator, "Phase2To1");
        }
        ShowTheWayOn();
    }

    /// <summary>
    /// The last phase offers no next-phase button, and a finished phase always offers it, whatever
    /// finished it (a held tool leaves the button to the tray) and however often the child went
    /// back and forth: the way on is never hidden from a phase that is done.
    /// </summary>
    void ShowTheWayOn()
    {
        if (currentPhase >= LastPhase) SceneSteps.SetShown(nextPhaseButton, false);
        else if (CheckIfPhaseIsFinished() && nextPhaseButton && !nextPhaseButton.activeSelf) SceneSteps.SetShown(nextPhaseButton, true);
    }

    /// <summary>The end of the level: the screenshot is taken and shared, and the next patient is offered.</summary>
    public void CameraButtonPhaseClicked()
    {
        AskForPhoto();
        SceneSteps.SetShown(nextPatientButton, true);
    }

    /// <summary>After 0.1 s shows only the current phase's holder; one holder listed for two phases stays up for both.</summary>
    public IEnumerator ActivatePhase()
    {
        yield return new WaitForSeconds(0.1f);
        var current = currentPhase >= 0 && currentPhase < phasesHolder.Length ? phasesHolder[currentPhase] : null;
        for (int i = 0; i < phasesHolder.Length; i++)
        {
            if (i == currentPhase) SceneSteps.SetShown(phasesHolder[i], true);
            else if (!ReferenceEquals(phasesHolder[i], current)) SceneSteps.SetShown(phasesHolder[i], false);
        }
    }

    public void DeactivateOuterItemsMovement()
    {
        foreach (var item in outerItems) SceneSteps.SetDragging(item, false, sendHome: false);
    }

    public void DeactivateInnerItemsMovement() => SetInnerDragging(false);

    public void ActivateInnerItemsMovement() => SetInnerDragging(true);

    void SetInnerDragging(bool enabled) =>
        SceneSteps.SetChildrenDragging(innerItemsHolder ? innerItemsHolder.transform : null, enabled, sendHome: false);
}
