/*
 * Builds in one constructor the objects a LevelManager works on, then assigns them to its public
 * fields. The camera, canvas, tray, phases, patient templates, mouth and side tools come first and
 * the controller last, so each reference exists by the time it is assigned. The same objects stay
 * in readonly fields, through which a test finds what the controller moved, hid or removed. The
 * adjust callback is the final step, so it sees a fully wired scene and can still change it.
 */
namespace Toothy.Game.Tests.Level;

/// <summary>
/// A small level scene: every object the level controller is wired to, a tray of tools named in
/// the order of the level's tool list, three patient templates and the mouth with its teeth.
/// A tool named "CameraButton" is the camera button, one whose name starts with "Plain" carries
/// only a drag behaviour; every other tool is a hold-over tool with two candidate targets.
/// </summary>
internal sealed class LevelScene
{
    /// <summary>
    /// Horizontal distance from one phase to the next, handed to the controller below. A slot at x
    /// = -210 in the first phase's terms lies at 790 in the second.
    /// </summary>
    public const int Distance = 1000;
    /// <summary>
    /// Starting position of each tool. It matches no slot the tests expect, and its z of 5 differs
    /// from the 0 of a placed tool, so a tool still here was not placed.
    /// </summary>
    public static readonly Vector3 Unplaced = new(999f, 999f, 5f);

    public readonly GameObject canvas, tray, cover, openMouthButton, hintHand, nextPhase, previousPhase, nextPatient,
        mainButtons, settingsButton, throatClose, tutorial, tutorial2, boardOne, boardTwo, successParticles,
        clock, characterHolder, injuries, rottenTooth1, rottenTooth2, waterPlace, oldWater, sideTools, waterTool, outerMirror;
    public readonly GameObject[] tools, templates, phaseHolders;
    public readonly Animator trayAnimator, phasesAnimator, settingsAnimator, handAnimator, waterAnimator, clockAnimator, zoomAnimator;
    public readonly LevelManager level;

    public LevelScene(string[] toolNames, Action<LevelScene>? adjust = null)
    {
        var camera = new GameObject("Main Camera");
        // Camera.main finds a camera by this tag.
        camera.tag = "MainCamera";
        camera.transform.position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();

        canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        Anim.Child(canvas, "TopLimit").transform.localPosition = new Vector3(0f, 500f, 0f);

        tray = Anim.Child(canvas, "Tray", active: false);
        trayAnimator = Anim.Add(tray, "ItemsHidden", "ShowItems");
        tray.AddComponent<CanvasGroup>();
        cover = Anim.Child(tray, "ItemsCoverImage");
        tools = new GameObject[toolNames.Length];
        // Created before the loop because the hold-over tools hang their targets under it. The
        // injuries, teeth, water and hand join it later.
        var mouth = new GameObject("Mouth", rect: true);
        // The position in toolNames is the number a level's itemsList uses, so reordering a roster
        // changes which tools a record means.
        for (int i = 0; i < toolNames.Length; i++)
        {
            var tool = Anim.Child(tray, toolNames[i]);
            tool.transform.localPosition = Unplaced;
            tool.AddComponent<ItemDragScript>();
            if (toolNames[i] != "CameraButton" && !toolNames[i].StartsWith("Plain", StringComparison.Ordinal))
            {
                var holdOver = tool.AddComponent<HoldItemOverItem>();
                // Item0 gets Item0Target0 and Item0Target1. They are children of the mouth, not of
                // the tool, so destroying the tool does not destroy them with it.
                for (int t = 0; t < 2; t++) holdOver.allTargetItems.Add(Anim.Child(mouth, $"{toolNames[i]}Target{t}"));
            }
            tools[i] = tool;
        }

        var phases = Anim.Child(canvas, "Phases");
        phasesAnimator = Anim.Add(phases, "PhaseRest", "Phase1To2", "Phase2To3", "Phase3To4", "Phase3To2", "Phase2To1");
        phaseHolders = new GameObject[4];
        // Names count from 1 and indices from 0: phaseHolders[0] is "Phase1".
        for (int i = 0; i < 4; i++) phaseHolders[i] = Anim.Child(phases, $"Phase{i + 1}");

        // This button and the next two start inactive, so a test that finds one active knows it
        // was switched on later.
        nextPhase = Anim.Child(canvas, "NextPhaseButton", active: false);
        previousPhase = Anim.Child(canvas, "PreviousPhaseButton", active: false);
        nextPatient = Anim.Child(canvas, "NextPatientButton", active: false);
        mainButtons = Anim.Child(canvas, "MainButtons");
        settingsButton = Anim.Child(canvas, "SettingsButton");
        ((RectTransform)settingsButton.transform).anchoredPosition = new Vector2(-250f, 600f);
        // The animator sits on the panel below the button, so playing it leaves the button's own
        // object alone.
        settingsAnimator = Anim.Add(Anim.Child(settingsButton, "SettingsPanel"), "SettingsRest", "OpenSettings", "CloseSettings");
        throatClose = Anim.Child(canvas, "ThroatCloseButton");
        tutorial = Anim.Child(canvas, "Tutorial");
        tutorial2 = Anim.Child(canvas, "Tutorial2");
        boardOne = Anim.Child(canvas, "PhaseOneTreatmentBoard");
        boardTwo = Anim.Child(canvas, "PhaseTwoTreatmentBoard");
        successParticles = Anim.Child(canvas, "SuccessParticles");
        successParticles.AddComponent<ParticleSystem>();
        openMouthButton = Anim.Child(canvas, "OpenMouthButton");
        hintHand = Anim.Child(canvas, "HintHand");
        clock = Anim.Child(canvas, "Clock", active: false);
        clockAnimator = Anim.Add(Anim.Child(clock, "ClockFace"), "ClockRest", "SmallClockActive");

        characterHolder = new GameObject("CharacterHolder", rect: true);
        zoomAnimator = Anim.Add(characterHolder, "CharacterRest", "CharacterZoomAnimation");
        var templateHolder = new GameObject("Templates", rect: true);
        // The inactive holder keeps the templates out of play while each one's own active flag
        // stays true. A copy placed under an active parent is therefore active at once.
        templateHolder.SetActive(false);
        templates = new GameObject[3];
        // Offset and scale grow with the index, so a copy shows which template it came from:
        // Patient1 has position (20, -40) and scale (2, 2, 1).
        for (int i = 0; i < templates.Length; i++)
        {
            var template = Anim.Child(templateHolder, $"Patient{i}");
            ((RectTransform)template.transform).anchoredPosition = new Vector2(10f * (i + 1), -20f * (i + 1));
            template.transform.localScale = new Vector3(1f + i, 1f + i, 1f);
            // Body must remain the template's first child, because the set-up test looks for the
            // character's animator on child 0 of the copy.
            Anim.Add(Anim.Child(template, "Body"), "CharacterIdle", "CharacterDNormalMouthOpen", "CharacterClothes", "CharacterSad");
            templates[i] = template;
        }

        injuries = Anim.Child(mouth, "Injuries");
        rottenTooth1 = RottenTooth(mouth, "RottenTooth1");
        rottenTooth2 = RottenTooth(mouth, "RottenTooth2");
        waterPlace = Anim.Child(mouth, "WaterRemovalPlace");
        // The collider starts disabled, so the place takes part in no 2D hit test until something
        // enables it.
        waterPlace.AddComponent<BoxCollider2D>().enabled = false;
        waterAnimator = Anim.Add(Anim.Child(waterPlace, "Water"), "WaterEmpty", "WaterFill");
        oldWater = Anim.Child(mouth, "SceneWater");
        handAnimator = Anim.Add(Anim.Child(mouth, "Hand"), "HandRest", "FrontToBackTurn", "BackToFrontTurn");

        sideTools = new GameObject("SideTools", rect: true);
        var spray = Anim.Child(sideTools, "Spray");
        spray.AddComponent<ItemDragScript>();
        spray.AddComponent<SideTool>();
        waterTool = Anim.Child(sideTools, "WaterRemovalTool");
        waterTool.AddComponent<ItemDragScript>();
        waterTool.AddComponent<SideTool>();
        // Unlike the side tools, the mirror has no SideTool component and no holder; the
        // controller gets it through outerItems.
        outerMirror = new GameObject("OuterMirror", rect: true);
        outerMirror.AddComponent<ItemDragScript>();

        var controller = new GameObject("LevelController");
        level = controller.AddComponent<LevelManager>();
        level.allItems = tools;
        level.distanceBetweenPhases = Distance;
        level.characters = templates;
        level.characterHolder = characterHolder;
        level.injuriesHolder = injuries;
        level.itemsHolderAnimator = trayAnimator;
        level.mainButtonsHolder = mainButtons;
        level.settingsButtonHolder = settingsButton;
        level.throatCloseButton = throatClose;
        level.tutorialHolder = tutorial;
        level.tutorialHolder2 = tutorial2;
        level.phasesHolder = phaseHolders;
        level.previousPhaseButton = previousPhase;
        level.nextPhaseButton = nextPhase;
        level.nextPatientButton = nextPatient;
        level.phasesAnimator = phasesAnimator;
        level.successParticleHolder = successParticles;
        level.outerItems = new[] { outerMirror };
        // Both holder fields name the same tray, so a change made through either one shows in the
        // other.
        level.innerItemsHolder = tray;
        level.itemsHolder = tray;
        level.sidetoolsHolder = sideTools;
        level.clockAnimationHolder = clock;
        level.startGameHandClickHolder = hintHand;
        level.waterInMouth = oldWater;
        level.handAnimator = handAnimator;
        adjust?.Invoke(this);
    }

    /// <summary>
    /// Searches the array and not the scene, so a destroyed tool is still returned and can be
    /// compared with null. Single throws if the name is missing or occurs twice, so roster names
    /// must be unique.
    /// </summary>
    public GameObject Tool(string name) => tools.Single(t => t.name == name);

    /// <summary>
    /// Only for hold-over tools: the camera button and the "Plain" tools have no such component.
    /// </summary>
    public HoldItemOverItem HoldOver(string name) => Tool(name).GetComponent<HoldItemOverItem>()!;

    static GameObject RottenTooth(GameObject mouth, string name)
    {
        // Child order is Layer, then Hint.
        var tooth = Anim.Child(mouth, name);
        Anim.Child(tooth, "Layer").AddComponent<Canvas>();
        Anim.Child(tooth, "Hint");
        return tooth;
    }
}
