using System.Collections;

namespace Toothy.Game;

/// <summary>What the tool does when it is pressed and let go, and its switches for all tools' dragging.</summary>
public partial class TapingItem
{
    protected override void OnMouseDown()
    {
        if (readyForTapping)
        {
            if (canTap && itemAnimatedWhenOverItem) StartCoroutine(TapedCoroutine());
            return;
        }
        if (!DragEnabled || CheckIfAllItemsAreFinished()) return;

        for (int i = 0; i < indicatorImagesObjects.Count && i < itemsDone.Count; i++)
            if (!itemsDone[i]) SceneSteps.SetShown(indicatorImagesObjects[i], true);
        SceneSteps.SetShown(buttonsHolder, false);
        ShowTutorial();
        SceneSteps.PlayFromStart(CheckIconAnimator(), "CheckIconInvis");
        if (thisItemMakesCharacterSad && !LevelManager.allItemsDone) SceneSteps.PlayFromStart(PatientAnimator(), "CharacterSad");
        ReattachFirstTargetHolder();
        if (swapItemGraphics)
        {
            SceneSteps.SetShown(activeItemGraphicsHolder, true);
            SceneSteps.SetShown(inactiveItemGraphicsHoler, false);
        }
    }

    protected override void OnMouseUp()
    {
        // A tool on its target stays there: the finger is free for the taps.
        if (readyForTapping || !DragEnabled) return;
        HideAll(indicatorImagesObjects);
        SceneSteps.SetShown(tutorialObjectHolder, false);
        SceneSteps.SetShown(buttonsHolder, true);
        if (thisItemMakesCharacterSad && !LevelManager.allItemsDone) SceneSteps.PlayFromStart(PatientAnimator(), "CharacterIdle");
    }

    void ShowTutorial()
    {
        if (tutorialImageHolder != null) tutorialImageHolder.sprite = thisItemTutorialImage;
        SceneSteps.SetShown(tutorialObjectHolder, true);
    }

    Animator? CheckIconAnimator() => SceneSteps.FirstChildAnimator(tutorialCheckImageObjectHolder);

    /// <summary>Gives the first target's holder the parent it already has; the engine decides what that does to drawing order.</summary>
    void ReattachFirstTargetHolder()
    {
        if (targetItems.Count == 0 || targetItems[0] == null) return;
        var holder = targetItems[0].transform.parent;
        if (holder != null) holder.SetParent(holder.parent, true);
    }

    /// <summary>Dragging on again for the tray and the outer tools, which fly home; the side tools are left as they are.</summary>
    public void EnableMovementForAllItems()
    {
        // A tool locked behind a video stays immovable here too: dragged, its lock would go along doing nothing.
        SceneSteps.SetSiblingsDragging(transform, enabled: true, sendHome: true, skipVideoLocked: true);
        SceneSteps.SetOuterItemsDragging(enabled: true, sendHome: true);
    }

    /// <summary>After a delay (0 means the next frame), no tool of the tray or outer tool can be dragged.</summary>
    public IEnumerator DisableMovementForAllItemsAfterTime(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        SceneSteps.SetSiblingsDragging(transform, enabled: false, sendHome: false);
        SceneSteps.SetOuterItemsDragging(enabled: false, sendHome: false);
    }
}
