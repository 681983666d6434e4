/*
 * Checks what the level controller has done to the scene once it is loaded: tools placed, unneeded
 * tools removed, the character copied and the buttons arranged. Each test builds a LevelFixture
 * from a small definition, and loading the scene there already runs the set-up, so positions and
 * fields can be checked at once. Destroyed objects go only when a frame ends, so tests about
 * removal first run one frame.
 */
using System.Globalization;
using static Toothy.Game.Tests.Level.LevelsXml;

namespace Toothy.Game.Tests.Level;

public sealed class LevelSetUpTests
{
    /// <summary>
    /// Item20 takes index 5, where the default roster has the camera button.
    /// </summary>
    static readonly string[] MirrorRoster = { "Item0", "Item1", "Item2", "Item3", "Item4", "Item20" };
    /// <summary>
    /// Indices differ from the names here: PlainThing is tool 1, Item1 is tool 2 and the camera
    /// button is tool 3.
    /// </summary>
    static readonly string[] PlainRoster = { "Item0", "PlainThing", "Item1", "CameraButton" };

    /// <summary>
    /// The x values include the phase offset: the four tools of layout "4" stand at -210, -70, 70
    /// and 210, which in the second phase become 790, 930, 1070 and 1210. The targets come from
    /// itemsPerPhase and not from the number of tools placed. With "3,1" and no camera, only two
    /// tools stand in the first phase and the third is at 1000, yet the targets stay 3 and 1.
    /// </summary>
    public static TheoryData<string, string[]?, int, string, string, string[], int[]> Layouts => new()
    {
        // case, roster (null: the default), phases, itemsPerPhase, itemsList, expected "tool@x,y" placements, phase targets
        { "camera alone in \"1\"", null, 1, "1", "5", new[] { "CameraButton@0,-600" }, new[] { 1 } },
        { "tool and camera share \"1\"", null, 1, "1", "0,5", new[] { "Item0@0,-600", "CameraButton@0,-600" }, new[] { 1 } },
        { "\"3\" without camera passes its third tool on", null, 2, "3,1", "0,1,2",
            new[] { "Item0@-200,-540", "Item1@200,-540", "Item2@1000,-600" }, new[] { 3, 1 } },
        { "\"2\" with a hold-over tool first", null, 1, "2", "0,1,5",
            new[] { "Item0@-110,-600", "Item1@70,-600", "CameraButton@110,-600" }, new[] { 2 } },
        { "\"4\" in the second phase", null, 2, "1,4", "0,1,2,3,4",
            new[] { "Item0@0,-600", "Item1@790,-540", "Item2@930,-540", "Item3@1070,-540", "Item4@1210,-540" }, new[] { 1, 4 } },
        { "\"5\" with the mirror in the middle", MirrorRoster, 1, "5", "0,1,5,2,3",
            new[] { "Item0@-280,-540", "Item1@-140,-540", "Item20@0,-540", "Item2@140,-540", "Item3@280,-540" }, new[] { 5 } },
        { "a tool that fits no slot stops the placing", PlainRoster, 2, "2,1", "0,1,2", new[] { "Item0@-110,-600" }, new[] { 2, 1 } },
        { "more tools than slots", null, 1, "1", "0,1,2", new[] { "Item0@0,-600" }, new[] { 1 } },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Tools_are_placed_in_the_slots_of_each_phase_layout(string @case, string[]? roster, int phases, string perPhase, string items,
        string[] expected, int[] targets)
    {
        using var f = new LevelFixture(Document(Record("1", phases, perPhase, items)), tools: roster);

        // Each expected entry is split at "@" into name and position; a name listed twice would
        // throw here.
        var placed = expected.Select(e => e.Split('@')).ToDictionary(p => p[0], p => p[1]);
        // Goes through the whole roster, not just the expected tools, so a tool placed by mistake
        // fails too. No frame has run yet, so tools marked for removal can still be read.
        foreach (var tool in f.scene.tools)
        {
            var at = tool.transform.localPosition;
            string where = placed.TryGetValue(tool.name, out var xy) ? xy : "unplaced";
            // A tool without an entry has to be at the start position still. The invariant culture
            // keeps the parsing of "-600" independent of the machine's settings.
            var want = where == "unplaced" ? FixtureLevelScene.Unplaced : new Vector3(float.Parse(xy!.Split(',')[0], CultureInfo.InvariantCulture), float.Parse(xy.Split(',')[1], CultureInfo.InvariantCulture), 0f);
            Assert.True(at == want, $"{@case}: {tool.name} is at {at}, expected {where}");
        }
        Assert.Equal(targets, f.level.phaseQuests);
        // The completed counts start at zero, with one entry per phase.
        Assert.Equal(new int[targets.Length], f.level.phaseQuestsCompleted);
        Assert.Equal(phases, f.level.numberOfPhases);
    }

    [Fact]
    public void The_record_is_kept_with_the_level()
    {
        // The surplus "9" is kept in the raw list although there is one phase.
        using var f = new LevelFixture(Document(Record("1", 1, "2,9", "0,5", "3,4", "1,2")));

        Assert.Equal(new[] { "2", "9" }, f.level.itemsPerPhase);
        Assert.Equal(new[] { 0, 5 }, f.level.thisCharacterItemsIndices);
        Assert.Equal(new[] { 3, 4 }, f.level.itemDependOnThisItemIndices);
        Assert.Equal(new[] { 1, 2 }, f.level.itemNeedToBeDoneBeforeIndices);
    }

    [Fact]
    public void Hold_over_tools_the_patient_does_not_need_are_removed_with_their_targets()
    {
        using var f = new LevelFixture(Document(Record("1", 1, "1", "0")), tools: PlainRoster);
        var unneeded = f.scene.HoldOver("Item1");
        // Copied before the frame, because the tool that owns the list is about to be destroyed.
        var unneededTargets = unneeded.allTargetItems.ToArray();

        f.host.RunFrames(1);

        Assert.True(f.scene.Tool("Item1") == null);
        Assert.All(unneededTargets, t => Assert.True(t == null));
        Assert.True(f.scene.Tool("Item0") != null);
        // Neither PlainThing nor the camera button is in the record, but they are not hold-over
        // tools and so they stay.
        Assert.True(f.scene.Tool("PlainThing") != null);
        Assert.True(f.scene.Tool("CameraButton") != null);
    }

    [Fact]
    public void Tools_listed_but_never_placed_are_not_removed()
    {
        // PlainThing, tool 1, comes first and fits no slot, so placing stops before it reaches
        // Item1, tool 2. Being listed is enough to keep Item1, while Item0 is not listed and goes.
        using var f = new LevelFixture(Document(Record("1", 1, "2", "1,2")), tools: PlainRoster);

        f.host.RunFrames(1);

        Assert.True(f.scene.Tool("Item1") != null);
        Assert.True(f.scene.Tool("Item0") == null);
    }

    [Fact]
    public void A_patient_without_a_record_gets_no_phases_no_hold_over_tools_and_still_a_character()
    {
        // Patient 2 would need id "3". A missing record is not an error, so the log must stay
        // empty.
        using var f = new LevelFixture(Document(Record("1", 1, "1", "0")), patient: 2);

        f.host.RunFrames(1);

        Assert.Equal(0, f.level.numberOfPhases);
        Assert.Empty(f.level.phaseQuests);
        Assert.All(f.scene.tools.Where(t => t.name != "CameraButton"), t => Assert.True(t == null));
        Assert.True(f.scene.Tool("CameraButton") != null);
        // Instantiate adds "(Clone)" to the name, which shows that the child is a copy of the
        // template.
        Assert.Equal("Patient2(Clone)", f.scene.characterHolder.transform.GetChild(0).name);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_record_naming_a_tool_the_scene_lacks_is_reported_and_treated_as_no_record()
    {
        // The roster has tools 0 to 5, so 42 is out of range. The reader does not know the scene,
        // so this check can only be made by the level. The whole record is dropped, and even the
        // valid tool 0 is removed.
        using var f = new LevelFixture(Document(Record("1", 1, "2", "0,42")));

        f.host.RunFrames(1);

        var error = Assert.Single(f.Errors);
        Assert.Contains("Levels: level \"1\" itemsList entry 2 is tool 42", error);
        Assert.Equal(0, f.level.numberOfPhases);
        Assert.Empty(f.level.thisCharacterItemsIndices);
        Assert.True(f.scene.Tool("Item0") == null);
    }

    [Fact]
    public void The_character_is_a_copy_of_the_patients_template_under_the_holder()
    {
        using var f = new LevelFixture(Document(Record("2", 1, "1", "0")), patient: 1);

        var holder = f.scene.characterHolder.transform;
        Assert.Equal(1, holder.childCount);
        var character = holder.GetChild(0);
        Assert.NotSame(f.scene.templates[1], character.gameObject);
        Assert.True(character.gameObject.activeInHierarchy);
        // Scale 2 and position (20, -40) are the values the scene gives template 1, so the copy
        // keeps them under its new parent.
        Assert.True(character.localScale == new Vector3(2f, 2f, 1f));
        Assert.True(character.localPosition == new Vector3(20f, -40f, 0f));
        Assert.Same(character.GetChild(0).GetComponent<Animator>(), f.level.characterAnimator);
        // The template must stay where it was, with the array still complete.
        Assert.Equal("Templates", f.scene.templates[1].transform.parent!.name);
        Assert.Equal(3, f.scene.templates.Length);
    }

    [Fact]
    public void Set_up_arranges_the_buttons_hides_injuries_and_tray_and_registers_the_controller()
    {
        LevelManager.allItemsDone = true;
        // The two tooth flags belong to the controller object, which exists only once the scene is
        // built. The adjust callback sets them in time for set-up to clear them.
        using var f = new LevelFixture(Document(Record("1", 1, "1", "0")), adjust: s => s.level.toothOneSet = s.level.toothTwoSet = true);

        Assert.True(Anchored(f.scene.mainButtons) == new Vector2(-250f, 130f));
        Assert.True(Anchored(f.scene.throatClose) == new Vector2(-62f, -59f));
        Assert.True(Anchored(f.scene.tutorial) == new Vector2(106f, -140f));
        Assert.True(Anchored(f.scene.tutorial2) == new Vector2(106f, -140f));
        Assert.True(Anchored(f.scene.boardOne) == new Vector2(276f, 555f));
        Assert.True(Anchored(f.scene.boardTwo) == new Vector2(276f, 555f));
        Assert.False(f.scene.injuries.activeSelf);
        var tray = f.scene.tray.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, tray.alpha);
        Assert.False(tray.interactable);
        Assert.Same(f.level, LevelManager.levelManager);
        Assert.False(LevelManager.allItemsDone);
        Assert.False(f.level.toothOneSet);
        Assert.False(f.level.toothTwoSet);
        Assert.Equal(0, f.world.ExceptionCount);
    }

    /// <summary>
    /// The cast throws for an object without a RectTransform, so use it for UI objects only.
    /// </summary>
    static Vector2 Anchored(GameObject go) => ((RectTransform)go.transform).anchoredPosition;
}
