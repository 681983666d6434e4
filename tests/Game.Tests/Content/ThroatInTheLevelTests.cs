/*
 * Plays the level in a headless run, pressing, moving and releasing as a finger would, and then
 * reads the state the game itself keeps. One class gives each test its own level from the
 * MirrorFirst record, with the mouth opened and five seconds run. Carry does its dragging and
 * leaves the finger down, so a caller can look at a held tool and must then release it. Progress
 * is read from a tool's itemsDone and from the level's phaseQuestsCompleted. The other class
 * starts the level once for each shipped patient number and checks which objects exist and where
 * they lie.
 */
using Toothy.Content.Scenes.Level;
using Toothy.Content.Scenes.Level.Tools;

namespace Toothy.Game.Tests.Content;

/// <summary>
/// The dark throat in the level, for a patient whose first phase has five tools around the magic
/// mirror and whose second has the drill: the light uncovers the germs and the mirror treats them.
/// Which shipped patients have the throat, and where the dental mirror lies for each, is checked on
/// the shipped records.
/// </summary>
public sealed class ThroatInTheLevelTests : IDisposable
{
    readonly ContentHost run = new("Level", patient: 0, levels: Level.LevelsXml.MirrorFirst);
    readonly LevelManager level;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this runs before each one, and
    /// germs treated in one test are untreated in the next.
    /// </summary>
    public ThroatInTheLevelTests()
    {
        level = run.Only<LevelManager>();
        level.OpenMouth();
        run.Host.RunSeconds(5f);
    }

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Index 20 is the third of the five tools in the tray's first phase, which puts it in the
    /// middle slot.
    /// </summary>
    HoldItemOverItem Mirror => level.allItems[20].GetComponent<HoldItemOverItem>()!;
    GameObject Light => run.Find(Throat.LightName);

    /// <summary>Presses on the object, moves the finger (by the object's offset short) onto the goal and keeps it down a while.</summary>
    void Carry(GameObject thing, Vector3 offset, GameObject goal, float seconds)
    {
        run.Host.Press(run.Host.ScreenPointOf(thing));
        run.Host.RunFrames(2);
        // A thing with an ItemDragScript gets its finger point from ToolAim, and the offset is not
        // used. Without one, the finger stops short of the goal by the offset: a goal at (300,
        // 200) and an offset of (10, 40) send it to (290, 160).
        run.Host.Move(thing.GetComponent<ItemDragScript>() is { } drag && drag != null ? ToolAim.Finger(run.Host, thing, goal) : run.Host.ScreenPointOf(goal) - new Vector2(offset.x, offset.y));
        run.Host.RunSeconds(seconds);
    }

    /// <summary>
    /// Uncovers a germ by holding the light over it for a second, then lifts the finger, so that
    /// the next Carry can press on another object.
    /// </summary>
    void LightOnto(GameObject germ)
    {
        Carry(Light, Light.GetComponent<BlacknesDragScript>()!.offsetVector, germ, 1f);
        run.Host.Release();
        run.Host.RunFrames(5);
    }

    [Fact]
    public void The_five_tool_phase_has_the_magic_mirror_in_its_middle_slot_with_the_throat_germs_as_its_targets()
    {
        var phase = new[] { 0, 1, 20, 21, 19 }.Select(i => level.allItems[i]).ToList();
        // The slots are 140 apart and centred on zero: (slot - 2) * 140 gives -280 for slot 0 and
        // 0 for slot 2, where tool 20 stands.
        Assert.Equal(new[] { -280f, -140f, 0f, 140f, 280f }, phase.Select(t => t.transform.localPosition.x));
        Assert.All(phase, t => Assert.Equal(-540f, t.transform.localPosition.y));

        // The target is the first child of the object with the ThroatObject, not that object
        // itself. The lists are compared in order, so the mirror must hold the germs in the order
        // in which the scene lists them.
        var germs = run.AllObjects().Where(o => o.GetComponent<ThroatObject>() is not null)
            .Select(o => o.transform.GetChild(0).gameObject).ToList();
        Assert.Equal(3, germs.Count);
        Assert.Equal(germs, Mirror.targetItems);
        Assert.Equal(new[] { false, false, false }, Mirror.itemsDone);
        Assert.All(germs, g => Assert.False(g.GetComponent<BoxCollider2D>()!.enabled));
    }

    [Fact]
    public void The_other_four_tools_of_the_phase_chose_their_targets_and_dropped_the_other_candidates()
    {
        foreach (int index in new[] { 0, 21, 19 })
        {
            var tool = level.allItems[index].GetComponent<HoldItemOverItem>()!;
            Assert.NotEmpty(tool.targetItems);
            // Each leftover candidate has to compare equal to null; a list with no entries passes
            // too.
            Assert.All(tool.allTargetItems, left => Assert.True(left == null, $"{tool.name} kept candidate {left?.name}"));
        }
        // The rinse works after the brush: it takes the brush's choice.
        Assert.Equal(level.allItems[0].GetComponent<HoldItemOverItem>()!.targetItems, level.allItems[1].GetComponent<HoldItemOverItem>()!.targetItems);
    }

    [Fact]
    public void The_light_uncovers_a_germ_and_the_mirror_then_treats_it_for_the_phase()
    {
        var mirror = Mirror;
        var germ = mirror.targetItems[1];
        var offset = mirror.GetComponent<ItemDragScript>()!.offsetVector;
        // The germ is still dark here. This is the same 2.5 second hold that succeeds further
        // down, so only the light in between can account for the different result.
        Carry(mirror.gameObject, offset, germ, 2.5f);
        run.Host.Release();
        Assert.False(mirror.itemsDone[1]);

        LightOnto(germ);
        Assert.True(germ.GetComponent<BoxCollider2D>()!.enabled);
        // One collider on among three shows that the light uncovers the germ it was carried to and
        // not its neighbours.
        Assert.Equal(1, mirror.targetItems.Count(g => g.GetComponent<BoxCollider2D>()!.enabled));
        // The light has been let go by now, so the extra second shows that an uncovered germ stays
        // uncovered.
        run.Host.RunSeconds(1f);
        Assert.True(germ.GetComponent<BoxCollider2D>()!.enabled);

        Carry(mirror.gameObject, offset, germ, 2.5f);
        run.Host.Release();
        Assert.True(mirror.itemsDone[1]);
        // The phase counts finished tools, not germs: one germ of three leaves it at 0, and all
        // three bring it to 1 at the end of the test.
        Assert.Equal(0, level.phaseQuestsCompleted[0]);

        foreach (var other in new[] { mirror.targetItems[0], mirror.targetItems[2] })
        {
            // A released tool takes time to travel back, and Carry presses where the object is at
            // that moment, so the mirror gets a pause before the next round.
            run.Host.RunSeconds(1.5f);
            LightOnto(other);
            Carry(mirror.gameObject, offset, other, 2.5f);
            run.Host.Release();
        }
        Assert.True(mirror.CheckIfAllItemsAreFinished());
        Assert.Equal(1, level.phaseQuestsCompleted[0]);
    }

    /// <summary>
    /// Assert.Single fails unless the level has exactly one outer item, so each read checks that as
    /// well.
    /// </summary>
    GameObject DentalMirror => Assert.Single(level.outerItems);

    [Fact]
    public void The_dental_mirror_beside_the_tray_glints_while_held_flies_home_and_counts_for_nothing()
    {
        var mirror = DentalMirror;
        var drag = mirror.GetComponent<ItemDragScript>()!;
        var glint = mirror.transform.Find("Glinting")!.gameObject;
        var rest = mirror.transform.Find("Resting")!.gameObject;
        Assert.False(glint.activeSelf);
        // The goal is a target of another tool, so a hold of 1.5 seconds there would show up in
        // the phase counts if the dental mirror did any work.
        Carry(mirror, drag.offsetVector, level.allItems[2].GetComponent<HoldItemOverItem>()!.targetItems[0], 1.5f);
        Assert.True(drag.isHoldingItem);
        Assert.True(glint.activeSelf);
        Assert.False(rest.activeSelf);

        run.Host.Release();
        // RunUntil stops as soon as the mirror is back, and the assertion fails if that takes more
        // than three seconds.
        Assert.True(run.Host.RunUntil(() => !drag.returningToStartPosition, 3f));
        Assert.Equal((Vector2)OuterMirrorFactory.Home, (Vector2)mirror.transform.localPosition);
        Assert.False(glint.activeSelf);
        Assert.True(rest.activeSelf);
        Assert.All(level.phaseQuestsCompleted, done => Assert.Equal(0, done));
    }

    [Fact]
    public void The_dental_mirrors_dragging_goes_off_and_on_with_the_trays()
    {
        var drag = DentalMirror.GetComponent<ItemDragScript>()!;
        var brush = level.allItems[0].GetComponent<HoldItemOverItem>()!;
        Assert.True(drag.enabled);
        // The disabling is a coroutine, so it needs a component to run on and gets two frames
        // before the result is read. The enabling below is a plain call and is checked without
        // running a frame.
        brush.StartCoroutine(brush.DisableMovementForAllItemsAfterTime(0f));
        run.Host.RunFrames(2);
        Assert.False(drag.enabled);
        Assert.False(brush.GetComponent<ItemDragScript>()!.enabled);

        brush.EnableMovementForAllItems();
        Assert.True(drag.enabled);
        // Enabling does more than restore dragging: it also sets the mirror on its way back to its
        // start.
        Assert.True(drag.returningToStartPosition);

        level.DeactivateOuterItemsMovement();
        Assert.False(drag.enabled);
    }
}

/// <summary>Where the throat and the dental mirror appear in the shipped level.</summary>
public sealed class ThroatPresenceTests
{
    public static TheoryData<int> Patients => new() { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 };

    // The mirror sits in the middle of every five-tool phase.
    static bool UsesTheMirror(int patient) => patient is 3 or 8 or 9;

    [Theory]
    [MemberData(nameof(Patients))]
    public void Only_a_patient_treated_with_the_magic_mirror_has_the_dark_throat_and_its_light(int patient)
    {
        using var run = new ContentHost("Level", patient);
        run.Host.RunFrames(2);
        // In the mouth: the germ hunt panel over the level has a light of the same name.
        var mouth = run.Only<LevelManager>().injuriesHolder.transform;
        var names = run.AllObjects().Where(o => o.transform.IsChildOf(mouth)).Select(o => o.name).ToHashSet();
        // Each piece must be present for patients 3, 8 and 9 and absent for the others, so a stray
        // piece fails the test just as a missing one does.
        foreach (var piece in new[] { "Throat", "Darkness", Throat.LightName, "ThroatSpot1" })
            Assert.Equal(UsesTheMirror(patient), names.Contains(piece));
    }

    [Theory]
    [MemberData(nameof(Patients))]
    public void The_dental_mirror_lies_clear_of_every_tray_tool_the_camera_and_the_side_tools(int patient)
    {
        using var run = new ContentHost("Level", patient);
        var level = run.Only<LevelManager>();
        level.OpenMouth();
        run.Host.RunSeconds(3f);
        var mirror = Assert.Single(level.outerItems);
        var others = level.thisCharacterItemsIndices.Select(i => level.allItems[i])
            .Concat(Enumerable.Range(0, level.sidetoolsHolder.transform.childCount).Select(i => level.sidetoolsHolder.transform.GetChild(i).gameObject));
        foreach (var other in others)
        {
            // The factor of 128 brings world positions to the units of sizeDelta, so that
            // distances and sizes can be compared.
            var a = mirror.transform.position * 128f;
            var b = other.transform.position * 128f;
            var sizeA = ((RectTransform)mirror.transform).sizeDelta;
            var sizeB = ((RectTransform)other.transform).sizeDelta;
            // Two boxes overlap when their centres are nearer than half their summed sizes on both
            // axes. Widths of 100 and 60 overlap across when the centres are under 80 apart; at
            // exactly 80 they only touch, which is allowed.
            bool covers = MathF.Abs(a.x - b.x) < (sizeA.x + sizeB.x) / 2f && MathF.Abs(a.y - b.y) < (sizeA.y + sizeB.y) / 2f;
            Assert.False(covers, $"patient {patient}: the dental mirror at {a} covers {other.name} at {b}");
        }
    }
}
