/*
 * Builds in code the object tree that the level tests run against, then wires it to a
 * LevelManager. The constructor does the work in one pass: camera, canvas with tray and buttons,
 * character templates, mouth and side tools, and last the controller, whose fields take the
 * objects made before it. The tests keep the scene object and reach parts of it through the
 * read-only fields, or look a tool up by name. The tool array and the template array are shared
 * with the controller, not copied, so both sides see the same objects.
 */
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Game.Tests.Level;

/// <summary>
/// A small level scene: every object the level controller is wired to, a tray of tools named in
/// the order of the level's tool list, three patient templates and the mouth with its teeth.
/// A tool named "CameraButton" is the camera button, one whose name starts with "Plain" carries
/// only a drag behaviour; every other tool is a hold-over tool with two candidate targets.
/// </summary>
internal sealed class FixtureLevelScene
{
    /// <summary>
    /// Offset between neighbouring phases, handed to the controller below. A slot at x -210 in the
    /// first phase is expected at 1000 - 210 = 790 in the second.
    /// </summary>
    public const int Distance = 1000;
    /// <summary>
    /// Start position of each tool. It lies far outside the expected slots and has z 5 where a
    /// placed tool has z 0, so a tool still standing here was not placed by set-up.
    /// </summary>
    public static readonly Vector3 Unplaced = new(999f, 999f, 5f);

    public readonly GameObject canvas, tray, cover, openMouthButton, hintHand, nextPhase, previousPhase, nextPatient,
        mainButtons, settingsButton, throatClose, tutorial, tutorial2, boardOne, boardTwo, successParticles,
        clock, characterHolder, injuries, rottenTooth1, rottenTooth2, waterPlace, oldWater, sideTools, waterTool, outerMirror;
    public readonly GameObject[] tools, templates, phaseHolders;
    public readonly Animator trayAnimator, phasesAnimator, settingsAnimator, handAnimator, waterAnimator, clockAnimator, zoomAnimator;
    public readonly LevelManager level;

    /// <summary>
    /// The order of toolNames matters: a number in a record's itemsList is an index into it. The
    /// adjust callback runs last, when the fields are filled and the controller is wired, so a test
    /// can change the controller's state before set-up reads it.
    /// </summary>
    public FixtureLevelScene(string[] toolNames, Action<FixtureLevelScene>? adjust = null)
    {
        var camera = new GameObject("Main Camera");
        // Camera.main finds a camera by this tag, so the object's name alone would not be enough.
        camera.tag = "MainCamera";
        camera.transform.position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();

        canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        FixtureObjects.Child(canvas, "TopLimit").transform.localPosition = new Vector3(0f, 500f, 0f);

        // The tray starts inactive, so a search for components below it has to include inactive
        // objects.
        tray = FixtureObjects.Child(canvas, "Tray", active: false);
        trayAnimator = FixtureObjects.Add(tray, "ItemsHidden", "ShowItems");
        tray.AddComponent<CanvasGroup>();
        cover = FixtureObjects.Child(tray, "ItemsCoverImage");
        tools = new GameObject[toolNames.Length];
        // Made before the tool loop because the targets of the tools become its children.
        var mouth = new GameObject("Mouth", rect: true);
        for (int i = 0; i < toolNames.Length; i++)
        {
            var tool = FixtureObjects.Child(tray, toolNames[i]);
            tool.transform.localPosition = Unplaced;
            tool.AddComponent<ItemDragScript>();
            // A taping tool gets a TapingItem in place of the hold-over behaviour, so HoldOver
            // finds nothing on it. The target names carry the tool's name: "Item0" gets
            // "Item0Target0" and "Item0Target1", which keeps the targets of different tools apart.
            if (toolNames[i].StartsWith("Taping", StringComparison.Ordinal))
            {
                var taping = tool.AddComponent<TapingItem>();
                for (int t = 0; t < 2; t++) taping.allTargetItems.Add(FixtureObjects.Child(mouth, $"{toolNames[i]}Target{t}"));
            }
            else if (toolNames[i] != "CameraButton" && !toolNames[i].StartsWith("Plain", StringComparison.Ordinal))
            {
                var holdOver = tool.AddComponent<HoldItemOverItem>();
                for (int t = 0; t < 2; t++) holdOver.allTargetItems.Add(FixtureObjects.Child(mouth, $"{toolNames[i]}Target{t}"));
            }
            tools[i] = tool;
        }

        var phases = FixtureObjects.Child(canvas, "Phases");
        // The tests read "PhaseRest" as the state in which no switch between phases has been
        // played. The other names spell the step taken, so going from index 0 to index 1 is
        // "Phase1To2".
        phasesAnimator = FixtureObjects.Add(phases, "PhaseRest", "Phase1To2", "Phase2To3", "Phase3To4", "Phase4To3", "Phase3To2", "Phase2To1");
        phaseHolders = new GameObject[4];
        for (int i = 0; i < 4; i++) phaseHolders[i] = FixtureObjects.Child(phases, $"Phase{i + 1}");

        nextPhase = FixtureObjects.Child(canvas, "NextPhaseButton", active: false);
        previousPhase = FixtureObjects.Child(canvas, "PreviousPhaseButton", active: false);
        nextPatient = FixtureObjects.Child(canvas, "NextPatientButton", active: false);
        mainButtons = FixtureObjects.Child(canvas, "MainButtons");
        settingsButton = FixtureObjects.Child(canvas, "SettingsButton");
        ((RectTransform)settingsButton.transform).anchoredPosition = new Vector2(-250f, 600f);
        settingsAnimator = FixtureObjects.Add(FixtureObjects.Child(settingsButton, "SettingsPanel"), "SettingsRest", "OpenSettings", "CloseSettings");
        throatClose = FixtureObjects.Child(canvas, "ThroatCloseButton");
        tutorial = FixtureObjects.Child(canvas, "Tutorial");
        tutorial2 = FixtureObjects.Child(canvas, "Tutorial2");
        // The two boards are not assigned to the controller below, yet set-up is expected to move
        // them. Keep their names and their place under the canvas when changing this scene.
        boardOne = FixtureObjects.Child(canvas, "PhaseOneTreatmentBoard");
        boardTwo = FixtureObjects.Child(canvas, "PhaseTwoTreatmentBoard");
        successParticles = FixtureObjects.Child(canvas, "SuccessParticles");
        successParticles.AddComponent<ParticleSystem>();
        openMouthButton = FixtureObjects.Child(canvas, "OpenMouthButton");
        hintHand = FixtureObjects.Child(canvas, "HintHand");
        clock = FixtureObjects.Child(canvas, "Clock", active: false);
        clockAnimator = FixtureObjects.Add(FixtureObjects.Child(clock, "ClockFace"), "ClockRest", "SmallClockActive");

        characterHolder = new GameObject("CharacterHolder", rect: true);
        zoomAnimator = FixtureObjects.Add(characterHolder, "CharacterRest", "CharacterZoomAnimation");
        var templateHolder = new GameObject("Templates", rect: true);
        // Templates under an inactive parent are not active in the hierarchy. A copy placed under
        // the active character holder is, and that lets a test tell the copy from its template.
        templateHolder.SetActive(false);
        templates = new GameObject[3];
        for (int i = 0; i < templates.Length; i++)
        {
            // Position and scale differ per index so that a wrong copy shows up. Patient 1 stands
            // at (20, -40) with scale 2, patient 2 at (30, -60) with scale 3.
            var template = FixtureObjects.Child(templateHolder, $"Patient{i}");
            ((RectTransform)template.transform).anchoredPosition = new Vector2(10f * (i + 1), -20f * (i + 1));
            template.transform.localScale = new Vector3(1f + i, 1f + i, 1f);
            // The animator sits on the first child, not on the template itself; the set-up test
            // looks for the character's animator there.
            FixtureObjects.Add(FixtureObjects.Child(template, "Body"), "CharacterIdle", "CharacterDNormalMouthOpen", "CharacterClothes", "CharacterSad");
            templates[i] = template;
        }

        injuries = FixtureObjects.Child(mouth, "Injuries");
        rottenTooth1 = RottenTooth(mouth, "RottenTooth1");
        rottenTooth2 = RottenTooth(mouth, "RottenTooth2");
        waterPlace = FixtureObjects.Child(mouth, "WaterRemovalPlace");
        // The collider is present but switched off from the start.
        waterPlace.AddComponent<BoxCollider2D>().enabled = false;
        waterAnimator = FixtureObjects.Add(FixtureObjects.Child(waterPlace, "Water"), "WaterEmpty", "WaterFill");
        oldWater = FixtureObjects.Child(mouth, "SceneWater");
        handAnimator = FixtureObjects.Add(FixtureObjects.Child(mouth, "Hand"), "HandRest", "FrontToBackTurn", "BackToFrontTurn");

        sideTools = new GameObject("SideTools", rect: true);
        var spray = FixtureObjects.Child(sideTools, "Spray");
        spray.AddComponent<ItemDragScript>();
        spray.AddComponent<SideTool>();
        waterTool = FixtureObjects.Child(sideTools, "WaterRemovalTool");
        waterTool.AddComponent<ItemDragScript>();
        waterTool.AddComponent<SideTool>();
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
        // The mirror is the one outer tool and stands outside the tray, so switching the dragging
        // of inner tools must leave it alone.
        level.outerItems = new[] { outerMirror };
        // Both holder fields point to the same tray, so what the controller does to one shows on
        // the other.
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
    /// Single throws when no tool or more than one has the name, so names in a roster must be
    /// unique. The array keeps its entry after a tool is destroyed, which is why tests can look up
    /// a removed tool and compare it with null.
    /// </summary>
    public GameObject Tool(string name) => tools.Single(t => t.name == name);

    /// <summary>
    /// The "!" only quiets the compiler: a plain tool or the camera button has no such component,
    /// and the result is then null.
    /// </summary>
    public HoldItemOverItem HoldOver(string name) => Tool(name).GetComponent<HoldItemOverItem>()!;

    public TapingItem Taping(string name) => Tool(name).GetComponent<TapingItem>()!;

    /// <summary>
    /// Adds "Layer", which carries a canvas, before "Hint", so they are children 0 and 1 of the
    /// tooth.
    /// </summary>
    static GameObject RottenTooth(GameObject mouth, string name)
    {
        var tooth = FixtureObjects.Child(mouth, name);
        FixtureObjects.Child(tooth, "Layer").AddComponent<Canvas>();
        FixtureObjects.Child(tooth, "Hint");
        return tooth;
    }
}
