using System.Collections;

namespace Toothy.Game;

/// <summary>Gliding onto a target, counting the taps on it, and finishing the target and the tool.</summary>
public partial class TapingItem
{
    /// <summary>The glide: at most this far per step, a step every <see cref="glideStepSeconds"/>, until this close.</summary>
    const float glideStep = 0.2f, glideStepSeconds = 0.02f, arrivedDistance = 10f;
    /// <summary>How long one tap's animation keeps the tool busy.</summary>
    const float tapSeconds = 0.7f;
    /// <summary>How long a done target still shows its picture.</summary>
    const float hideTargetSeconds = 1f;

    static readonly WaitForSeconds glideWait = new(glideStepSeconds);
    static readonly WaitForSeconds tapWait = new(tapSeconds);
    static readonly WaitForSeconds hideTargetWait = new(hideTargetSeconds);

    bool gliding;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (Drag is not { isHoldingItem: true }) return;
        var t = other.gameObject;
        int i = targetItems.IndexOf(t);
        // A tool on its way or on a target keeps that target.
        if (i < 0 || gliding || readyForTapping) return;
        activeGameobject = t;
        if (itemsDone[i]) return;
        HideAll(indicatorImagesObjects);
        SceneSteps.SetShown(tappingAnimationHolder, true);
        GoToPositionAndAnimate(t, 0f);
    }

    /// <summary>Sends the tool onto the target; the seconds are not used.</summary>
    public void GoToPositionAndAnimate(GameObject target, float seconds) => StartCoroutine(GoToPositionAndAnimateCoroutine(target, seconds));

    public IEnumerator GoToPositionAndAnimateCoroutine(GameObject target, float seconds)
    {
        gliding = true;
        SceneSteps.SetShown(buttonsHolder, false);
        SceneSteps.SetShown(tutorialObjectHolder, true);
        StartCoroutine(DisableMovementForAllItemsAfterTime(0f));
        if (Drag is { } d)
        {
            d.returnToStartPosition = false;
            d.isHoldingItem = true;
        }

        // The head, where the tool taps, lands on the target.
        var head = Drag is { } held ? held.HeadFromMiddle() : Vector3.zero;
        head.z = 0f;
        while (target != null && Vector2.Distance((Vector2)(transform.position + head), (Vector2)target.transform.position) > arrivedDistance)
        {
            transform.position = Vector3.MoveTowards(transform.position, target.transform.position - head, glideStep);
            yield return glideWait;
        }
        gliding = false;
        if (target == null) yield break;

        if (ObjectAnimateWhenTargetReached)
        {
            var graphics = target.transform.Find("AnimationHolder");
            if (graphics != null) SceneSteps.PlayFromStart(graphics.gameObject.GetComponent<Animator>(), target.name + "Active");
        }
        readyForTapping = true;
        transform.position = target.transform.position - head;
        if (setItemScaleWhenTargetReached) transform.localScale = itemReachedScale;
        if (transform.childCount > 1) transform.GetChild(1).gameObject.SetActive(true);
        var level = LevelManager.levelManager;
        if (level != null) level.DeactivateInnerItemsMovement();
    }

    /// <summary>One accepted tap: its animation keeps the tool busy, and the last one finishes the target.</summary>
    public IEnumerator TapedCoroutine()
    {
        canTap = false;
        if (!string.IsNullOrEmpty(itemSound)) SoundManager.PlaySound(itemSound);
        SceneSteps.PlayFromStart(anim, tapsOnItem < tapsNeeded - 1 ? animationName : FinalState);
        SceneSteps.SetShown(tappingAnimationHolder, false);
        yield return tapWait;

        tapsOnItem++;
        if (tapsOnItem != tapsNeeded)
        {
            canTap = true;
            SceneSteps.SetShown(tappingAnimationHolder, true);
            yield break;
        }

        var target = activeGameobject;
        int i = target == null ? -1 : targetItems.IndexOf(target);
        if (i >= 0) itemsDone[i] = true;
        SceneSteps.PlayFromStart(anim, IdleState);
        if (Drag is { } d)
        {
            d.isHoldingItem = false;
            d.returnToStartPosition = true;
        }
        for (int k = 0; k < indicatorImagesObjects.Count && k < itemsDone.Count; k++)
            if (!itemsDone[k]) SceneSteps.SetShown(indicatorImagesObjects[k], false);

        if (CheckIfAllItemsAreFinished()) FinishUsingItem();
        else ReadyForNextTarget();

        if (hideTargetGraphics)
        {
            yield return hideTargetWait;
            if (target != null)
            {
                var graphics = target.transform.Find("AnimationHolder");
                if (graphics != null) graphics.gameObject.SetActive(false);
            }
        }
        if (playFinishedItemUsingParticle)
        {
            SoundManager.PlaySound("SmallParticle");
            SceneSteps.StartParticles(target, "ParticleHolder");
        }
        EnableMovementForAllItems();
        var level = LevelManager.levelManager;
        if (level != null) level.ActivateInnerItemsMovement();
    }

    /// <summary>The last target is done: the check turns finished, the phase counts the tool, and the panel goes.</summary>
    void FinishUsingItem()
    {
        var check = CheckIconAnimator();
        SceneSteps.PlayFromStart(check, "CheckIconVisible");
        SceneSteps.PlayFromStart(check, "CheckIconFinished");
        var level = LevelManager.levelManager;
        if (level != null) level.AddCompletionToCurrentPhase(gameObject);
        SceneSteps.SetShown(tutorialObjectHolder, false);
        SceneSteps.SetShown(buttonsHolder, true);
        if (thisItemMakesCharacterSad && !LevelManager.allItemsDone) SceneSteps.PlayFromStart(PatientAnimator(), "CharacterIdle");
        readyForTapping = false;
    }

    /// <summary>A tool with targets left goes home and starts counting afresh, to be brought to the next one.</summary>
    void ReadyForNextTarget()
    {
        readyForTapping = false;
        canTap = true;
        tapsOnItem = 0;
        SceneSteps.SetShown(tutorialObjectHolder, false);
        SceneSteps.SetShown(buttonsHolder, true);
    }
}
