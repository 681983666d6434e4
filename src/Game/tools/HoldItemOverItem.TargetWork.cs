namespace Toothy.Game;

/// <summary>Working on targets while the tool is held over them, finishing the tool, and sub-items.</summary>
public partial class HoldItemOverItem
{
    /// <summary>The pointer must move at least this much along an axis (upwards or rightwards) for a rubbing step to count.</summary>
    const float rubThreshold = 0.02f;
    /// <summary>Fading stops just under half transparency; shrinking stops below this scale.</summary>
    const float fadeFloor = 0.5f;
    const float shrinkFloor = 0.3f;
    /// <summary>
    /// Work left below this share of one step's work counts as none: the float sums of many steps
    /// drift by a few millionths, which must not cost a target a step more than it needs.
    /// </summary>
    const float workRounding = 0.1f;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var t = other.gameObject;
        int i = targetItems.IndexOf(t);
        if (i < 0) return;
        if (!underTool.Contains(t)) underTool.Add(t);
        if (Drag is not { isHoldingItem: true }) return;
        t.transform.SetAsLastSibling();
        if (!IsAllowed(t)) return;
        // A dropping tool acts where it is let go, not on every target it crosses on the way there.
        if (justDragToAppropriatePlace) return;
        activeGameobject = t;
        if (itemParticlePlayWhenOverItem && !itemsDone[i]) SceneSteps.StartParticles(gameObject, "ParticleHolder");
        if (!itemsDone[i] && itemAnimatedWhenOverItem && !goesToAppropriatePositionAndAnimate)
            SceneSteps.PlayFromStart(anim, animationName);
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (Drag is not { isHoldingItem: true } || justDragToAppropriatePlace) return;
        if (rub && !(Input.GetAxis("Mouse X") > rubThreshold || Input.GetAxis("Mouse Y") > rubThreshold)) return;
        var t = other.gameObject;
        int i = targetItems.IndexOf(t);
        if (i < 0 || !IsAllowed(t) || itemsDone[i]) return;

        float step = itemsProgressSpeed * Time.fixedDeltaTime;
        float remaining = progressTimeByItem[i] - step;
        if (remaining < step * workRounding) remaining = MathF.Min(remaining, 0f);
        progressTimeByItem[i] = remaining;
        ShowWorkOnImage(i, progressTime > 0f ? step / progressTime : 1f);

        if (remaining <= 0f) TargetDone(i, t);
        else if (soundNeedsToPlayWhenOnTarget && SoundManager.soundOn == 1 && !SoundManager.IsSoundPlaying(soundName))
            SoundManager.PlaySound(soundName);
    }

    /// <summary>The target's image fades or shrinks in step with the work.</summary>
    void ShowWorkOnImage(int i, float share)
    {
        if (!(fadeout || scale) || i >= fadeoutImages.Count || fadeoutImages[i] == null) return;
        var image = fadeoutImages[i];
        if (fadeout && image.color.a >= fadeFloor)
        {
            var c = image.color;
            c.a -= share;
            image.color = c;
        }
        if (scale)
        {
            var s = image.transform.localScale;
            if (s.x >= shrinkFloor) image.transform.localScale = new Vector3(s.x - share, s.y - share, s.z);
        }
    }

    void TargetDone(int i, GameObject t)
    {
        itemsDone[i] = true;
        if (i < indicatorImagesObjects.Count) SceneSteps.SetShown(indicatorImagesObjects[i], false);
        if (itemAnimatedWhenOverItem) SceneSteps.PlayFromStart(anim, IdleState);
        if ((fadeout || scale) && i < fadeoutImages.Count && fadeoutImages[i] != null)
        {
            var image = fadeoutImages[i];
            if (scale) image.transform.localScale = Vector3.one;
            var c = image.color;
            c.a = 0f;
            image.color = c;
        }
        if (playFinishedItemUsingParticle)
        {
            SoundManager.PlaySound("SmallParticle");
            SceneSteps.StartParticles(t, "ParticleHolder");
        }
        if (soundNeedsToPlayWhenOnTarget) SoundManager.StopSound(soundName);
        if (hideTargetGraphics)
        {
            var graphics = t.transform.Find("AnimationHolder");
            if (graphics != null) graphics.gameObject.SetActive(false);
        }
        if (itemParticlePlayWhenOverItem) SceneSteps.StopParticles(gameObject, "ParticleHolder");
        if (CheckIfAllItemsAreFinished()) FinishUsingItem();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        underTool.Remove(other.gameObject);
        if (targetItems.IndexOf(other.gameObject) < 0) return;
        if (itemAnimatedWhenOverItem && !goesToAppropriatePositionAndAnimate)
        {
            SceneSteps.PlayFromStart(anim, IdleState);
            activeGameobject = null;
        }
        if (itemNeedsToBeDoneBeforeThisOne && itemThatNeedToBeDone != null)
            SceneSteps.PlayFromStart(itemThatNeedToBeDone.anim, itemThatNeedToBeDone.IdleState);
        if (soundNeedsToPlayWhenOnTarget && SoundManager.IsSoundPlaying(soundName)) SoundManager.StopSound(soundName);
        if (itemParticlePlayWhenOverItem) SceneSteps.StopParticles(gameObject, "ParticleHolder");
    }

    /// <summary>A dependent tool may work on a target only after its first tool; otherwise the first tool blinks.</summary>
    bool IsAllowed(GameObject t)
    {
        if (!itemNeedsToBeDoneBeforeThisOne || CheckIfNeededItemIsFinishedForCurrentObject(t)) return true;
        var first = itemThatNeedToBeDone == null ? null : itemThatNeedToBeDone.anim;
        if (first != null && !first.GetCurrentAnimatorStateInfo(0).IsName("ItemBlinking"))
            SceneSteps.PlayFromStart(first, "ItemBlinking");
        return false;
    }

    /// <summary>Whether the paired first tool has done the same target.</summary>
    public bool CheckIfNeededItemIsFinishedForCurrentObject(GameObject target)
    {
        int i = targetItems.IndexOf(target);
        var first = itemThatNeedToBeDone;
        return i >= 0 && first != null && i < first.itemsDone.Count && first.itemsDone[i];
    }

    /// <summary>The tool has just done its last target: release it, mark it done and count it for the phase.</summary>
    void FinishUsingItem()
    {
        StopHoldingItem();
        SceneSteps.PlayFromStart(MarkAnimator(finishedUsingItemMarkHolder), "ItemDoneAnimation");

        var level = LevelManager.levelManager;
        bool counts;
        if (subItem) counts = FinishParentTarget();
        else
        {
            if (level != null) level.ActivateWaterInMouth();
            counts = true;
        }
        if (level == null) return;
        // A held tool only counts and celebrates: the next-phase button and the camera step are
        // left to the tray's buttons.
        if (counts) level.CountForCurrentPhase(gameObject);
        if (level.CheckIfPhaseIsFinished()) Celebrate(level);
    }

    /// <summary>When every sub-item under this holder is finished, the parent's target is done; answers whether the parent is now finished.</summary>
    bool FinishParentTarget()
    {
        if (!CheckIfAllSubitemsAreDone()) return false;
        var parent = ParentTool();
        if (parent is null || subItemIndex < 0 || subItemIndex >= parent.itemsDone.Count)
        {
            Debug.LogWarning($"HoldItemOverItem on '{name}': the parent tool's active target is not one of its targets");
            return false;
        }
        parent.itemsDone[subItemIndex] = true;
        if (!parent.CheckIfAllItemsAreFinished()) return false;
        var mark = MarkAnimator(parent.finishedUsingItemMarkHolder);
        if (mark != null) mark.Play("ItemDoneAnimation");
        return true;
    }

    /// <summary>Whether every sub-item beside this one is finished; if so the panel celebrates and shows its button.</summary>
    public bool CheckIfAllSubitemsAreDone()
    {
        var parent = ParentTool();
        if (parent is not null) subItemIndex = parent.targetItems.IndexOf(parent.activeGameobject!);

        var holder = transform.parent;
        if (holder != null)
        {
            for (int i = 0; i < holder.childCount; i++)
            {
                var sibling = holder.GetChild(i).gameObject.GetComponent<HoldItemOverItem>();
                if (sibling is not null && !sibling.CheckIfAllItemsAreFinished()) return false;
            }
        }

        var level = LevelManager.levelManager;
        if (level != null) Celebrate(level);
        var button = holder == null || holder.parent == null ? null : holder.parent.Find("Button");
        if (button != null && button.childCount > 0) button.GetChild(0).gameObject.SetActive(true);
        return true;
    }

    HoldItemOverItem? ParentTool()
    {
        if (parentItem == null)
        {
            Debug.LogWarning($"HoldItemOverItem on '{name}': a sub-item needs its parentItem");
            return null;
        }
        return parentItem.GetComponent<HoldItemOverItem>();
    }

    static void Celebrate(LevelManager level)
    {
        SoundManager.PlaySound("BigParticle");
        level.PlaySuccessParticles();
    }

    static Animator? MarkAnimator(GameObject? mark) => mark == null ? null : mark.GetComponent<Animator>();
}
