using System.Collections;

namespace Toothy.Game;

/// <summary>
/// Tools that act the moment they are dropped on a target: they open a popup or panel, sit there
/// for a wait (with the small clock), glide into place and play, or put a new picture on the target.
/// </summary>
public partial class HoldItemOverItem
{
    /// <summary>How long after a drop dragging goes off: a moment for an unpaired tool's popup, longer for everything else.</summary>
    const float quickLock = 0.05f, trayLock = 0.4f;
    /// <summary>The small clock's show, and the pause before the bar returns after a finish.</summary>
    const float clockSeconds = 3.9f, finishPause = 0.7f;
    /// <summary>The glide into place: how close counts as there, the longest step and its pace.</summary>
    const float glideArrived = 10f, glideStep = 1600f, glideTick = 0.02f, glideShow = 2f;
    /// <summary>How long a rotten tooth with a new picture draws above the interface.</summary>
    const float sortingSeconds = 2f;

    /// <summary>The tool is on its way onto a target by itself.</summary>
    bool gliding;

    WaitForSeconds? glideWait, glideShowWait, finishPauseWait, clockWait, sortingWait;

    /// <summary>The targets the tool's working point overlaps now, in the order it reached them.</summary>
    readonly List<GameObject> underTool = new(4);

    /// <summary>
    /// The finger let go of the tool: over one of its targets it acts there. With several under
    /// it, the one nearest the working point is the one the child dropped it on.
    /// </summary>
    /// <returns>Whether the tool now glides onto the target and so stays out of the child's hand.</returns>
    bool DropWhereLetGo()
    {
        var t = TargetUnderTool();
        if (t == null || !IsAllowed(t)) return false;
        int i = targetItems.IndexOf(t);
        activeGameobject = t;
        if (itemParticlePlayWhenOverItem && !itemsDone[i]) SceneSteps.StartParticles(gameObject, "ParticleHolder");
        DropOn(t, i);
        if (!itemsDone[i] && itemAnimatedWhenOverItem && !goesToAppropriatePositionAndAnimate)
            SceneSteps.PlayFromStart(anim, animationName);
        return gliding;
    }

    GameObject? TargetUnderTool()
    {
        var point = WorkingPoint();
        GameObject? nearest = null;
        float best = float.PositiveInfinity;
        for (int k = underTool.Count - 1; k >= 0; k--)
        {
            var t = underTool[k];
            // Targets destroyed, or given up since, are under nothing.
            if (t == null || !targetItems.Contains(t))
            {
                underTool.RemoveAt(k);
                continue;
            }
            float d = Vector2.Distance(point, (Vector2)t.transform.position);
            if (d <= best) (nearest, best) = (t, d);
        }
        return nearest;
    }

    /// <summary>Where the tool works: under the head it draws.</summary>
    Vector2 WorkingPoint() => (Vector2)(transform.position + (Drag is { } d ? d.HeadFromMiddle() : Vector3.zero));

    /// <summary>The tool was let go over target t (index i): it acts now instead of working while held.</summary>
    void DropOn(GameObject t, int i)
    {
        // While it waits on one target, dropping it on another starts nothing: the wait keeps its target.
        if (!itemsDone[i] && justDragToAppropriatePlace && !alreadyWaiting && DressingAllows()) DropBlock(t, i);
        if (itemsDone[i] && justDragToAppropriatePlace && justOpensPopup && !thisItemOpensMiniGame) ReopenPopup(i);
    }

    void DropBlock(GameObject t, int i)
    {
        if (!needsWaitTime && !justOpensPopup) itemsDone[i] = true;
        HideAll(indicatorImagesObjects);

        if (opensPopup)
        {
            if (!itemNeedsToBeDoneBeforeThisOne && goesToAppropriatePositionAndAnimate)
                StartCoroutine(GoToPositionAndAnimateCoroutine(t.transform));
            else
            {
                Drag!.ReleaseItem();
                OpenMenu(opensAppropriatePanel ? PopupItem(i) : itemPopup);
                StartCoroutine(DisableMovementForAllItemsAfterTime(itemNeedsToBeDoneBeforeThisOne ? trayLock : quickLock));
                if (justOpensPopup) SceneSteps.SetShown(buttonsHolder, true);
            }
        }
        if (opensPanel)
        {
            Drag!.ReleaseItem();
            OpenMenu(itemPanel);
            StartCoroutine(DisableMovementForAllItemsAfterTime(trayLock));
        }
        if (itemAnimatedWhenOverItem && !goesToAppropriatePositionAndAnimate) SceneSteps.PlayFromStart(anim, animationName);
        if (needSpriteSetAndAnimationPlay && !opensPopup) SetSpriteForImageHolderAndPlayAnimation();

        if (needsWaitTime)
        {
            if (animateWhenJustDragIsTrue) SceneSteps.PlayFromStart(anim, "JustDragIsTrueAnimation");
            else
            {
                Drag!.ReleaseItem();
                if (graphicsDissappearWhenTargetReached)
                {
                    SetToolAlpha(0f);
                    // It stays where it was dropped until the wait is over.
                    Drag.returnToStartPosition = false;
                }
            }
            alreadyWaiting = true;
            StartCoroutine(DisableMovementForAllItemsAfterTime(trayLock));
            StartCoroutine(WaitForItemToFinish(waitTime));
        }
        else if (playFinishedItemUsingParticle && !opensPopup)
        {
            SoundManager.PlaySound("SmallParticle");
            SceneSteps.StartParticles(activeGameobject, "ParticleHolder");
        }

        bool popupWaits = itemPopup != null && !itemPopup.activeInHierarchy;
        bool panelWaits = itemPanel != null && !itemPanel.activeInHierarchy;
        if (CheckIfAllItemsAreFinished() && (popupWaits || panelWaits || (itemPopup == null && itemPanel == null)))
            FinishUsingItem();
        if (!itemNeedsToBeDoneBeforeThisOne && Dressing != null) Drag!.ReleaseItem();
        if (soundNeedsToPlayWhenOnTarget && SoundManager.soundOn == 1 && !SoundManager.IsSoundPlaying(soundName))
            SoundManager.PlaySound(soundName);
    }

    DressingItem? dressing;
    bool dressingLooked;

    /// <summary>The dressing behaviour beside this one, if the tool is the bib; looked up once.</summary>
    DressingItem? Dressing
    {
        get
        {
            if (!dressingLooked)
            {
                dressing = GetComponent<DressingItem>();
                dressingLooked = true;
            }
            return dressing;
        }
    }

    /// <summary>The bib does nothing on its place until the tools it waits for are finished; a paired tool never asks.</summary>
    bool DressingAllows() => itemNeedsToBeDoneBeforeThisOne || Dressing == null || Dressing.CheckIfLastTwoItemsAreFinished();

    /// <summary>A choice tool dropped on a target it has already done asks again, so the child may change the choice.</summary>
    void ReopenPopup(int i)
    {
        Drag!.ReleaseItem();
        OpenMenu(opensAppropriatePanel ? PopupItem(i) : itemPopup);
        StartCoroutine(DisableMovementForAllItemsAfterTime(trayLock));
        SceneSteps.SetShown(buttonsHolder, true);
    }

    GameObject? PopupItem(int i)
    {
        if (i < popupItems.Length) return popupItems[i];
        Debug.LogWarning($"HoldItemOverItem on '{name}': no popup item for target {i}; each target needs one");
        return null;
    }

    static void OpenMenu(GameObject? menu)
    {
        var level = LevelManager.levelManager;
        if (level != null && level.menuManager != null) level.menuManager.ShowPopUpMenu(menu);
    }

    void SetToolAlpha(float alpha)
    {
        var group = GetComponent<CanvasGroup>();
        if (group != null) group.alpha = alpha;
        else Debug.LogWarning($"HoldItemOverItem on '{name}': a tool that disappears on its target needs a canvas group");
    }

    /// <summary>The tool waits on its target for the given seconds; popup choices start it too.</summary>
    public void WaitForItemToFinishWorking(float seconds) => StartCoroutine(WaitForItemToFinish(seconds));

    public IEnumerator WaitForItemToFinish(float seconds)
    {
        // The wait finishes the target it began on, wherever the tool has been since.
        var target = activeGameobject;
        int i = target == null ? -1 : targetItems.IndexOf(target);
        if (i < 0) Debug.LogWarning($"HoldItemOverItem on '{name}': a wait began with no target of this tool under it");
        SceneSteps.SetShown(buttonsHolder, false);
        yield return new WaitForSeconds(seconds);

        if (needsWaitTime)
        {
            if (i >= 0) itemsDone[i] = true;
            alreadyWaiting = false;
        }
        var level = LevelManager.levelManager;
        if (needsToShowClockAnimation && level != null)
        {
            level.PlayClockAnimation();
            yield return clockWait ??= new WaitForSeconds(clockSeconds);
        }
        if (graphicsDissappearWhenTargetReached)
        {
            SetToolAlpha(1f);
            Drag!.returnToStartPosition = true;
        }
        if ((fadeout || scale) && i >= 0 && i < fadeoutImages.Count && fadeoutImages[i] != null)
            fadeoutImages[i].enabled = false;

        bool finished = CheckIfAllItemsAreFinished();
        if (finished)
        {
            if (level != null)
            {
                level.CountForCurrentPhase(gameObject);
                level.ActivateWaterInMouth();
            }
            StopHoldingItem();
            SceneSteps.PlayFromStart(MarkAnimator(finishedUsingItemMarkHolder), "ItemDoneAnimation");
            if (level != null && level.CheckIfPhaseIsFinished()) Celebrate(level);
        }
        if (showAdditionalItem && additionalObjectHolder != null)
            SceneSteps.PlayFromStart(SceneSteps.FirstChildAnimator(additionalObjectHolder), AdditionalItemState("Hide"));
        if (playFinishedItemUsingParticle && target != null)
        {
            SoundManager.PlaySound("SmallParticle");
            SceneSteps.StartParticles(target, "ParticleHolder");
        }
        if (hideTargetGraphics && target != null)
        {
            var graphics = target.transform.Find("AnimationHolder");
            if (graphics != null) graphics.gameObject.SetActive(false);
        }
        if (finished && !graphicsDissappearWhenTargetReached) yield return finishPauseWait ??= new WaitForSeconds(finishPause);
        if (thisItemMakesCharacterSad && !LevelManager.allItemsDone) SceneSteps.PlayFromStart(PatientAnimator(), "CharacterIdle");
        SceneSteps.SetShown(buttonsHolder, true);
        EnableMovementForAllItems();
    }

    /// <summary>Glides the tool onto the target; the seconds are not used.</summary>
    public void GoToPositionAndAnimate(GameObject target, float seconds) => StartCoroutine(GoToPositionAndAnimateCoroutine(target.transform));

    public IEnumerator GoToPositionAndAnimateCoroutine(Transform target)
    {
        gliding = true;
        SceneSteps.SetShown(buttonsHolder, false);
        StartCoroutine(DisableMovementForAllItemsAfterTime(0f));
        var drag = Drag!;
        drag.returnToStartPosition = false;
        drag.isHoldingItem = true;

        var parent = transform.parent;
        var parentAt = parent == null ? Vector3.zero : parent.localPosition;
        var goal = new Vector2(target.localPosition.x - parentAt.x, target.localPosition.y - parentAt.y);
        while (true)
        {
            var at = new Vector2(transform.localPosition.x, transform.localPosition.y);
            if (Vector2.Distance(at, goal) <= glideArrived) break;
            var next = Vector2.MoveTowards(at, goal, glideStep);
            transform.localPosition = new Vector3(next.x, next.y, transform.localPosition.z);
            yield return glideWait ??= new WaitForSeconds(glideTick);
        }

        transform.localPosition = new Vector3(goal.x, goal.y, 0f);
        var level = LevelManager.levelManager;
        if (level != null) level.DeactivateInnerItemsMovement();
        if (itemAnimatedWhenOverItem) SceneSteps.PlayFromStart(anim, animationName);
        yield return glideShowWait ??= new WaitForSeconds(glideShow);

        SceneSteps.PlayFromStart(anim, IdleState);
        drag.isHoldingItem = false;
        drag.returnToStartPosition = true;
        gliding = false;
        if (opensPopup)
        {
            OpenMenu(itemPopup);
            StartCoroutine(DisableMovementForAllItemsAfterTime(0f));
            if (justOpensPopup) SceneSteps.SetShown(buttonsHolder, true);
        }
        for (int i = 0; i < indicatorImagesObjects.Count && i < itemsDone.Count; i++)
            if (!itemsDone[i]) SceneSteps.SetShown(indicatorImagesObjects[i], false);
        EnableMovementForAllItems();
    }

    /// <summary>The target dropped on shows the tool's new pictures and plays its own animation.</summary>
    public void SetSpriteForImageHolderAndPlayAnimation()
    {
        var target = activeGameobject;
        if (target == null)
        {
            Debug.LogWarning($"HoldItemOverItem on '{name}': no target to put the new picture on");
            return;
        }
        var holder = target.GetComponent<TargetItem>();
        if (holder != null)
        {
            if (spriteThatNeedsToBeSet != null && holder.imageHolderForAnimatedSprite != null)
                holder.imageHolderForAnimatedSprite.sprite = spriteThatNeedsToBeSet;
            if (spriteThatNeedsToBeSet2 != null && holder.imageHolderForAnimatedSprite2 != null)
                holder.imageHolderForAnimatedSprite2.sprite = spriteThatNeedsToBeSet2;
        }
        else if (spriteThatNeedsToBeSet != null || spriteThatNeedsToBeSet2 != null)
            Debug.LogWarning($"HoldItemOverItem on '{name}': target '{target.name}' has no TargetItem for the new picture");

        var graphics = target.transform.Find("AnimationHolder");
        var animator = graphics == null ? null : graphics.gameObject.GetComponent<Animator>();
        SceneSteps.PlayFromStart(animator, target.name + "Active");
        if ((target.name == "RottenTooth1" || target.name == "RottenTooth2") && target.transform.childCount > 0)
            StartCoroutine(OverrideSortingCoroutine(target.transform.GetChild(0).gameObject));
    }

    /// <summary>Draws o above the interface for a moment, then back in its place.</summary>
    public IEnumerator OverrideSortingCoroutine(GameObject o)
    {
        var canvas = o.GetComponent<Canvas>() ?? o.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = 10;
        yield return sortingWait ??= new WaitForSeconds(sortingSeconds);
        if (canvas == null) yield break;
        canvas.sortingOrder = 0;
        canvas.overrideSorting = false;
        EngineObject.Destroy(canvas);
    }
}
