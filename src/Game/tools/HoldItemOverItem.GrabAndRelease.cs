using System.Collections;

namespace Toothy.Game;

/// <summary>What the tool does when it is grabbed and let go, and the switches for all tools' dragging.</summary>
public partial class HoldItemOverItem
{
    protected override void OnMouseDown()
    {
        if (!DragEnabled) return;
        grabbed = true;

        for (int i = 0; i < indicatorImagesObjects.Count && i < itemsDone.Count; i++)
            if (!itemsDone[i]) SceneSteps.SetShown(indicatorImagesObjects[i], true);
        SceneSteps.SetShown(buttonsHolder, false);
        if (itemParticlePlayWhenGrabed) SceneSteps.StartParticles(gameObject, "ParticleHolder");
        if (playAnimationWhenGrabbed) SceneSteps.PlayFromStart(anim, grabbedAnimationName);
        if (!LevelManager.allItemsDone)
            SceneSteps.PlayFromStart(PatientAnimator(), thisItemMakesCharacterSad ? "CharacterSad" : "CharacterIdle");
        if (showAdditionalItem && additionalObjectHolder != null)
            SceneSteps.PlayFromStart(SceneSteps.FirstChildAnimator(additionalObjectHolder), AdditionalItemState("Show"));
        ReattachFirstTargetHolder();
        if (swapItemGraphics)
        {
            SceneSteps.SetShown(activeItemGraphicsHolder, true);
            SceneSteps.SetShown(inactiveItemGraphicsHoler, false);
        }
    }

    GameObject? namedHolder;
    string holderShow = "", holderHide = "";

    /// <summary>The additional item's showing or hiding state, named once per holder.</summary>
    string AdditionalItemState(string which)
    {
        if (!ReferenceEquals(namedHolder, additionalObjectHolder))
        {
            namedHolder = additionalObjectHolder;
            holderShow = additionalObjectHolder!.name + "Show";
            holderHide = additionalObjectHolder.name + "Hide";
        }
        return which == "Show" ? holderShow : holderHide;
    }

    /// <summary>Gives the first target's holder the parent it already has; the engine decides what that does to drawing order.</summary>
    void ReattachFirstTargetHolder()
    {
        if (targetItems.Count == 0 || targetItems[0] == null) return;
        var holder = targetItems[0].transform.parent;
        if (holder != null) holder.SetParent(holder.parent, true);
    }

    protected override void OnMouseUp()
    {
        bool dropping = justDragToAppropriatePlace && DragEnabled && grabbed;
        grabbed = false;
        if (dropping && DropWhereLetGo()) return;
        StopHoldingItem();
    }

    /// <summary>The finger that is down took this tool up; only such a finger drops it.</summary>
    bool grabbed;

    protected override void OnApplicationPause(bool paused) => StopHoldingItem();

    /// <summary>Lets go of the tool: it flies home, its hints hide and the patient calms down.</summary>
    public void StopHoldingItem()
    {
        if (!DragEnabled) return;

        Drag!.ReleaseItem();
        HideAll(indicatorImagesObjects);
        if (ButtonBarMayReturn()) SceneSteps.SetShown(buttonsHolder, true);
        if (itemParticlePlayWhenGrabed) SceneSteps.StopParticles(gameObject, "ParticleHolder");
        if (playAnimationWhenGrabbed) SceneSteps.PlayFromStart(anim, IdleState);
        if (thisItemMakesCharacterSad && !LevelManager.allItemsDone)
        {
            var patient = PatientAnimator();
            if (patient != null && !patient.GetCurrentAnimatorStateInfo(0).IsName("CharacterDNormalIdle"))
                SceneSteps.PlayFromStart(patient, "CharacterIdle");
        }
        if (showAdditionalItem && !(needsWaitTime && alreadyWaiting) && additionalObjectHolder != null)
            SceneSteps.PlayFromStart(SceneSteps.FirstChildAnimator(additionalObjectHolder), AdditionalItemState("Hide"));
    }

    /// <summary>False while a popup, panel or wait of this tool is still running and will bring the bar back itself.</summary>
    bool ButtonBarMayReturn()
    {
        bool popupShown = itemPopup != null && itemPopup.activeInHierarchy;
        return (!needsWaitTime && !opensPopup)
            || (CheckIfAllItemsAreFinished() && itemPopup != null && !popupShown)
            || (opensPopup && !opensAppropriatePanel && !popupShown && !goesToAppropriatePositionAndAnimate)
            || (needsWaitTime && !alreadyWaiting)
            || (goesToAppropriatePositionAndAnimate && Drag!.returnToStartPosition)
            || (opensPopup && opensAppropriatePanel && !CheckIfAppropriatePanelIsOpened() && !goesToAppropriatePositionAndAnimate);
    }

    /// <summary>Whether any of the per-target panels is shown.</summary>
    public bool CheckIfAppropriatePanelIsOpened()
    {
        foreach (var item in popupItems)
            if (item != null && item.activeInHierarchy) return true;
        return false;
    }

    /// <summary>Dragging on again for the tray (tools fly home), the outer tools (likewise) and the side tools.</summary>
    public void EnableMovementForAllItems()
    {
        // Tools locked behind a video stay immovable until the video unlocks them.
        SceneSteps.SetSiblingsDragging(transform, enabled: true, sendHome: true, skipVideoLocked: true);
        SceneSteps.SetOuterItemsDragging(enabled: true, sendHome: true);
        SceneSteps.SetChildrenDragging(SideToolsHolder(), enabled: true, sendHome: false);
    }

    /// <summary>After a delay (0 means the next frame), no tool of the tray, outer tools or side tools can be dragged.</summary>
    public IEnumerator DisableMovementForAllItemsAfterTime(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        SceneSteps.SetSiblingsDragging(transform, enabled: false, sendHome: false);
        SceneSteps.SetOuterItemsDragging(enabled: false, sendHome: false);
        SceneSteps.SetChildrenDragging(SideToolsHolder(), enabled: false, sendHome: false);
    }

    static Animator? PatientAnimator()
    {
        var level = LevelManager.levelManager;
        return level == null ? null : level.characterAnimator;
    }

    static Transform? SideToolsHolder()
    {
        var level = LevelManager.levelManager;
        return level == null || level.sidetoolsHolder == null ? null : level.sidetoolsHolder.transform;
    }
}
