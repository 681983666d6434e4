namespace Toothy.Game;

/// <summary>
/// The controller of the treatment level. The level scene holds every tool, every patient and
/// all the furniture; when the controller is created it turns that scene into the chosen
/// patient's treatment (the tray laid out phase by phase, unneeded tools removed, the patient
/// created), then runs the phases and the level's own scene actions. Tools, popups and
/// mini-games reach it through <see cref="levelManager"/>.
/// </summary>
public partial class LevelManager : Behaviour
{
    /// <summary>The controller of the current level; set as the last step of its set-up.</summary>
    public static LevelManager levelManager = null!;

    /// <summary>Set by the dressing tool; the hold-over and taping tools read it.</summary>
    public static bool allItemsDone;

    internal static void ResetClassWide()
    {
        levelManager = null!;
        allItemsDone = false;
        photoFolder = photoPath = null;
        albumDataFolder = albumFolder = null;
    }

    // Scene configuration.
    public GameObject[] allItems = Array.Empty<GameObject>();
    public int distanceBetweenPhases;
    public GameObject[] characters = Array.Empty<GameObject>();
    public GameObject characterHolder = null!;
    public GameObject injuriesHolder = null!;
    public Animator itemsHolderAnimator = null!;
    public GameObject mainButtonsHolder = null!;
    public GameObject settingsButtonHolder = null!;
    public GameObject throatCloseButton = null!;
    public GameObject tutorialHolder = null!;
    public GameObject tutorialHolder2 = null!;
    public int currentPhase;
    public GameObject[] phasesHolder = Array.Empty<GameObject>();
    public GameObject previousPhaseButton = null!;
    public GameObject nextPhaseButton = null!;
    public GameObject nextPatientButton = null!;
    public Animator phasesAnimator = null!;
    public GameObject successParticleHolder = null!;
    public GameObject[] outerItems = Array.Empty<GameObject>();
    public GameObject innerItemsHolder = null!;
    public GameObject itemsHolder = null!;
    public GameObject sidetoolsHolder = null!;
    public GameObject clockAnimationHolder = null!;
    public GameObject startGameHandClickHolder = null!;
    public GameObject showVideoRewardPopup = null!;
    public GameObject waterInMouth = null!;
    public Animator handAnimator = null!;
    public MenuManager menuManager = null!;

    // The patient's record.
    public int numberOfPhases;
    public List<string> itemsPerPhase = new();
    public List<string> trayLayouts = new();
    public List<int> thisCharacterItemsIndices = new();
    public List<int> itemDependOnThisItemIndices = new();
    public List<int> itemNeedToBeDoneBeforeIndices = new();

    /// <summary>Per phase, the completions that finish it, as read from the record.</summary>
    IReadOnlyList<int> phaseTargets = Array.Empty<int>();

    // Level state.
    public List<int> phaseQuests = new();
    public List<int> phaseQuestsCompleted = new();
    public Animator characterAnimator = null!;
    public bool toothOneSet;
    public bool toothTwoSet;

    protected override void Awake()
    {
        allItemsDone = false;
        toothOneSet = toothTwoSet = false;
        numberOfPhases = 0;
        ReadyThePhoto();
        ReadPatientRecord();
        LayOutTools();
        RemoveUnneededTools();
        CreateCharacter();
        if (injuriesHolder) injuriesHolder.SetActive(false);
        LayOutButtons();
        HideTray();
        levelManager = this;
    }

    void ReadPatientRecord()
    {
        var record = LevelDefinitionReader.ReadPatient(GlobalVariables.selectedCharacterIndex);
        if (!ToolsExist(record)) record = LevelRecord.None;
        numberOfPhases = record.numberOfPhases;
        itemsPerPhase.AddRange(record.itemsPerPhase);
        trayLayouts.AddRange(record.trayLayouts);
        phaseTargets = record.phaseTargets;
        thisCharacterItemsIndices.AddRange(record.itemsList);
        itemDependOnThisItemIndices.AddRange(record.itemDependsOnThisItemList);
        itemNeedToBeDoneBeforeIndices.AddRange(record.itemThatNeedsToBeDoneBeforeThisOne);
    }

    /// <summary>A record naming a tool this scene does not have is as broken as a malformed file.</summary>
    bool ToolsExist(LevelRecord record)
    {
        for (int i = 0; i < record.itemsList.Count; i++)
        {
            int tool = record.itemsList[i];
            if (tool >= 0 && tool < allItems.Length) continue;
            Debug.LogError($"{LevelDefinitionReader.ResourceName}: level \"{record.id}\" itemsList entry {i + 1} is tool {tool}, " +
                $"but the level has tools 0 to {allItems.Length - 1}; the level starts with no phases and no tools");
            return false;
        }
        return true;
    }
}
