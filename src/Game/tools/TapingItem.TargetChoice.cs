namespace Toothy.Game;

/// <summary>Choosing the targets at set-up.</summary>
public partial class TapingItem
{
    /// <summary>Chooses this visit's targets among the candidates; the rest are destroyed.</summary>
    public void SetItemAwake()
    {
        targetIndices = new List<int>();
        int count = targetItemsCountMin;
        if (targetItemsCountMin != targetItemsCountMax) count = Random.Range(targetItemsCountMin, targetItemsCountMax);
        HideAll(allIndicatorImagesObjectHolders);
        tapsOnItem = 0;
        canTap = true;
        itemsDone = new List<bool>();

        for (int k = 0; k < count; k++)
        {
            if (allTargetItems.Count == 0)
            {
                // None at all: the level gives this tool its candidates later and wakes it again.
                if (k > 0) Debug.LogWarning($"TapingItem on '{name}': {count} targets wanted but only {k} candidates");
                break;
            }
            int r = Random.Range(0, allTargetItems.Count);
            targetItems.Add(allTargetItems[r]);
            allTargetItems.RemoveAt(r);
            targetIndices.Add(r);
            if (allIndicatorImagesObjectHolders.Count > 0) TakeHint(r);
            itemsDone.Add(false);
        }

        foreach (var left in allTargetItems) EngineObject.Destroy(left);
        if (swapItemGraphics) ShowRestingLook();
    }

    void TakeHint(int r)
    {
        if (r >= allIndicatorImagesObjectHolders.Count)
        {
            Debug.LogWarning($"TapingItem on '{name}': no hint for candidate {r}; each candidate needs one");
            return;
        }
        indicatorImagesObjects.Add(allIndicatorImagesObjectHolders[r]);
        allIndicatorImagesObjectHolders.RemoveAt(r);
    }

    /// <summary>The look at rest: the working graphics hidden, the resting ones shown.</summary>
    internal void ShowRestingLook()
    {
        SceneSteps.SetShown(activeItemGraphicsHolder, false);
        SceneSteps.SetShown(inactiveItemGraphicsHoler, true);
    }
}
