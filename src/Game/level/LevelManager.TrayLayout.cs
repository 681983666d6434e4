namespace Toothy.Game;

// Turning the general level scene into the chosen patient's treatment.
public partial class LevelManager
{
    const float TwoRowY = -600f;
    const float OneRowY = -540f;
    static readonly int[] fourSlotsX = { -210, -70, 70, 210 };
    static readonly int[] fiveSlotsX = { -280, -140, 0, 140, 280 };

    /// <summary>
    /// Hands the patient's tools out to the phases in list order; each phase's tray layout text
    /// picks its slot layout. A slot whose next tool does not fit leaves the rest of the list unplaced.
    /// </summary>
    void LayOutTools()
    {
        int next = 0;
        for (int phase = 0; phase < numberOfPhases; phase++)
        {
            layingOutPhase = phase;
            phaseQuests.Add(phaseTargets[phase]);
            phaseQuestsCompleted.Add(0);
            int x = distanceBetweenPhases * phase;
            switch (trayLayouts[phase])
            {
                case "1":
                    ToolSlot(ref next, x, TwoRowY);
                    CameraSlot(ref next, x, TwoRowY, phase);
                    break;
                case "2":
                    // A taping tool sits closer to the middle than a hold-over tool.
                    ToolSlot(ref next, NextIsTaping(next) ? x - 70 : x - 110, TwoRowY);
                    ToolSlot(ref next, x + 70, TwoRowY);
                    CameraSlot(ref next, x + 110, TwoRowY, phase);
                    break;
                case "3":
                    ToolSlot(ref next, x - 200, OneRowY);
                    CameraSlot(ref next, x, OneRowY, phase);
                    ToolSlot(ref next, x + 200, OneRowY);
                    break;
                case "4":
                    foreach (int dx in fourSlotsX) ToolSlot(ref next, x + dx, OneRowY);
                    break;
                case "5":
                    foreach (int dx in fiveSlotsX) VideoToolSlot(ref next, x + dx, OneRowY, middle: dx == 0);
                    break;
            }
        }
    }

    GameObject? NextTool(int next) => next < thisCharacterItemsIndices.Count ? allItems[thisCharacterItemsIndices[next]] : null;

    bool NextIsTaping(int next)
    {
        var tool = NextTool(next);
        return tool && tool!.GetComponent<HoldItemOverItem>() is null && tool.GetComponent<TapingItem>() is not null;
    }

    /// <summary>Places the next tool if it is a hold-over or taping tool: position first, since the drag behaviour takes it as home.</summary>
    void ToolSlot(ref int next, float x, float y) => PlaceTool(ref next, x, y, wakeUp: true, checkVideoLock: false);

    void PlaceTool(ref int next, float x, float y, bool wakeUp, bool checkVideoLock)
    {
        var tool = NextTool(next);
        if (!tool) return;
        var holdOver = tool!.GetComponent<HoldItemOverItem>();
        var taping = holdOver is null ? tool.GetComponent<TapingItem>() : null;
        // Only a hold-over or taping tool takes a tool slot; anything else leaves the slot empty.
        if (holdOver is null && taping is null) return;
        tool.transform.localPosition = new Vector3(x, y, 0f);
        if (wakeUp)
        {
            if (holdOver is not null) holdOver.SetItemAwake();
            else taping!.SetItemAwake();
        }
        var drag = tool.GetComponent<ItemDragScript>();
        drag?.ItemDragAwake();
        if (checkVideoLock) CheckVideoLock(tool, holdOver is not null ? holdOver : taping!, drag);
        phaseOfTool[tool] = layingOutPhase;
        next++;
    }

    /// <summary>The magic mirror "Item20" in the middle slot keeps its own targets: it is not woken up.</summary>
    void VideoToolSlot(ref int next, float x, float y, bool middle)
    {
        var tool = NextTool(next);
        bool mirror = middle && tool && tool!.name == "Item20";
        PlaceTool(ref next, x, y, wakeUp: !mirror, checkVideoLock: true);
    }

    /// <summary>The tools a video unlocks: extras that count for no phase, so that every phase can be finished without them.</summary>
    readonly HashSet<GameObject> extraTools = new();

    /// <summary>The phase each tool of the tray was laid out in.</summary>
    readonly Dictionary<GameObject, int> phaseOfTool = new();
    int layingOutPhase;

    /// <summary>A tool with a video lock stays locked, its tool and drag behaviours off, until its key says it was unlocked.</summary>
    void CheckVideoLock(GameObject tool, Behaviour toolBehaviour, ItemDragScript? drag)
    {
        var videoLock = tool.GetComponent<VideoItem>();
        if (videoLock == null) return;
        extraTools.Add(tool);
        if (videoLock.StoredAsUnlocked())
        {
            videoLock.UnlockVideoItem();
            return;
        }
        toolBehaviour.enabled = false;
        if (drag != null) drag.enabled = false;
    }

    void CameraSlot(ref int next, float x, float y, int phase)
    {
        var tool = NextTool(next);
        if (!tool || tool!.name != "CameraButton") return;
        tool.transform.localPosition = new Vector3(x, y, 0f);
        HideCameraButtonUntilDone(tool, phase);
        next++;
    }

    /// <summary>Every hold-over or taping tool the patient does not need goes, with all its candidate targets.</summary>
    void RemoveUnneededTools()
    {
        for (int k = 0; k < allItems.Length; k++)
        {
            var tool = allItems[k];
            if (!tool || thisCharacterItemsIndices.Contains(k)) continue;
            // Only hold-over and taping tools go with their targets; other objects stay untouched.
            var targets = tool.GetComponent<HoldItemOverItem>()?.allTargetItems ?? tool.GetComponent<TapingItem>()?.allTargetItems;
            if (targets is null) continue;
            foreach (var target in targets) Destroy(target);
            Destroy(tool);
        }
    }

    /// <summary>A copy of the patient's template under the character holder; the template stays as it is.</summary>
    void CreateCharacter()
    {
        int index = GlobalVariables.selectedCharacterIndex;
        if (index < 0 || index >= characters.Length || !characters[index])
        {
            Debug.LogError($"LevelManager: there is no character template for patient {index} (the level has {characters.Length})");
            return;
        }
        var template = characters[index];
        var character = Instantiate(template, Vector3.zero, template.transform.rotation);
        if (characterHolder) character.transform.SetParent(characterHolder.transform, true);
        // The holder's first child is the patient: the dressing tool finds the body there.
        character.transform.SetAsFirstSibling();
        character.transform.localScale = template.transform.localScale;
        Vector2 anchored = template.transform is RectTransform rect ? rect.anchoredPosition : (Vector2)template.transform.localPosition;
        character.transform.localPosition = new Vector3(anchored.x, anchored.y, 0f);
        characterAnimator = character.transform.childCount > 0 ? character.transform.GetChild(0).GetComponent<Animator>()! : null!;
    }

    void LayOutButtons()
    {
        var settings = RectOf(settingsButtonHolder);
        var mainButtons = RectOf(mainButtonsHolder);
        if (settings is not null && mainButtons is not null) mainButtons.anchoredPosition = new Vector2(settings.anchoredPosition.x, 130f);
        SetAnchored(throatCloseButton, new Vector2(-62f, -59f));
        SetAnchored(tutorialHolder, new Vector2(106f, -140f));
        SetAnchored(tutorialHolder2, new Vector2(106f, -140f));
        SetAnchored(GameObject.Find("PhaseOneTreatmentBoard"), new Vector2(276f, 555f));
        SetAnchored(GameObject.Find("PhaseTwoTreatmentBoard"), new Vector2(276f, 555f));
    }

    /// <summary>Until the mouth opens the tray is invisible and takes no input.</summary>
    void HideTray()
    {
        var group = itemsHolderAnimator ? itemsHolderAnimator.GetComponent<CanvasGroup>() : null;
        if (group is null) return;
        group.alpha = 0f;
        group.interactable = false;
    }

    static RectTransform? RectOf(GameObject? target) => target ? target!.transform as RectTransform : null;

    static void SetAnchored(GameObject? target, Vector2 position)
    {
        var rect = RectOf(target);
        if (rect is not null) rect.anchoredPosition = position;
    }
}
