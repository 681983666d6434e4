using Toothy.Game;
using Toothy.Content.Scenes.Level.Tools;
using Toothy.Content.Scenes.Menus;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level;

/// <summary>
/// The treatment level: every patient's template, the mouth with its spots, the tray with every
/// tool the patients' records can name, and the furniture around them, all wired to the level
/// controller, which turns this general scene into the chosen patient's treatment when it wakes.
/// </summary>
public static class LevelScene
{
    public static void Build(Scene scene)
    {
        if (PersistentObjects.Ensure()) new GameObject("LaunchPatient").AddComponent<LaunchPatient>();
        MenuPieces.MainCamera();
        var (canvas, menus) = MenuPieces.Canvas();
        var controller = new GameObject("LevelManager");
        var level = controller.AddComponent<LevelManager>();
        level.menuManager = menus;

        var background = MenuPieces.Panel(canvas, "LevelMenu");
        UiPieces.SpriteChild(background, "Background", "bg_clinic", new Vector2(720f, 1280f), Vector2.zero);
        menus.currentMenu = background.GetComponent<Menu>();

        level.characters = PatientTemplates.Build(canvas);
        var patient = CharacterHolder(canvas);
        level.characterHolder = patient;
        var mouth = MouthInside.Build(patient);
        level.injuriesHolder = mouth.holder;
        var breath = Effects.Stream(patient, "BreathParticle", Vector2.zero, Color.white, Color.FromHex("#D6F5FF"), Vector2.up, 3f);
        breath.main.playOnAwake = true;
        // Its own layer: the patient's copy is added to the holder after it and would cover it.
        var breathLayer = breath.gameObject.AddComponent<Canvas>();
        breathLayer.overrideSorting = true;
        breathLayer.sortingOrder = 1;
        menus.breathParticle = breath.gameObject;
        LevelFurniture.OpenMouth(canvas, level);

        var tray = Tray.Build(canvas);
        var buttons = LevelFurniture.ButtonsHolder(canvas, level, menus);
        var places = SideTools.BuildPlaces(canvas);
        var sideTools = SideTools.Holder(canvas);
        var parts = new LevelParts(tray.itemsHolder, tray.phasesMover, mouth, buttons, level, menus, sideTools, places);
        SideTools.BuildTools(parts);
        level.allItems = LevelTools.Build(parts);
        level.distanceBetweenPhases = LevelLayout.DistanceBetweenPhases;
        level.itemsHolder = tray.itemsHolder;
        level.itemsHolderAnimator = tray.itemsAnimator;
        level.innerItemsHolder = tray.phasesMover;
        level.phasesAnimator = tray.phasesAnimator;
        level.phasesHolder = tray.phaseHolders;
        level.outerItems = ToolTable.Outer.Select(tool => ToolFactories.Build(tool, parts)).ToArray();
        level.sidetoolsHolder = sideTools;
        level.waterInMouth = places[SideTools.WaterPlace].place;
        level.currentPhase = 0;

        LevelFurniture.TopBar(canvas, level, menus);
        level.clockAnimationHolder = LevelFurniture.Clock(canvas);
        level.handAnimator = LevelFurniture.PatientHand(canvas);
        level.successParticleHolder = LevelFurniture.SuccessParticles(canvas);
        UiPieces.Child(canvas, "TopLimit", new Vector2(10f, 10f), new Vector2(0f, LevelLayout.TopLimitY));

        var popUps = UiPieces.Layer(canvas, "PopUps", 20);
        var message = MenuPieces.MessagePopup(popUps, menus);
        var video = VideoPopups.WatchVideoDialog(popUps, menus, level.ShowVideo);
        level.showVideoRewardPopup = video;
        var noVideo = VideoPopups.VideoNotAvailable(popUps, menus);
        // The ad service opens the level's no-video notice as entry 5 of this table; the entries between are unused.
        menus.disabledObjects = new GameObject[] { message, video, null!, null!, null!, noVideo };
        SharePhotoPanel.Build(canvas);
        menus.loadingHolder = MenuPieces.LoadingHolder(canvas);
    }

    /// <summary>The patient's place; its zoom brings the open mouth to the middle of the screen.</summary>
    static GameObject CharacterHolder(GameObject canvas)
    {
        var holder = UiPieces.Child(canvas, "CharacterHolder", new Vector2(720f, 1000f), new Vector2(0f, LevelLayout.HolderY));
        Anim.Add(holder, new AnimatorController("CharacterHolder")
            .State("CharacterHolderStill", Anim.Still("CharacterHolderStill"))
            .State("CharacterZoomAnimation", AnimationClip.Build("CharacterZoomAnimation", 0.6f)
                .Scale("", (0f, 1f), (0.6f, LevelLayout.Zoom, Ease.EaseInOut))
                .PositionY("", (0f, LevelLayout.HolderY), (0.6f, LevelLayout.ZoomedHolderY, Ease.EaseInOut)).Done()));
        return holder;
    }
}
