/*
 * Checks a tool that is dragged onto a target, settles there and is then tapped until the target
 * is done. Build wires the tool, its hints, tutorial panel, check mark and a level with one quest
 * per phase; PutOnTarget and Tap are the two moves most tests are made of, in that order. After a
 * tap the tool is busy for BusySteps physics steps, so tests step past that before the next tap.
 * Results are read from itemsDone, tapsOnItem, the animation states and the phase counts.
 */
using Toothy.Game;

namespace Toothy.Game.Tests.Tools;

public class TapingTests
{
    /// <summary>One tap's busy time, in physics steps.</summary>
    const int BusySteps = 35;

    sealed class Rig
    {
        public ToolScene scene = new();
        public TapingItem taping = null!;
        public GameObject target = null!, hint = null!, panel = null!, tapHint = null!, nextPhase = null!, nextPatient = null!;
        public Image picture = null!;
        public Animator check = null!, targetPicture = null!;
        public Sprite toolPicture = new("tool_cuff", 130, 130);
        public GameObject Tool => taping.gameObject;
        public ItemDragScript Drag => Tool.GetComponent<ItemDragScript>()!;

        public void Press() => scene.host.Press(scene.ScreenOf(Tool));

        public void Release() => scene.host.Release();

        /// <summary>Drags the tool onto its target and lets go once it sits there.</summary>
        public void PutOnTarget()
        {
            // The three steps before letting go matter: the tool has to reach its target and
            // settle while still held, because a release before that takes it home.
            scene.HoldOver(Tool, target);
            scene.Steps(3);
            Release();
            scene.Steps(1);
        }

        /// <summary>
        /// Press and release at the tool's present place, with no steps between. On its target this
        /// is a tap; anywhere else it is a short grab.
        /// </summary>
        public void Tap()
        {
            Press();
            Release();
        }
    }

    /// <summary>
    /// The configure action runs after the defaults and before the tool wakes, so a test can
    /// override any setting and the set-up still sees it. With the default two phases, finishing
    /// the tool leaves a next phase to go to.
    /// </summary>
    static Rig Build(Action<TapingItem>? configure = null, int phases = 2)
    {
        var rig = new Rig();
        var s = rig.scene;
        // The tray draws over the mouth, as in the level, so a tap on a tool sitting on its target reaches the tool.
        s.tray.transform.SetAsLastSibling();
        rig.target = s.Target("Arm", new Vector2(0f, 0f));
        rig.targetPicture = ToolScene.Animated(ToolScene.Ui("AnimationHolder", rig.target, Vector2.zero), "ArmStill", "ArmActive");
        ToolScene.Particles(rig.target, "ParticleHolder");
        rig.hint = ToolScene.Ui("Hint", rig.target, Vector2.zero);
        rig.panel = ToolScene.Ui("Panel", s.canvas, new Vector2(200f, 300f));
        rig.picture = ToolScene.Ui("Picture", rig.panel, Vector2.zero).AddComponent<Image>();
        rig.panel.SetActive(false);
        rig.nextPhase = ToolScene.Ui("NextPhase", s.canvas, new Vector2(250f, -200f));
        rig.nextPatient = ToolScene.Ui("NextPatient", s.canvas, new Vector2(0f, -200f));
        rig.nextPhase.SetActive(false);
        rig.nextPatient.SetActive(false);
        // One quest per phase means one finished tool completes the phase, so the counts go from
        // 0, 0 to 1, 0.
        s.level.phaseQuests = Enumerable.Repeat(1, phases).ToList();
        s.level.phaseQuestsCompleted = Enumerable.Repeat(0, phases).ToList();
        s.level.nextPhaseButton = rig.nextPhase;
        s.level.nextPatientButton = rig.nextPatient;

        var go = ToolScene.Ui("Item15", s.tray, Vector2.zero);
        // Inactive while it is being wired, so nothing wakes with half its fields set.
        go.SetActive(false);
        var checkHolder = ToolScene.Ui("CheckHolder", go, new Vector2(45f, 45f));
        rig.check = ToolScene.Animated(ToolScene.Ui("Check", checkHolder, Vector2.zero), "CheckIconInvis", "CheckIconVisible", "CheckIconFinished");
        rig.tapHint = ToolScene.Ui("TapHint", go, new Vector2(40f, -50f));
        rig.tapHint.SetActive(false);
        var drag = go.AddComponent<ItemDragScript>();
        var taping = go.AddComponent<TapingItem>();
        go.AddComponent<BoxCollider2D>().size = new Vector2(100f, 100f);
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<Image>();
        drag.draggingSpeed = 1000f;
        // The three states are rest, an ordinary tap and the last tap. The tests tell the taps
        // apart by these names.
        taping.anim = ToolScene.Animated(go, "Item15Idle", "Item15Active", "Item15TapingFinal");
        taping.animationName = "Item15Active";
        taping.itemAnimatedWhenOverItem = true;
        taping.tapsNeeded = 3;
        taping.allTargetItems.Add(rig.target);
        taping.allIndicatorImagesObjectHolders.Add(rig.hint);
        taping.tappingAnimationHolder = rig.tapHint;
        taping.buttonsHolder = s.buttons;
        taping.tutorialObjectHolder = rig.panel;
        taping.tutorialImageHolder = rig.picture;
        taping.thisItemTutorialImage = rig.toolPicture;
        taping.tutorialCheckImageObjectHolder = checkHolder;
        taping.ObjectAnimateWhenTargetReached = true;
        configure?.Invoke(taping);
        go.SetActive(true);
        // The target list is drawn from allTargetItems here, so the candidates and any test's
        // changes must be in place before this call.
        taping.SetItemAwake();
        drag.ItemDragAwake();
        rig.taping = taping;
        s.Steps(1);
        return rig;
    }

    /// <summary>
    /// Pressing and letting go away from the target must cancel out: hint, panel, buttons and the
    /// patient's mood go back, and the tool isn't ready for taps.
    /// </summary>
    [Fact]
    public void Pressing_shows_the_hints_the_panel_with_the_tools_picture_and_hides_the_check_and_letting_go_takes_them_back()
    {
        var rig = Build(t => t.thisItemMakesCharacterSad = true);

        rig.Press();
        Assert.True(rig.hint.activeSelf);
        Assert.True(rig.panel.activeSelf);
        Assert.Same(rig.toolPicture, rig.picture.sprite);
        Assert.Equal("CheckIconInvis", rig.check.currentStateName);
        Assert.False(rig.scene.buttons.activeSelf);
        Assert.Equal("CharacterSad", rig.scene.patient.currentStateName);

        rig.Release();
        Assert.False(rig.hint.activeSelf);
        Assert.False(rig.panel.activeSelf);
        Assert.True(rig.scene.buttons.activeSelf);
        Assert.Equal("CharacterIdle", rig.scene.patient.currentStateName);
        Assert.False(rig.taping.readyForTapping);
    }

    /// <summary>
    /// The 30 steps after the release would be enough to see the tool leave. It must still sit on
    /// the target, with dragging and the return home both switched off, so that the next press is a
    /// tap and not a drag.
    /// </summary>
    [Fact]
    public void Dragged_onto_its_target_the_tool_settles_there_and_stays_when_the_finger_lets_go()
    {
        var rig = Build();

        rig.PutOnTarget();
        rig.scene.Steps(30);

        Assert.True(rig.taping.readyForTapping);
        Assert.Same(rig.target, rig.taping.activeGameobject);
        // Compares x and y only, as the tool and its target may differ in depth.
        Assert.True(Vector2.Distance((Vector2)rig.Tool.transform.position, (Vector2)rig.target.transform.position) < 0.001f);
        Assert.False(rig.Drag.enabled);
        Assert.False(rig.Drag.returnToStartPosition);
        Assert.True(rig.tapHint.activeSelf);
        Assert.True(rig.panel.activeSelf);
        Assert.False(rig.hint.activeSelf);
        Assert.Equal("ArmActive", rig.targetPicture.currentStateName);
    }

    /// <summary>
    /// Three taps are needed, so the first two play the ordinary state and the third the final one.
    /// The state is read straight after the tap, before the busy time can bring the tool back to
    /// rest.
    /// </summary>
    [Fact]
    public void Three_taps_play_two_taps_and_the_final_one_and_the_target_is_done_a_busy_time_after_the_third()
    {
        var rig = Build();
        rig.PutOnTarget();
        var states = new List<string>();

        for (int tap = 0; tap < 3; tap++)
        {
            rig.Tap();
            states.Add(rig.taping.anim!.currentStateName);
            Assert.False(rig.tapHint.activeSelf);
            // Looks at both sides of the busy time: 33 steps after the tap the target isn't done,
            // and after 36, one more than the 35, the third tap has finished it.
            rig.scene.Steps(BusySteps - 2);
            Assert.False(rig.taping.itemsDone[0]);
            rig.scene.Steps(3);
        }

        Assert.Equal(new[] { "Item15Active", "Item15Active", "Item15TapingFinal" }, states);
        Assert.Equal(new[] { true }, rig.taping.itemsDone);
        Assert.Equal(3, rig.taping.tapsOnItem);
        Assert.False(rig.taping.readyForTapping);
        Assert.Equal("Item15Idle", rig.taping.anim!.currentStateName);
        Assert.Equal("CheckIconFinished", rig.check.currentStateName);
        Assert.False(rig.panel.activeSelf);
        Assert.True(rig.scene.buttons.activeSelf);
        Assert.Equal(new[] { 1, 0 }, rig.scene.level.phaseQuestsCompleted);
    }

    /// <summary>
    /// The second tap comes 10 steps into the 35 and must leave the tap count at 1. Once the busy
    /// time is over, the tool takes taps again and shows its tap hint.
    /// </summary>
    [Fact]
    public void A_tap_during_the_busy_time_is_ignored()
    {
        var rig = Build();
        rig.PutOnTarget();

        rig.Tap();
        rig.scene.Steps(10);
        rig.Tap();
        rig.scene.Steps(BusySteps);
        Assert.Equal(1, rig.taping.tapsOnItem);
        Assert.True(rig.taping.canTap);
        Assert.True(rig.tapHint.activeSelf);
    }

    /// <summary>
    /// Four taps, one more than the three needed, so the target would be done if any were accepted.
    /// Being ready for tapping is therefore not enough; itemAnimatedWhenOverItem must be set too.
    /// </summary>
    [Fact]
    public void A_tool_not_animated_over_its_target_reaches_it_and_never_takes_a_tap()
    {
        var rig = Build(t => t.itemAnimatedWhenOverItem = false);
        rig.PutOnTarget();

        for (int i = 0; i < 4; i++)
        {
            rig.Tap();
            rig.scene.Steps(BusySteps + 1);
        }

        Assert.True(rig.taping.readyForTapping);
        Assert.Equal(0, rig.taping.tapsOnItem);
        Assert.Equal(new[] { false }, rig.taping.itemsDone);
    }

    [Fact]
    public void Once_done_the_tool_flies_home_and_counts_for_its_phase_only_once()
    {
        var rig = Build();
        rig.PutOnTarget();
        for (int tap = 0; tap < 3; tap++)
        {
            rig.Tap();
            rig.scene.Steps(BusySteps + 1);
        }
        // Time for the flight home. Build put the tool at the tray's zero point, so home is local
        // zero, checked with a tolerance of half a unit.
        rig.scene.Steps(100);

        Assert.True(rig.Drag.enabled);
        Assert.True(Vector2.Distance((Vector2)rig.Tool.transform.localPosition, Vector2.zero) < 0.5f);
        Assert.True(rig.nextPhase.activeSelf);

        // Finished, the tool is a resting tool again: pressing and dragging it over its done target counts nothing.
        rig.scene.HoldOver(rig.Tool, rig.target);
        rig.scene.Steps(5);
        rig.Tap();
        rig.Release();
        // Waits four busy times, 140 steps, so a late second count would show up as 2 in the first
        // phase.
        rig.scene.Steps(BusySteps * 4);
        Assert.False(rig.taping.readyForTapping);
        Assert.Equal(new[] { 1, 0 }, rig.scene.level.phaseQuestsCompleted);
        Assert.False(rig.panel.activeSelf);
    }

    /// <summary>
    /// With a single phase, the same three taps that showed the next phase button above must show
    /// the next patient button instead.
    /// </summary>
    [Fact]
    public void Finishing_the_last_phase_ends_the_level_instead_of_showing_the_next_phase_button()
    {
        var rig = Build(phases: 1);
        rig.PutOnTarget();
        for (int tap = 0; tap < 3; tap++)
        {
            rig.Tap();
            rig.scene.Steps(BusySteps + 1);
        }

        Assert.True(rig.nextPatient.activeSelf);
        Assert.False(rig.nextPhase.activeSelf);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("PressurePumpSound", true)]
    public void Each_tap_plays_the_tools_sound_unless_it_has_none(string sound, bool heard)
    {
        var rig = Build(t => t.itemSound = sound);
        // The sound manager has to exist before the first tap, since the tap is what asks it to
        // play.
        var sounds = ToolScene.Sounds();
        rig.PutOnTarget();

        for (int tap = 0; tap < 2; tap++)
        {
            rig.Tap();
            Assert.Equal(heard, SoundManager.IsSoundPlaying("PressurePumpSound"));
            rig.scene.Steps(BusySteps + 1);
            // Stops the sound so that the next round's check can be met only by its own tap.
            SoundManager.StopSound("PressurePumpSound");
        }
        Assert.NotNull(sounds);
    }

    [Fact]
    public void A_tool_with_two_targets_goes_home_after_the_first_and_is_finished_on_the_second()
    {
        // Two targets are asked for but only one candidate exists, and the set-up settles for that
        // one, as the check on targetItems shows.
        var rig = Build(t => t.targetItemsCountMin = t.targetItemsCountMax = 2);
        var second = rig.scene.Target("Ice", new Vector2(200f, 0f));
        Assert.Single(rig.taping.targetItems);
        // Built with one candidate; add the second by hand as set-up would have chosen it.
        rig.taping.targetItems.Add(second);
        // The done flags run parallel to targetItems, so a target added by hand needs its own flag
        // at the same index.
        rig.taping.itemsDone.Add(false);

        rig.PutOnTarget();
        for (int tap = 0; tap < 3; tap++)
        {
            rig.Tap();
            rig.scene.Steps(BusySteps + 1);
        }
        // The tool must be home with dragging back on before it can be carried to the second
        // target. The phase count stays at 0 until both flags are true.
        rig.scene.Steps(100);
        Assert.Equal(new[] { true, false }, rig.taping.itemsDone);
        Assert.Equal(new[] { 0, 0 }, rig.scene.level.phaseQuestsCompleted);
        Assert.True(rig.Drag.enabled);

        rig.scene.HoldOver(rig.Tool, second);
        rig.scene.Steps(3);
        rig.Release();
        rig.scene.Steps(1);
        // Three taps finish the second target as well, so the taps spent on the first one don't
        // carry over as a finished count.
        for (int tap = 0; tap < 3; tap++)
        {
            rig.Tap();
            rig.scene.Steps(BusySteps + 1);
        }
        Assert.Equal(new[] { true, true }, rig.taping.itemsDone);
        Assert.Equal(new[] { 1, 0 }, rig.scene.level.phaseQuestsCompleted);
    }
}
