/*
 * Checks that the built Level scene holds what the level's code reaches for by name, by child
 * position, by field or by animator state, so that a renamed or reordered object fails here and
 * not silently in play. xUnit makes a new instance of the class for each test, so each one gets
 * its own freshly built scene and disposes it afterwards. The tests start from the scene's single
 * LevelManager and walk down from its fields, and the tool tests match `level.allItems` with the
 * records of ToolTable by index. Only the working-picture test runs frames; the others read the
 * scene as the host leaves it.
 */
using System.Reflection;
using Toothy.Content.Scenes.Level;
using Toothy.Content.Scenes.Level.Tools;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Game.Tests.Content;

public sealed class LevelSceneContractTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the scene is already built when the
    /// constructor asks it for the manager. No patient is passed, and the tool tests below count on
    /// getting patient 0.
    /// </summary>
    readonly ContentHost run = new("Level");
    readonly LevelManager level;

    public LevelSceneContractTests() => level = run.Only<LevelManager>();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Turns a failed lookup into a test failure that names both the missing path and the object
    /// searched, where a bare null would only surface later as a null reference.
    /// </summary>
    static Transform Under(Transform t, string path) =>
        t.Find(path) ?? throw new Xunit.Sdk.XunitException($"no \"{path}\" under \"{t.name}\"");

    /// <summary>
    /// There is no Assert here: the test passes unless `run.Find` throws for the name.
    /// </summary>
    [Theory]
    [InlineData("Canvas")]
    [InlineData("Canvas/TopLimit")]
    [InlineData("OpenMouthButton")]
    [InlineData("ItemsCoverImage")]
    [InlineData("WaterRemovalPlace")]
    [InlineData("PhaseOneTreatmentBoard")]
    [InlineData("PhaseTwoTreatmentBoard")]
    public void Objects_looked_up_by_name_are_active(string name) => run.Find(name);

    [Fact]
    public void The_mouth_has_its_rows_rotten_teeth_and_water()
    {
        var mouth = level.injuriesHolder!.transform;
        foreach (var row in new[] { "TeethUpperRowHolder", "TeethLowerRowHolder" })
        {
            // The result is dropped on purpose, because the exception thrown by Under is the
            // check.
            Under(mouth, row + "/TeethUpLeft1");
            Under(mouth, row + "/TeethUpRight1");
        }
        foreach (var name in new[] { "RottenTooth1", "RottenTooth2" })
        {
            // Single throws when the name is missing and also when two objects bear it, so each
            // rotten tooth has to be unique in the whole scene.
            var tooth = run.AllObjects().Single(g => g.name == name).transform;
            // The order of the children matters: child 0 holds the replacement tooth and child 1
            // is the indicator, and both are fetched by position.
            Assert.NotNull(tooth.GetChild(0).gameObject.GetComponent<Canvas>());
            Assert.True(tooth.childCount >= 2);
        }
        var water = run.Find("WaterRemovalPlace");
        Assert.NotNull(water.GetComponent<BoxCollider2D>());
        Assert.True(water.transform.GetChild(0).gameObject.GetComponent<Animator>()!.HasState("WaterFill"));
        // The manager must hold this very object; another one with the same name would not do.
        Assert.Same(water, level.waterInMouth);
    }

    [Theory]
    [InlineData("PopUps/PopUpMessage")]
    [InlineData("PopUps/PopUpMessage/AnimationHolder/Body/HeaderHolder/TextHeader")]
    [InlineData("PopUps/PopUpMessage/AnimationHolder/Body/ContentHolder/TextBG/TextMessage")]
    public void The_message_popup_has_its_labels_under_the_menu_controller(string path)
    {
        var found = Under(level.menuManager!.transform, path);
        // Only the two label paths end in a name starting with "Text" and must carry a Text
        // component. For the first path, which ends in "PopUpMessage", finding the object is the
        // whole test.
        if (found.name.StartsWith("Text", StringComparison.Ordinal)) Assert.NotNull(found.gameObject.GetComponent<Text>());
    }

    [Fact]
    public void Every_scene_reference_of_the_level_controller_is_filled()
    {
        // These are field names of LevelManager, looked up by reflection, so a field that is
        // renamed has to be renamed here too.
        string[] references =
        {
            "allItems", "characters", "characterHolder", "injuriesHolder", "itemsHolderAnimator", "mainButtonsHolder",
            "settingsButtonHolder", "throatCloseButton", "tutorialHolder", "tutorialHolder2", "phasesHolder",
            "previousPhaseButton", "nextPhaseButton", "nextPatientButton", "phasesAnimator", "successParticleHolder",
            "outerItems", "innerItemsHolder", "itemsHolder", "sidetoolsHolder", "clockAnimationHolder",
            "startGameHandClickHolder", "showVideoRewardPopup", "waterInMouth", "handAnimator", "menuManager",
        };
        foreach (var name in references)
        {
            // Only public instance fields are found. Making a field private or turning it into a
            // property fails just as removing it does.
            var field = typeof(LevelManager).GetField(name, BindingFlags.Public | BindingFlags.Instance)
                ?? throw new Xunit.Sdk.XunitException($"LevelManager has no field {name}");
            var value = field.GetValue(level);
            // A destroyed engine object is still a non-null reference but converts to false, so
            // both conditions are needed. For a value that is not an EngineObject, such as an
            // array, only null is caught here, and its length is checked elsewhere.
            Assert.True(value is not null && !(value is EngineObject e && !e), $"{name} is not set");
        }
        Assert.Equal(LevelLayout.DistanceBetweenPhases, level.distanceBetweenPhases);
        Assert.Same(run.Find("Canvas").GetComponent<MenuManager>(), level.menuManager);
        Assert.NotNull(level.successParticleHolder!.GetComponent<ParticleSystem>());
        // One state for each step between neighbouring phases, in both directions: four phases
        // have three gaps, hence six states.
        Assert.All(new[] { "Phase1To2", "Phase2To3", "Phase3To4", "Phase4To3", "Phase3To2", "Phase2To1" }, s => Assert.True(level.phasesAnimator!.HasState(s), s));
        Assert.Equal(LevelLayout.PhaseCount, level.phasesHolder.Length);
        Assert.True(level.itemsHolderAnimator!.HasState("ShowItems"));
        Assert.NotNull(level.itemsHolderAnimator.gameObject.GetComponent<CanvasGroup>());
        Assert.True(level.clockAnimationHolder!.transform.GetChild(0).gameObject.GetComponent<Animator>()!.HasState("SmallClockActive"));
        var settings = level.settingsButtonHolder!.transform.GetChild(0).gameObject.GetComponent<Animator>()!;
        Assert.True(settings.HasState("OpenSettings") && settings.HasState("CloseSettings"));
        Assert.True(level.characterHolder!.GetComponent<Animator>()!.HasState("CharacterZoomAnimation"));
        // One assertion covers three buttons: the joined condition is true, and the test fails, as
        // soon as any of them is active in the fresh level.
        Assert.False(level.nextPhaseButton!.activeSelf || level.previousPhaseButton!.activeSelf || level.nextPatientButton!.activeSelf);
    }

    [Fact]
    public void Every_patient_template_has_its_animator_states_on_its_first_child()
    {
        Assert.Equal(ArtSprites.PatientCount, level.characters.Length);
        var pictures = new HashSet<string>();
        foreach (var template in level.characters)
        {
            // IsType accepts the exact type only, so a plain Transform fails.
            Assert.IsType<RectTransform>(template.transform);
            var body = template.transform.GetChild(0).gameObject;
            var animator = body.GetComponent<Animator>()!;
            foreach (var state in new[] { "CharacterIdle", "CharacterSad", "CharacterDNormalIdle", "CharacterDNormalMouthOpen", "CharacterClothes" })
                Assert.True(animator.HasState(state), $"{template.name} lacks {state}");
            // A set keeps one copy of each sprite name, so two patients sharing a picture would
            // leave it one short of the number of templates in the comparison below.
            pictures.Add(body.GetComponent<Image>()!.sprite!.name);
        }
        Assert.Equal(level.characters.Length, pictures.Count);
    }

    [Fact]
    public void The_list_of_all_tools_has_the_built_tools_and_the_camera_button()
    {
        Assert.Equal(ToolTable.Count, level.allItems.Length);
        // All phase holders must be direct children of the one inner holder, which is also the
        // parent expected of the hold-over tools below.
        for (int i = 0; i < LevelLayout.PhaseCount; i++) Assert.Same(level.innerItemsHolder, level.phasesHolder[i].transform.parent!.gameObject);
        var camera = level.allItems[ToolTable.CameraIndex];
        Assert.Equal("CameraButton", camera.name);
        Assert.True(camera.GetComponent<Button>()!.onClick.listenerCount > 0);
        // The camera is pressed and not dragged, so it must have a click listener and no drag
        // script.
        Assert.Null(camera.GetComponent<ItemDragScript>());
        var holdOver = ToolTable.Tray.Where(t => t.kind is HoldOverKind).ToList();
        foreach (var record in holdOver)
        {
            int i = record.index;
            var tool = level.allItems[i];
            Assert.Equal(record.name, tool.name);
            Assert.Same(level.innerItemsHolder, tool.transform.parent!.gameObject);
            foreach (var type in new[] { typeof(ItemDragScript), typeof(HoldItemOverItem), typeof(BoxCollider2D), typeof(Rigidbody2D), typeof(Image), typeof(Animator) })
                Assert.NotNull(tool.GetComponent(type));
            var hold = tool.GetComponent<HoldItemOverItem>()!;
            // The state names are made from the index: tool 2 needs "Item2Idle" and "Item2Active".
            Assert.True(hold.anim!.HasState($"Item{i}Idle") && hold.anim.HasState($"Item{i}Active"));
            Assert.True(hold.finishedUsingItemMarkHolder!.GetComponent<Animator>()!.HasState("ItemDoneAnimation"));
            Assert.InRange(hold.targetItemsCountMin, 2, 4);
            // The lower bound is the tool's own minimum, so a minimum of 3 allows a maximum of 3
            // or 4 and rules out 2.
            Assert.InRange(hold.targetItemsCountMax, hold.targetItemsCountMin, 4);
            // The level's set-up has already chosen the targets of the tools patient 0 needs: count
            // the chosen ones and the remaining candidates together.
            var candidates = hold.targetItems.Concat(hold.allTargetItems).ToList();
            // Indicators and fade-out images are divided into chosen and remaining lists just as
            // the targets are. Each pair of lists must add up to the number of candidates, or some
            // target would have no picture to go with it.
            Assert.Equal(candidates.Count, hold.indicatorImagesObjects.Count + hold.allIndicatorImagesObjectHolders.Count);
            Assert.Equal(candidates.Count, hold.fadeoutImages.Count + hold.allFadeoutImages.Count);
            // One candidate fewer than the maximum is enough: a maximum of 4 asks for at least
            // three.
            Assert.True(candidates.Count >= hold.targetItemsCountMax - 1);
            Assert.All(candidates, t => Assert.NotNull(t.GetComponent<BoxCollider2D>()));
            Assert.All(candidates, t => Assert.NotNull(t.transform.Find("ParticleHolder")!.gameObject.GetComponent<ParticleSystem>()));
            // The tool's own particle holder is required only if one of the two flags asks for
            // particles; the candidates' holders are required regardless.
            if (hold.itemParticlePlayWhenGrabed || hold.itemParticlePlayWhenOverItem) Assert.NotNull(tool.transform.Find("ParticleHolder"));
            Assert.True(tool.GetComponent<ItemDragScript>()!.returnToStartPosition);
        }
        var brush = level.allItems[0].GetComponent<HoldItemOverItem>()!;
        var spray = level.allItems[1].GetComponent<HoldItemOverItem>()!;
        // The dependency is stored at both ends and both must agree: the brush points to the spray
        // that waits for it, and the spray points back to the brush that has to be done first.
        Assert.Same(spray, brush.itemThatDependsOnThisItem);
        Assert.Same(brush, spray.itemThatNeedToBeDone);
        // Both tools were given the same candidates; the brush has already drawn its targets from them.
        Assert.Equal(brush.targetItems.Concat(brush.allTargetItems).ToHashSet(), spray.allTargetItems.ToHashSet());
        Assert.True(brush.anim!.HasState("ItemBlinking"));
        // Both sequences follow the order of `holdOver`, so this compares each record's sound with
        // that of the tool at its own index.
        Assert.Equal(holdOver.Select(t => t.sound), holdOver.Select(t => level.allItems[t.index].GetComponent<HoldItemOverItem>()!.soundName));
        // Sorted, the indices must run from 0 to Count - 1 with no gap and no duplicate; 0, 1, 1,
        // 3 would fail at the third place.
        Assert.Equal(Enumerable.Range(0, ToolTable.Count), ToolTable.Tray.Select(t => t.index).Order());
        Assert.Null(GameObject.Find("PlannedTools"));
    }

    [Fact]
    public void Every_record_of_the_tool_table_is_built_at_its_index_with_its_kinds_behaviour_and_its_pictures()
    {
        Assert.Equal(ToolTable.Tray.Count, ToolTable.Tray.Select(t => t.index).Distinct().Count());
        foreach (var record in ToolTable.Tray)
        {
            var tool = level.allItems[record.index];
            Assert.Equal(record.name, tool.name);
            Assert.Equal(record.restSprite, tool.GetComponent<Image>()!.sprite!.name);
            // Other kinds of tool pass through the switch with only their name and resting picture
            // checked.
            switch (record.kind)
            {
                case HoldOverKind:
                    Assert.NotNull(tool.GetComponent<HoldItemOverItem>());
                    break;
                case CameraButtonKind:
                    Assert.NotNull(tool.GetComponent<Button>());
                    break;
            }
        }
        var side = level.sidetoolsHolder!.transform;
        // The sequences are compared in order, so the side tools must be built in the order of the
        // table.
        Assert.Equal(ToolTable.Side.Select(t => t.name), Enumerable.Range(0, side.childCount).Select(i => side.GetChild(i).name));
    }

    [Fact]
    public void A_tool_with_a_working_picture_wears_it_while_it_works_and_its_resting_one_after()
    {
        // Patient 0's tools; the level has removed the others.
        var worn = ToolTable.Tray.Where(t => t.useSprite is not null && t.kind is HoldOverKind && level.thisCharacterItemsIndices.Contains(t.index)).ToList();
        // Without this, a patient whose tools have no working picture would let the loop below
        // pass without checking anything.
        Assert.NotEmpty(worn);
        foreach (var record in worn)
        {
            var tool = level.allItems[record.index];
            var animator = tool.GetComponent<Animator>()!;
            var image = tool.GetComponent<Image>()!;

            // The state is played directly, with no dragging, and the picture is read only after
            // two frames, once the animator has had time to apply it.
            animator.Play(record.name + "Active");
            run.Host.RunFrames(2);
            Assert.Equal(record.useSprite, image.sprite!.name);

            animator.Play(record.name + "Idle");
            run.Host.RunFrames(2);
            Assert.Equal(record.restSprite, image.sprite!.name);
        }
    }

    [Fact]
    public void The_side_tools_are_a_spray_and_the_water_removal_tool()
    {
        var holder = level.sidetoolsHolder!.transform;
        // The water removal tool is fetched by position, so adding or moving a side tool before it
        // breaks this.
        Assert.Equal("WaterRemovalTool", holder.GetChild(1).name);
        for (int i = 0; i < holder.childCount; i++)
        {
            var tool = holder.GetChild(i).gameObject;
            var side = tool.GetComponent<SideTool>()!;
            Assert.NotNull(tool.GetComponent<ItemDragScript>());
            Assert.True(side.anim!.HasState(tool.name + "Active") && side.anim.HasState(tool.name + "Idle"));
            Assert.NotNull(side.target!.GetComponent<BoxCollider2D>());
            // The target has to be a sibling of the side tools' holder, sharing its parent, and
            // not a child of the tool.
            Assert.Same(holder.parent, side.target.transform.parent);
        }
        Assert.Same(level.waterInMouth, holder.GetChild(1).gameObject.GetComponent<SideTool>()!.target);
    }

    [Fact]
    public void Every_button_and_tool_is_a_large_touch_target()
    {
        foreach (var go in run.AllObjects())
        {
            if (go.GetComponent<Button>() is null && go.GetComponent<ItemDragScript>() is null) continue;
            // This is the rect's own size, before any scale is applied. Both sides count: 200 x 80
            // is too small.
            var size = ((RectTransform)go.transform).rect.size;
            Assert.True(size.x >= 88f && size.y >= 88f, $"{go.name} is only {size.x} x {size.y}");
        }
    }

    [Fact]
    public void The_menu_controller_has_its_default_menu_loading_screen_and_popups()
    {
        var menus = level.menuManager!;
        Assert.Equal("LevelMenu", menus.currentMenu!.name);
        var loading = menus.loadingHolder!;
        Assert.NotNull(loading.GetComponent<CanvasGroup>());
        var curtain = loading.transform.GetChild(0).gameObject.GetComponent<Animator>()!;
        Assert.True(curtain.HasState("LoadingArriving") && curtain.HasState("LoadingDeparting"));
        Assert.NotNull(menus.soundButton!.GetComponent<Image>());
        Assert.NotNull(menus.soundButton.transform.GetChild(0).gameObject.GetComponent<Image>());
        Assert.Contains(level.showVideoRewardPopup, menus.disabledObjects);
        // The notice is addressed by its index in the list, so inserting a popup before it would
        // make that index open another one.
        Assert.Equal("VideoNotAvailable", menus.disabledObjects[AdsManager.LevelNoVideoNotice].name);
        // Empty entries are allowed in the list, but whatever is present must be a Menu.
        Assert.All(menus.disabledObjects.Where(p => p != null), p => Assert.NotNull(p.GetComponent<Menu>()));
        Assert.NotNull(menus.breathParticle);
    }
}
