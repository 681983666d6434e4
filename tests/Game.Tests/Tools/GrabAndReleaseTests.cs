/*
 * Covers what picking up a tool switches on and what letting go takes back: hints, particles,
 * animations, the patient's mood and the button bar, as well as the switch that turns dragging off
 * and on for a group of tools. Build makes a Rig with three targets and their hints, and
 * Everything turns on the optional grab effects for tests that need them. Most tests press on the
 * tool's screen position, read the state directly, then release and read it again. Tests that need
 * a different layout build their own ToolScene.
 */
using Toothy.Game;

namespace Toothy.Game.Tests.Tools;

public class GrabAndReleaseTests
{
    sealed class Rig
    {
        public ToolScene scene = new();
        /// <summary>
        /// Left null until Build assigns it, so the Tool shortcut below works only on a finished
        /// rig.
        /// </summary>
        public HoldItemOverItem hold = null!;
        public List<GameObject> targets = new();
        public List<GameObject> hints = new();
        public ParticleSystem toolParticles = null!;
        public Animator additional = null!;
        public GameObject Tool => hold.gameObject;
    }

    static Rig Build(Action<HoldItemOverItem>? configure = null)
    {
        var rig = new Rig();
        for (int i = 0; i < 3; i++)
        {
            rig.targets.Add(rig.scene.Target($"Spot{i}", new Vector2(-200f + 200f * i, 0f)));
            // Hint i hangs 120 above target i, at x = -200, 0 and 200. Both lists are filled in
            // the same order, which ties a hint to its target by index.
            rig.hints.Add(ToolScene.Ui($"Hint{i}", rig.scene.mouth, new Vector2(-200f + 200f * i, 120f)));
        }
        var extra = ToolScene.Ui("Mirror", rig.scene.canvas, new Vector2(300f, -200f));
        // The animator sits on a child of the holder, while the tool is handed the holder itself.
        rig.additional = ToolScene.Animated(ToolScene.Ui("MirrorGraphic", extra, Vector2.zero), "MirrorIdle", "MirrorShow", "MirrorHide");
        rig.hold = rig.scene.HoldTool("Item1", Vector2.zero, (h, d) =>
        {
            h.allTargetItems.AddRange(rig.targets);
            h.allIndicatorImagesObjectHolders.AddRange(rig.hints);
            // With 3 as minimum and maximum all targets are chosen, so itemsDone and the hints
            // have three entries each.
            h.targetItemsCountMin = h.targetItemsCountMax = 3;
            rig.toolParticles = ToolScene.Particles(h.gameObject, "ParticleHolder");
            h.anim = ToolScene.Animated(h.gameObject, "Item1Idle", "Item1Grabbed", "Item1Active");
            h.additionalObjectHolder = extra;
            // Called after the defaults, so a test's settings win over them.
            configure?.Invoke(h);
        });
        return rig;
    }

    /// <summary>
    /// Passed to Build as its configure step. A tool built without it keeps these settings at their
    /// defaults, which is how the calming test gets a tool that does not sadden.
    /// </summary>
    static void Everything(HoldItemOverItem h)
    {
        h.itemParticlePlayWhenGrabed = true;
        h.playAnimationWhenGrabbed = true;
        h.grabbedAnimationName = "Item1Grabbed";
        h.thisItemMakesCharacterSad = true;
        h.showAdditionalItem = true;
    }

    [Fact]
    public void Grab_shows_the_open_hints_and_the_tool_effects_and_release_takes_them_back()
    {
        var rig = Build(Everything);
        rig.scene.Steps(1);
        // Closes the middle target, so the grab must show hints 0 and 2 and leave hint 1 hidden.
        rig.hold.itemsDone[1] = true;

        rig.scene.host.Press(rig.scene.ScreenOf(rig.Tool));
        Assert.Equal(new[] { true, false, true }, rig.hold.indicatorImagesObjects.Select(h => h.activeSelf));
        Assert.False(rig.scene.buttons.activeSelf);
        Assert.True(rig.toolParticles.isEmitting);
        Assert.Equal("Item1Grabbed", rig.hold.anim!.currentStateName);
        Assert.Equal("CharacterSad", rig.scene.patient.currentStateName);
        Assert.Equal("MirrorShow", rig.additional.currentStateName);

        rig.scene.host.Release();
        Assert.All(rig.hold.indicatorImagesObjects, h => Assert.False(h.activeSelf));
        Assert.True(rig.scene.buttons.activeSelf);
        Assert.False(rig.toolParticles.isEmitting);
        Assert.Equal("Item1Idle", rig.hold.anim.currentStateName);
        Assert.Equal("CharacterIdle", rig.scene.patient.currentStateName);
        // The extra item is not cut off on release but plays its own closing state, unlike the
        // tool and the patient, which go back to idle.
        Assert.Equal("MirrorHide", rig.additional.currentStateName);
    }

    [Fact]
    public void Patient_keeps_its_look_once_every_tool_is_done_or_while_it_rests_with_its_mouth_closed()
    {
        var rig = Build(Everything);
        // This flag is static and so is shared beyond this scene; it is put back to false before
        // the second half.
        LevelManager.allItemsDone = true;
        rig.scene.patient.Play("CharacterDNormalIdle");
        rig.scene.host.Press(rig.scene.ScreenOf(rig.Tool));
        Assert.Equal("CharacterDNormalIdle", rig.scene.patient.currentStateName);

        // With the flag off again, only the patient's current resting state can hold back the
        // change to idle that a release otherwise brings.
        LevelManager.allItemsDone = false;
        rig.scene.host.Release();
        Assert.Equal("CharacterDNormalIdle", rig.scene.patient.currentStateName);
    }

    [Fact]
    public void Grab_of_a_tool_that_does_not_sadden_calms_the_patient()
    {
        var rig = Build();
        // Starts from the sad look, so that ending in idle proves a change made by the grab.
        rig.scene.patient.Play("CharacterSad");
        rig.scene.host.Press(rig.scene.ScreenOf(rig.Tool));
        Assert.Equal("CharacterIdle", rig.scene.patient.currentStateName);
    }

    [Fact]
    public void Tool_whose_dragging_is_off_neither_reacts_to_a_grab_nor_to_a_release()
    {
        var rig = Build(Everything);
        rig.scene.Steps(1);
        rig.hold.GetComponent<ItemDragScript>()!.enabled = false;
        rig.scene.host.Press(rig.scene.ScreenOf(rig.Tool));
        Assert.All(rig.hold.indicatorImagesObjects, h => Assert.False(h.activeSelf));
        Assert.True(rig.scene.buttons.activeSelf);
        Assert.Equal("CharacterIdle", rig.scene.patient.currentStateName);

        // The bar is hidden by hand, because the ignored grab left it visible; a release that did
        // react would bring it back and be noticed.
        rig.scene.buttons.SetActive(false);
        rig.scene.host.Release();
        Assert.False(rig.scene.buttons.activeSelf);
    }

    /// <summary>
    /// An empty hint list must not upset the grab or the release, even though the tool has a target
    /// without a matching hint.
    /// </summary>
    [Fact]
    public void Tool_without_hints_is_grabbed_and_released_normally()
    {
        var scene = new ToolScene();
        var target = scene.Target("Spot", Vector2.zero);
        var hold = scene.HoldTool("Item0", new Vector2(150f, 0f), (h, d) => h.allTargetItems.Add(target));
        scene.host.Press(scene.ScreenOf(hold.gameObject));
        Assert.True(hold.GetComponent<ItemDragScript>()!.isHoldingItem);
        Assert.Empty(hold.indicatorImagesObjects);
        scene.host.Release();
        Assert.True(scene.buttons.activeSelf);
    }

    public static TheoryData<string, bool> ButtonBarCases => new()
    {
        { "no wait, no popup", true },
        { "popup still shown", false },
        { "popup closed", true },
        { "wait running", false },
        { "wait over", true },
        { "panel of the target shown", false },
        { "no panel shown", true },
    };

    [Theory]
    [MemberData(nameof(ButtonBarCases))]
    public void Release_brings_the_button_bar_back_unless_a_popup_panel_or_wait_of_the_tool_still_runs(string situation, bool barShown)
    {
        var scene = new ToolScene();
        var target = scene.Target("Spot", Vector2.zero);
        // Popup and panel start out visible, so the "still shown" cases need no further step and
        // the closed ones hide them explicitly.
        var popup = ToolScene.Ui("Popup", scene.canvas, new Vector2(0f, 300f));
        var panel = ToolScene.Ui("Panel", scene.canvas, new Vector2(0f, -300f));
        var hold = scene.HoldTool("Item3", new Vector2(150f, 0f), (h, d) =>
        {
            h.allTargetItems.Add(target);
            switch (situation)
            {
                case "popup still shown": h.opensPopup = true; h.itemPopup = popup; break;
                case "popup closed": h.opensPopup = true; h.itemPopup = popup; popup.SetActive(false); break;
                // The running wait is imitated by its flag alone, with no drop and no timer; "wait
                // over" is the same tool with the flag left unset.
                case "wait running": h.needsWaitTime = true; h.alreadyWaiting = true; break;
                case "wait over": h.needsWaitTime = true; break;
                // The shown panel is looked up in popupItems, where index 0 matches the single
                // target; itemPopup stays unset in these two cases.
                case "panel of the target shown": h.opensPopup = h.opensAppropriatePanel = true; h.popupItems = new[] { panel }; break;
                case "no panel shown": h.opensPopup = h.opensAppropriatePanel = true; h.popupItems = new[] { panel }; panel.SetActive(false); break;
            }
        });
        scene.host.Press(scene.ScreenOf(hold.gameObject));
        // Checked in each case, so a bar seen after the release was brought back by it and had not
        // simply stayed visible.
        Assert.False(scene.buttons.activeSelf);
        scene.host.Release();
        Assert.Equal(barShown, scene.buttons.activeSelf);
    }

    [Fact]
    public void Dragging_switches_off_for_tray_outer_and_side_tools_a_frame_later_and_back_on_with_a_flight_home()
    {
        var scene = new ToolScene();
        var target = scene.Target("Spot", Vector2.zero);
        var hold = scene.HoldTool("Item0", new Vector2(-150f, 0f), (h, d) => h.allTargetItems.Add(target));
        var neighbour = scene.HoldTool("Item1", new Vector2(150f, 0f), (h, d) => h.allTargetItems.Add(scene.Target("Other", new Vector2(200f, 0f))));
        var outer = scene.HoldTool("Mirror", Vector2.zero, (h, d) => h.allTargetItems.Add(scene.Target("Face", new Vector2(-200f, 0f))), scene.canvas);
        // This tool hangs on the canvas and not in the tray, so the level has to list it for the
        // switch to reach it.
        scene.level.outerItems = new[] { outer.gameObject };
        // A side tool has a drag behaviour but no HoldItemOverItem.
        var side = ToolScene.Ui("Spray", scene.sideTools, Vector2.zero).AddComponent<ItemDragScript>();
        // The order matters: the three hold-over tools come first and the side tool last, which
        // Take(3) relies on below.
        var drags = new[] { hold, neighbour, outer }.Select(t => t.GetComponent<ItemDragScript>()!).Append(side).ToArray();

        // Even with a delay of 0 the coroutine lets a frame pass, so dragging is still on right
        // after the start and off one step later.
        hold.StartCoroutine(hold.DisableMovementForAllItemsAfterTime(0f));
        Assert.All(drags, d => Assert.True(d.enabled));
        scene.Steps(1);
        Assert.All(drags, d => Assert.False(d.enabled));

        hold.EnableMovementForAllItems();
        Assert.All(drags, d => Assert.True(d.enabled));
        // Switching back on works at once and sends the three hold-over tools home; the side tool
        // is enabled but stays where it is.
        Assert.All(drags.Take(3), d => Assert.True(d.returningToStartPosition));
        Assert.False(side.returningToStartPosition);
    }

    [Fact]
    public void Pause_releases_a_held_tool_through_its_drag_behaviour()
    {
        var rig = Build(Everything);
        rig.scene.host.Press(rig.scene.ScreenOf(rig.Tool));
        // The pointer is never released here, so the pause alone must make the tool let go, fly
        // home and undo its grab effects.
        rig.scene.host.World.Pause(true);
        var drag = rig.hold.GetComponent<ItemDragScript>()!;
        Assert.False(drag.isHoldingItem);
        Assert.True(drag.returningToStartPosition);
        Assert.True(rig.scene.buttons.activeSelf);
        Assert.Equal("Item1Idle", rig.hold.anim!.currentStateName);
    }
}
