namespace Toothy.Game;

/// <summary>Choosing the targets at set-up and handing the same choice to a dependent tool.</summary>
public partial class HoldItemOverItem
{
    /// <summary>Chooses this visit's targets among the candidates; the rest are destroyed.</summary>
    public void SetItemAwake()
    {
        // A dependent tool gets its first tool's choice before its first frame.
        if (itemNeedsToBeDoneBeforeThisOne) return;

        targetIndices = new List<int>();
        int count = targetItemsCountMin;
        if (targetItemsCountMin != targetItemsCountMax) count = Random.Range(targetItemsCountMin, targetItemsCountMax);
        HideAll(allIndicatorImagesObjectHolders);
        progressTimeByItem = new List<float>();
        itemsDone = new List<bool>();

        var dependent = itemDependsOnThisItem ? itemThatDependsOnThisItem : null;
        if (dependent != null)
        {
            HideAll(dependent.allIndicatorImagesObjectHolders);
            dependent.progressTimeByItem = new List<float>();
            dependent.itemsDone = new List<bool>();
        }

        BeginPopupChoice();
        for (int k = 0; k < count; k++)
        {
            if (allTargetItems.Count == 0)
            {
                // None at all: the level gives this tool its candidates later and wakes it again.
                if (k > 0) Debug.LogWarning($"HoldItemOverItem on '{name}': {count} targets wanted but only {k} candidates");
                break;
            }
            int r = Random.Range(0, allTargetItems.Count);
            TakeCandidate(r, fadeout || scale, recordIndex: true);
        }
        EndPopupChoice();

        foreach (var left in allTargetItems) EngineObject.Destroy(left);
        foreach (var image in allFadeoutImages)
            if (image != null) EngineObject.Destroy(image.gameObject);
        if (swapItemGraphics) ShowRestingLook();
    }

    /// <summary>Moves candidate r, with its hint and image, to the chosen targets.</summary>
    void TakeCandidate(int r, bool withImage, bool recordIndex)
    {
        targetItems.Add(allTargetItems[r]);
        allTargetItems.RemoveAt(r);
        if (recordIndex) targetIndices.Add(r);
        if (allIndicatorImagesObjectHolders.Count > 0) MoveEntry(allIndicatorImagesObjectHolders, indicatorImagesObjects, r, "hint");
        if (withImage) MoveEntry(allFadeoutImages, fadeoutImages, r, "fade image");
        if (popupPool is { Count: > 0 }) MoveEntry(popupPool, chosenPopups, r, "popup item");
        progressTimeByItem.Add(progressTime);
        itemsDone.Add(false);
    }

    void MoveEntry<T>(List<T> from, List<T> to, int r, string what)
    {
        if (r >= from.Count)
        {
            Debug.LogWarning($"HoldItemOverItem on '{name}': no {what} for candidate {r}; each candidate needs one");
            return;
        }
        to.Add(from[r]);
        from.RemoveAt(r);
    }

    protected override void Awake()
    {
        // Named before play, so the first time the tool rests makes nothing in the middle of it.
        idleState ??= name + "Idle";
        // Sub-items live in panels, not in the tray, so nobody else sets them up.
        if (!subItem) return;
        SetItemAwake();
        if (Drag is { } d) d.ItemDragAwake();
    }

    protected override void Start()
    {
        var dependent = itemDependsOnThisItem ? itemThatDependsOnThisItem : null;
        if (dependent != null) dependent.ReplayChoice(targetIndices);
        GiveSceneTargetsTheirWork();
        if (swapItemGraphics) ShowRestingLook();
    }

    /// <summary>A tool the level does not wake keeps the targets the scene gave it; each still needs its work and done flag.</summary>
    void GiveSceneTargetsTheirWork()
    {
        for (int i = progressTimeByItem.Count; i < targetItems.Count; i++) progressTimeByItem.Add(progressTime);
        for (int i = itemsDone.Count; i < targetItems.Count; i++) itemsDone.Add(false);
    }

    /// <summary>Draws the same positions from this tool's candidates, so target i is the first tool's target i.</summary>
    void ReplayChoice(List<int> positions)
    {
        BeginPopupChoice();
        foreach (int r in positions)
        {
            if (r >= allTargetItems.Count)
            {
                Debug.LogWarning($"HoldItemOverItem on '{name}': fewer candidates than the tool it depends on; its target {r} is missing");
                continue;
            }
            // Only fading, not shrinking, takes the image along here.
            TakeCandidate(r, fadeout, recordIndex: false);
        }
        EndPopupChoice();
        foreach (var left in allTargetItems) EngineObject.Destroy(left);
    }

    List<GameObject>? popupPool;
    readonly List<GameObject> chosenPopups = new();

    /// <summary>The per-target popups start in the candidates' order; the draw moves them along with their targets.</summary>
    void BeginPopupChoice()
    {
        chosenPopups.Clear();
        // Popups already matched to earlier targets keep their places.
        int kept = Math.Min(targetItems.Count, popupItems.Length);
        for (int k = 0; k < kept; k++) chosenPopups.Add(popupItems[k]);
        popupPool = popupItems.Skip(kept).ToList();
    }

    /// <summary>Afterwards popup i belongs to target i, whatever the draw, and the unchosen ones follow.</summary>
    void EndPopupChoice()
    {
        if (popupPool is { Count: > 0 } || chosenPopups.Count > 0) popupItems = chosenPopups.Concat(popupPool!).ToArray();
        popupPool = null;
        chosenPopups.Clear();
    }

    void ShowRestingLook()
    {
        SceneSteps.SetShown(activeItemGraphicsHolder, false);
        SceneSteps.SetShown(inactiveItemGraphicsHoler, true);
    }

    static void HideAll(List<GameObject> objects)
    {
        foreach (var go in objects) SceneSteps.SetShown(go, false);
    }
}
