using System.Collections;

namespace Toothy.Game;

// The opening of the patient's mouth, which starts the treatment.
public partial class LevelManager
{
    /// <summary>The tool that pulls the rotten teeth; the mouth opening gives it the patient's two teeth.</summary>
    const int PliersIndex = 3;

    // The pauses of the opening, made with the level rather than as the mouth opens.
    readonly WaitForSeconds pumpPause = new(1f), zoomPause = new(0.2f), trayPause = new(0.14f), shovelPause = new(0.3f);

    /// <summary>Bound to the open-mouth button, which the sequence removes.</summary>
    public void OpenMouth() => StartCoroutine(OpenMouthCoroutine());

    /// <summary>
    /// Zooms in on the patient, opens the mouth and slides the tray in, then hands the water and
    /// the rotten teeth to their tools. A scene object it needs that is missing (also a tool or
    /// target the set-up removed for this patient) ends the sequence at that step.
    /// </summary>
    public IEnumerator OpenMouthCoroutine()
    {
        var openMouthButton = GameObject.Find("OpenMouthButton");
        if (!openMouthButton) yield break;
        Destroy(openMouthButton);
        SoundManager.PlaySound("PressurePumpSound");
        Destroy(startGameHandClickHolder);
        yield return pumpPause;

        SceneSteps.PlayFromStart(characterHolder ? characterHolder.GetComponent<Animator>() : null, "CharacterZoomAnimation");
        yield return zoomPause;

        SceneSteps.SetShown(itemsHolder, true);
        SceneSteps.PlayFromStart(characterAnimator, "CharacterDNormalMouthOpen");
        SceneSteps.PlayFromStart(itemsHolderAnimator, "ShowItems");
        yield return trayPause;

        SoundManager.PlaySound("SnowShowelSound");
        yield return shovelPause;

        var cover = GameObject.Find("ItemsCoverImage");
        if (!cover) yield break;
        Destroy(cover);
        SceneSteps.SetShown(nextPhaseButton, true);
        SceneSteps.SetShown(injuriesHolder, true);
        var water = GameObject.Find("WaterRemovalPlace");
        if (!water) yield break;
        waterInMouth = water!;
        var waterTool = sidetoolsHolder && sidetoolsHolder.transform.childCount > 1
            ? sidetoolsHolder.transform.GetChild(1).GetComponent<SideTool>() : null;
        if (!waterTool) yield break;
        waterTool!.target = water!;

        var pliers = allItems.Length > PliersIndex && allItems[PliersIndex] ? allItems[PliersIndex].GetComponent<HoldItemOverItem>() : null;
        if (!pliers) yield break;
        if (!GiveRottenTooth(pliers!, 0, "RottenTooth1")) yield break;
        if (!GiveRottenTooth(pliers!, 1, "RottenTooth2")) yield break;
        pliers!.SetItemAwake();
    }

    /// <summary>The tooth becomes the pliers' target and its second child the hint; its first child stops being a layer of its own.</summary>
    static bool GiveRottenTooth(HoldItemOverItem pliers, int entry, string toothName)
    {
        var tooth = GameObject.Find(toothName);
        if (!tooth || tooth!.transform.childCount < 2) return false;
        SetEntry(pliers.allTargetItems, entry, tooth);
        Destroy(tooth.transform.GetChild(0).GetComponent<Canvas>());
        SetEntry(pliers.allIndicatorImagesObjectHolders, entry, tooth.transform.GetChild(1).gameObject);
        return true;
    }

    /// <summary>Replaces the entry, or adds it when the list is not that long yet.</summary>
    static void SetEntry(List<GameObject> list, int entry, GameObject value)
    {
        if (entry < list.Count) list[entry] = value;
        else list.Add(value);
    }
}
