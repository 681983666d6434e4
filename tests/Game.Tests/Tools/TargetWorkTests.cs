/*
 * Checks what happens while a held tool lies over its targets: the work left counts down, images
 * fade or shrink, animations, hints and particles switch, and a dependent tool waits its turn.
 * Most tests get a scene with one target from OneTarget, bring the tool over it with HoldOver and
 * then count physics steps. The numbers rest on a step of 0.02 seconds, so 2 units of work at
 * speed 1 take 100 steps. Moving the finger runs a step of its own, and the tool changes place
 * only after it, which shifts some counts by one.
 */
using Toothy.Game;

namespace Toothy.Game.Tests.Tools;

public class TargetWorkTests
{
    /// <summary>
    /// The extra configuration runs last, so it can override the work and speed set here and can
    /// already reach the target through allTargetItems[0]. It runs before OneTarget returns, so it
    /// cannot use the returned scene.
    /// </summary>
    static (ToolScene scene, HoldItemOverItem hold, GameObject target) OneTarget(Action<HoldItemOverItem>? configure = null)
    {
        var scene = new ToolScene();
        var target = scene.Target("Spot", new Vector2(0f, 0f));
        var hold = scene.HoldTool("Item0", new Vector2(0f, 0f), (h, d) =>
        {
            h.allTargetItems.Add(target);
            h.progressTime = 2f;
            h.itemsProgressSpeed = 1f;
            configure?.Invoke(h);
        });
        return (scene, hold, target);
    }

    /// <summary>
    /// The colour has three different channels and full alpha, so a test can tell a change of alpha
    /// alone from a change of the whole colour.
    /// </summary>
    static Image ImageOn(GameObject target)
    {
        var image = ToolScene.Ui(target.name + "Image", target, Vector2.zero).AddComponent<Image>();
        image.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        return image;
    }

    [Fact]
    public void Two_units_of_work_at_one_unit_a_second_finish_in_the_hundredth_physics_step()
    {
        var (scene, hold, target) = OneTarget();
        scene.HoldOver(hold.gameObject, target);

        scene.Steps(99);
        Assert.False(hold.itemsDone[0]);
        // 99 steps of 0.02 take 1.98 from 2 and leave 0.02, one step's worth.
        Assert.Equal(0.02f, hold.progressTimeByItem[0], 4);

        scene.Steps(1);
        Assert.True(hold.itemsDone[0]);
        // Repeated float subtraction need not land exactly on zero, so anything at or below it
        // counts as finished.
        Assert.True(hold.progressTimeByItem[0] <= 0f);
    }

    [Fact]
    public void Work_done_remains_when_the_tool_leaves_and_the_rest_is_done_on_return()
    {
        var (scene, hold, target) = OneTarget();
        scene.HoldOver(hold.gameObject, target);
        scene.Steps(50);
        scene.host.Move(new Vector2(600f, 200f)); // this step still overlaps; the tool moves away after it
        // 50 steps plus the one run by the move make 51, and 2 - 51 * 0.02 = 0.98.
        Assert.Equal(0.98f, hold.progressTimeByItem[0], 4);
        scene.Steps(20);
        Assert.Equal(0.98f, hold.progressTimeByItem[0], 4);

        // The step run by this move does no work, as the tool is not yet back over the target. The
        // 48 steps after it leave 0.02 and one more finishes: 51 + 49 = 100 working steps in all.
        scene.host.Move(scene.ScreenOf(target));
        scene.Steps(48);
        Assert.False(hold.itemsDone[0]);
        scene.Steps(1);
        Assert.True(hold.itemsDone[0]);
    }

    [Fact]
    public void Fading_image_stops_a_little_under_half_and_vanishes_when_the_target_is_done()
    {
        Image image = null!;
        var (scene, hold, target) = OneTarget(h =>
        {
            h.fadeout = true;
            image = ImageOn(h.allTargetItems[0]);
            h.allFadeoutImages.Add(image);
        });
        scene.HoldOver(hold.gameObject, target);
        scene.Steps(10);
        Assert.Equal(0.9f, image.color.a, 3); // a hundredth per step, in step with the work
        scene.Steps(70);
        // A steady hundredth per step would have brought alpha to 0.2 after 80 steps. The value
        // 0.49 shows that the fade stops with the first step that takes it under half, and the
        // rest goes only on completion.
        Assert.Equal(0.49f, image.color.a, 3);

        scene.Steps(20);
        Assert.True(hold.itemsDone[0]);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), image.color);
    }

    [Fact]
    public void Shrinking_image_stops_below_three_tenths_and_is_reset_and_hidden_when_done()
    {
        Image image = null!;
        var (scene, hold, target) = OneTarget(h =>
        {
            h.scale = true;
            image = ImageOn(h.allTargetItems[0]);
            // The shrinking image is handed over through the same list as a fading one; only the
            // scale flag differs.
            h.allFadeoutImages.Add(image);
        });
        scene.HoldOver(hold.gameObject, target);
        scene.Steps(90);
        // At a hundredth per step, 90 steps would have given 0.1, but shrinking ends at the first
        // value below 0.3. The z scale is left alone.
        Assert.Equal(0.29f, image.transform.localScale.x, 3);
        Assert.Equal(0.29f, image.transform.localScale.y, 3);
        Assert.Equal(1f, image.transform.localScale.z);

        scene.Steps(10);
        // Once done, the image is hidden by its alpha and not by its size, so the scale can go
        // back to one.
        Assert.Equal(Vector3.one, image.transform.localScale);
        Assert.Equal(0f, image.color.a);
    }

    /// <summary>
    /// Each row gives a name for the failure message, the finger's movement per step in screen
    /// units, and whether that movement should do work.
    /// </summary>
    public static TheoryData<string, float, float, bool> RubCases => new()
    {
        { "still", 0f, 0f, false },
        { "left", -3f, 0f, false },
        { "down", 0f, -3f, false },
        { "right", 3f, 0f, true },
        { "up", 0f, 3f, true },
    };

    [Theory]
    [MemberData(nameof(RubCases))]
    public void Rubbing_tool_works_only_while_the_finger_moves_right_or_up(string motion, float dx, float dy, bool works)
    {
        var (scene, hold, target) = OneTarget(h => h.rub = true);
        // The finger comes straight from the tray to a spot on the target; the tool overlaps from the next step.
        scene.host.Press(scene.ScreenOf(hold.gameObject));
        // Starts five moves short of the target, so that ten moves pass evenly across it. For
        // "right" the finger goes from 15 left of the centre to 15 right of it and stays close
        // throughout.
        var finger = scene.ScreenOf(target) - new Vector2(dx, dy) * 5f;
        scene.host.Move(finger);
        for (int i = 0; i < 10; i++)
        {
            finger += new Vector2(dx, dy);
            scene.host.Move(finger);
        }
        // The < binds tighter than ==, so this compares the expected flag with whether any work
        // has been taken off the starting 2.
        Assert.True(works == hold.progressTimeByItem[0] < 2f, motion);
    }

    [Fact]
    public void Done_target_hides_its_hint_graphics_and_plays_its_particles_and_the_tool_goes_idle()
    {
        ParticleSystem targetParticles = null!, toolParticles = null!;
        GameObject graphics = null!, hint = null!;
        var (scene, hold, target) = OneTarget(h =>
        {
            var t = h.allTargetItems[0];
            // The particle and graphics holders are not assigned to any field of the tool, so it
            // has to find them among the children by itself.
            targetParticles = ToolScene.Particles(t, "ParticleHolder");
            graphics = ToolScene.Ui("AnimationHolder", t, Vector2.zero);
            // The callback has no scene to use yet, so scene0 reaches the mouth as the parent of
            // the target.
            hint = ToolScene.Ui("Hint", scene0(h), new Vector2(0f, 120f));
            h.allIndicatorImagesObjectHolders.Add(hint);
            toolParticles = ToolScene.Particles(h.gameObject, "ParticleHolder");
            h.anim = ToolScene.Animated(h.gameObject, "Item0Idle", "Item0Active");
            h.animationName = "Item0Active";
            h.itemAnimatedWhenOverItem = true;
            h.itemParticlePlayWhenOverItem = true;
            h.playFinishedItemUsingParticle = true;
            h.hideTargetGraphics = true;
        });
        scene.HoldOver(hold.gameObject, target);
        scene.Steps(1);
        Assert.Equal("Item0Active", hold.anim!.currentStateName);
        Assert.Same(target, hold.activeGameobject);
        Assert.True(toolParticles.isEmitting);
        Assert.True(hint.activeSelf);

        // With the step above this makes 100, the one that finishes the work and ends the working
        // look.
        scene.Steps(99);
        Assert.True(hold.itemsDone[0]);
        Assert.Equal("Item0Idle", hold.anim.currentStateName);
        Assert.False(hint.activeSelf);
        Assert.False(graphics.activeSelf);
        Assert.True(targetParticles.isEmitting);
        Assert.False(toolParticles.isEmitting);

        static GameObject scene0(HoldItemOverItem h) => h.allTargetItems[0].transform.parent.gameObject;
    }

    [Fact]
    public void Entering_a_target_draws_it_above_its_siblings_and_leaving_it_ends_the_working_look()
    {
        var (scene, hold, target) = OneTarget(h =>
        {
            h.anim = ToolScene.Animated(h.gameObject, "Item0Idle", "Item0Active");
            h.animationName = "Item0Active";
            h.itemAnimatedWhenOverItem = true;
        });
        // Added after the target and therefore drawn above it. The check that follows makes sure
        // the target does not start out last, or the later one would prove nothing.
        ToolScene.Ui("Later", scene.mouth, new Vector2(250f, 0f));
        Assert.NotEqual(scene.mouth.transform.childCount - 1, target.transform.GetSiblingIndex());
        scene.HoldOver(hold.gameObject, target);
        scene.Steps(1);
        Assert.Equal(scene.mouth.transform.childCount - 1, target.transform.GetSiblingIndex());

        scene.host.Move(new Vector2(600f, 200f));
        // The move's own step still overlaps, so the tool is seen to leave only in this one.
        scene.Steps(1);
        Assert.Equal("Item0Idle", hold.anim!.currentStateName);
        Assert.Null(hold.activeGameobject);
    }

    [Fact]
    public void Tool_that_is_not_held_does_no_work()
    {
        // Without the flight home the released tool stays over the target, so only its not being
        // held can keep the work from being done. The 150 steps are well over the 100 it would
        // need.
        var (scene, hold, target) = OneTarget(h => h.GetComponent<ItemDragScript>()!.returnToStartPosition = false);
        scene.HoldOver(hold.gameObject, target);
        scene.host.Release();
        scene.Steps(150);
        Assert.False(hold.itemsDone[0]);
    }

    [Fact]
    public void Dependent_tool_waits_for_its_first_tool_and_makes_it_blink_meanwhile()
    {
        var scene = new ToolScene();
        var cavity = scene.Target("Cavity", new Vector2(0f, 0f));
        HoldItemOverItem second = null!;
        second = scene.HoldTool("Item4", new Vector2(150f, 0f), (h, d) =>
        {
            h.allTargetItems.Add(cavity);
            h.itemNeedsToBeDoneBeforeThisOne = true;
            // 0.2 units are ten steps of work, so the 30 steps tried below would be plenty if the
            // tool were allowed to work.
            h.progressTime = 0.2f;
        });
        var first = scene.HoldTool("Item2", new Vector2(-150f, 0f), (h, d) =>
        {
            h.allTargetItems.Add(cavity);
            h.itemDependsOnThisItem = true;
            h.itemThatDependsOnThisItem = second;
            h.anim = ToolScene.Animated(h.gameObject, "Item2Idle", "ItemBlinking");
            h.progressTime = 0.2f;
        });
        second.itemThatNeedToBeDone = first;
        scene.Steps(1);
        Assert.Same(cavity, second.targetItems[0]);

        scene.HoldOver(second.gameObject, cavity);
        scene.Steps(30);
        Assert.Equal(0.2f, second.progressTimeByItem[0]);
        Assert.Equal("ItemBlinking", first.anim!.currentStateName);

        scene.host.Move(new Vector2(600f, 200f));
        scene.Steps(1);
        Assert.Equal("Item2Idle", first.anim.currentStateName);
        scene.host.Release();
        // Leaves 1.2 seconds for the released tool to get out of the way before the other is
        // picked up.
        scene.Steps(60);

        scene.HoldOver(first.gameObject, cavity);
        scene.Steps(10);
        Assert.True(first.itemsDone[0]);
        scene.host.Release();
        scene.Steps(60);

        scene.HoldOver(second.gameObject, cavity);
        scene.Steps(10);
        Assert.True(second.itemsDone[0]);
    }

    [Fact]
    public void Two_targets_under_the_tool_both_progress_in_the_same_step()
    {
        var scene = new ToolScene();
        var a = scene.Target("SpotA", new Vector2(-20f, 0f), 30f);
        var b = scene.Target("SpotB", new Vector2(20f, 0f), 30f);
        var hold = scene.HoldTool("Item0", Vector2.zero, (h, d) =>
        {
            h.allTargetItems.AddRange(new[] { a, b });
            h.targetItemsCountMin = h.targetItemsCountMax = 2;
        });
        scene.host.Press(scene.ScreenOf(hold.gameObject));
        // Aims at the middle of the mouth, between the spots at -20 and 20, so that the tool
        // covers both; HoldOver would centre it on one.
        scene.host.Move(scene.ScreenOf(scene.mouth));
        scene.Steps(10);
        Assert.Equal(hold.progressTimeByItem[0], hold.progressTimeByItem[1]);
        // Ten steps take 0.2 from each target's 1. Work shared out between the two would have left
        // 0.9.
        Assert.Equal(0.8f, hold.progressTimeByItem[0], 4);
    }
}
