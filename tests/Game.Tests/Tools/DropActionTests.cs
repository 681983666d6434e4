/*
 * Checks what a dropped tool does to its target and to the tray, by playing finger moves and
 * frames in a small scene. DropTool builds that scene with the targets, the done mark and one
 * tool, and hands them back as a Drop; a test then drops through DropOn and reads the tool, its
 * drag script and the button bar. The timed tests measure with SecondsUntil, which moves the same
 * scene forward, so successive measurements follow one another on one timeline. PopupTool adds a
 * menu manager, a closed popup and, if wanted, an earlier tool that is already done.
 */
using Toothy.Game;

namespace Toothy.Game.Tests.Tools;

/// <summary>Tools that act when dropped on a target: at once, after a wait, with a popup or panel, or by putting a new picture on it.</summary>
public class DropActionTests
{
    /// <summary>A tray mark whose "ItemDoneAnimation" counts each time it starts.</summary>
    static EventCounter Mark(GameObject parent)
    {
        var mark = ToolScene.Ui("Mark", parent, new Vector2(0f, -80f));
        var counter = mark.AddComponent<EventCounter>();
        // The hidden state has no event, and the event at second 0 of ItemDoneAnimation raises the
        // count as soon as that state starts, so a count of 1 means the mark was played once.
        mark.AddComponent<Animator>().runtimeAnimatorController = new AnimatorController("Mark")
            .State("MarkHidden", new AnimationClip("MarkHidden", 1f))
            .State("ItemDoneAnimation", AnimationClip.Build("ItemDoneAnimation", 1f).Event(0f, "Counted").Done());
        return counter;
    }

    /// <summary>
    /// What DropTool hands to a test. The targets are the tool's own list, so an index into them is
    /// also the index into hold.itemsDone.
    /// </summary>
    sealed record Drop(ToolScene scene, HoldItemOverItem hold, ItemDragScript drag, List<GameObject> targets, EventCounter mark);

    /// <summary>A dropping tool in the tray with its targets in the mouth, all of them chosen.</summary>
    static Drop DropTool(Action<HoldItemOverItem> configure, int targetCount = 1, Action<ToolScene, List<GameObject>>? dress = null)
    {
        var scene = new ToolScene();
        // The targets stand 150 apart from x = -150: with two of them, Sore1 is at -150 and Sore2
        // at 0, both left of the tool at 200.
        var targets = Enumerable.Range(0, targetCount).Select(k => scene.Target($"Sore{k + 1}", new Vector2(-150f + 150f * k, 0f))).ToList();
        // Dressing runs before the tool exists, so names, children and components added here are
        // in place when the tool is set up.
        dress?.Invoke(scene, targets);
        var mark = Mark(scene.tray);
        var hold = scene.HoldTool("Item5", new Vector2(200f, 0f), (h, d) =>
        {
            h.allTargetItems.AddRange(targets);
            // Minimum and maximum equal to the number of targets make the tool take them all; a
            // lower number could leave out the one a test drops on.
            h.targetItemsCountMin = h.targetItemsCountMax = targetCount;
            h.justDragToAppropriatePlace = true;
            h.finishedUsingItemMarkHolder = mark.gameObject;
            // Runs last, so a test's own settings win over the ones above.
            configure(h);
        });
        // The list is read back from the tool, because its set-up may put the targets in another
        // order than the local list.
        return new Drop(scene, hold, hold.GetComponent<ItemDragScript>()!, hold.targetItems, mark);
    }

    /// <summary>Frames run until the condition holds, in seconds; fails after 20 s.</summary>
    static float SecondsUntil(ToolScene scene, Func<bool> condition)
    {
        // The condition is read before a frame is run, so one that already holds gives 0 and one
        // that needs three frames gives 3 * Step. The count starts anew with each call, not at the
        // drop.
        for (int frame = 0; frame < 1000; frame++)
        {
            if (condition()) return frame * ToolScene.Step;
            scene.Steps(1);
        }
        throw new Xunit.Sdk.XunitException("the condition never held");
    }

    static void DropOn(Drop d, int target) => d.scene.DropOnto(d.hold.gameObject, d.targets[target]);

    [Fact]
    public void A_plain_drop_tool_on_its_last_target_finishes_at_once_and_flies_home()
    {
        var d = DropTool(h => { });
        DropOn(d, 0);
        Assert.True(d.hold.itemsDone[0]);
        Assert.Equal(1, d.mark.count);
        Assert.False(d.drag.isHoldingItem);
        // The tool comes home to its start x and y but at z 10, so startPosition can't be compared
        // as it stands.
        Assert.Equal(new Vector3(d.drag.startPosition.x, d.drag.startPosition.y, 10f), d.hold.transform.localPosition);
        Assert.True(d.scene.buttons.activeSelf);
    }

    [Fact]
    public void A_drop_on_one_of_two_targets_does_that_one_and_leaves_the_tool_unfinished()
    {
        var d = DropTool(h => { }, targetCount: 2);
        DropOn(d, 0);
        Assert.Equal(new[] { true, false }, d.hold.itemsDone);
        // One target is still open, so the tool isn't finished and the mark must not have started.
        Assert.Equal(0, d.mark.count);
    }

    [Fact]
    public void A_drop_tool_carried_over_one_target_to_another_acts_only_where_it_is_let_go()
    {
        var d = DropTool(h => { }, targetCount: 2);
        // The tool rests three frames on the first target while still held, which would mark it if
        // mere contact were enough.
        d.scene.HoldOver(d.hold.gameObject, d.targets[0]);
        d.scene.Steps(3);
        Assert.Equal(new[] { false, false }, d.hold.itemsDone);
        Assert.True(d.drag.isHoldingItem);
        d.scene.host.Move(d.scene.ScreenOf(d.targets[1]));
        d.scene.Steps(3);
        d.scene.host.Release();
        Assert.Equal(new[] { false, true }, d.hold.itemsDone);
        // The tool must have let go of the first target it touched and taken the one under it at
        // the release.
        Assert.Same(d.targets[1], d.hold.activeGameobject);
    }

    [Fact]
    public void A_drop_tool_let_go_away_from_its_targets_does_nothing_and_flies_home()
    {
        var d = DropTool(h => { });
        d.scene.HoldOver(d.hold.gameObject, d.targets[0]);
        d.scene.Steps(2);
        // The button bar serves as a place away from the target. The tool has touched the target
        // first, so a touch remembered after leaving it would show up as a done item.
        d.scene.host.Move(d.scene.ScreenOf(d.scene.buttons));
        d.scene.Steps(3);
        d.scene.host.Release();
        Assert.False(d.hold.itemsDone[0]);
        Assert.Equal(0, d.mark.count);
        Assert.True(d.scene.buttons.activeSelf);
        d.scene.Steps(2);
        Assert.Equal(new Vector3(d.drag.startPosition.x, d.drag.startPosition.y, 10f), d.hold.transform.localPosition);
    }

    /// <summary>
    /// The three measurements add up: about 3 s from the drop to the done target, 3.9 s more to the
    /// mark and 0.7 s more to the bar, some 7.6 s in all.
    /// </summary>
    [Fact]
    public void A_wait_with_the_clock_marks_the_target_after_the_wait_finishes_after_the_clock_and_returns_the_bar_last()
    {
        var d = DropTool(h => { h.needsWaitTime = true; h.waitTime = 3f; h.needsToShowClockAnimation = true; });

        DropOn(d, 0);
        Assert.True(d.hold.alreadyWaiting);
        Assert.False(d.hold.itemsDone[0]);
        Assert.False(d.drag.isHoldingItem);
        Assert.False(d.scene.buttons.activeSelf);

        float done = SecondsUntil(d.scene, () => d.hold.itemsDone[0]);
        Assert.InRange(done, 3f - 2 * ToolScene.Step, 3f + 2 * ToolScene.Step);
        Assert.False(d.hold.alreadyWaiting);
        // The end of the wait and the finish of the tool are separate moments: the target is done
        // and alreadyWaiting is off, yet the mark has not started.
        Assert.Equal(0, d.mark.count);

        float finished = SecondsUntil(d.scene, () => d.mark.count == 1);
        Assert.InRange(finished, 3.9f - 2 * ToolScene.Step, 3.9f + 2 * ToolScene.Step);
        Assert.False(d.scene.buttons.activeSelf);

        float bar = SecondsUntil(d.scene, () => d.scene.buttons.activeSelf);
        Assert.InRange(bar, 0.7f - 2 * ToolScene.Step, 0.7f + 2 * ToolScene.Step);
    }

    [Fact]
    public void Dragging_is_off_0_4_s_after_a_wait_starts_and_on_again_when_it_ends()
    {
        // Two targets leave the tool unfinished after this drop, and Item6 below shows that the
        // lock reaches other tools besides the waiting one.
        var d = DropTool(h => { h.needsWaitTime = true; h.waitTime = 1f; }, targetCount: 2);
        var other = d.scene.HoldTool("Item6", new Vector2(350f, 0f), (h, dr) => { });
        var otherDrag = other.GetComponent<ItemDragScript>()!;
        DropOn(d, 0);
        // At 0.02 s a frame, 18 frames are 0.36 s, just short of 0.4 s; the three frames after
        // them make 0.42 s, just past it.
        d.scene.Steps(18);
        Assert.True(otherDrag.enabled);
        d.scene.Steps(3);
        Assert.False(otherDrag.enabled);
        Assert.False(d.drag.enabled);
        Assert.True(d.scene.host.RunUntil(() => d.hold.itemsDone[0], 1f));
        // Gives dragging a frame to come back after the item is marked done.
        d.scene.Steps(1);
        Assert.True(otherDrag.enabled);
        Assert.True(d.drag.enabled);
    }

    [Fact]
    public void A_second_drop_while_waiting_starts_no_second_wait()
    {
        var d = DropTool(h => { h.needsWaitTime = true; h.waitTime = 1f; }, targetCount: 2);
        DropOn(d, 0);
        // Dragging is still on for a moment: the child picks the tool up again and drops it on the other spot.
        d.scene.Steps(1);
        DropOn(d, 1);
        Assert.True(d.scene.host.RunUntil(() => !d.hold.alreadyWaiting, 2f));
        // 60 frames are 1.2 s, longer than the 1 s wait, so a second wait begun when the first
        // ended would have run out and marked the second target by now.
        d.scene.Steps(60);
        Assert.Equal(new[] { true, false }, d.hold.itemsDone);
        Assert.False(d.hold.alreadyWaiting);
        Assert.Equal(0, d.mark.count);
    }

    [Fact]
    public void A_tool_that_disappears_waits_invisible_where_it_was_dropped_and_flies_home_visible()
    {
        var d = DropTool(h =>
        {
            h.needsWaitTime = true; h.waitTime = 1f; h.graphicsDissappearWhenTargetReached = true;
            h.gameObject.AddComponent<CanvasGroup>();
        });
        var group = d.hold.GetComponent<CanvasGroup>()!;
        var home = d.hold.transform.localPosition;
        DropOn(d, 0);
        var dropped = d.hold.transform.localPosition;
        // 30 frames are 0.6 s, inside the 1 s wait, so the tool must be hidden and still at the
        // place of the drop, not on its way home.
        d.scene.Steps(30);
        Assert.Equal(0f, group.alpha);
        Assert.Equal(dropped, d.hold.transform.localPosition);

        Assert.True(d.scene.host.RunUntil(() => d.hold.itemsDone[0], 1f));
        d.scene.Steps(1);
        Assert.Equal(1f, group.alpha);
        Assert.True(d.drag.returnToStartPosition);
        Assert.True(d.scene.host.RunUntil(() => !d.drag.returningToStartPosition, 3f));
        // The z is left out, as the flight home ends at z 10 whatever the tool started with.
        Assert.Equal(new Vector2(home.x, home.y), new Vector2(d.hold.transform.localPosition.x, d.hold.transform.localPosition.y));
    }

    /// <summary>
    /// Builds on DropTool for tools that open a popup. A paired tool also depends on an earlier
    /// one, which is already done, so the drop still opens the popup.
    /// </summary>
    static (Drop d, GameObject popup) PopupTool(bool paired, bool justOpensPopup = true, bool miniGame = false)
    {
        var d = DropTool(h =>
        {
            h.opensPopup = true;
            h.justOpensPopup = justOpensPopup;
            h.thisItemOpensMiniGame = miniGame;
        });
        var menus = new GameObject("Menus").AddComponent<MenuManager>();
        d.scene.level.menuManager = menus;
        var popup = ToolScene.Ui("Tooth1Select", d.scene.canvas, Vector2.zero);
        popup.AddComponent<Menu>();
        // Closed at the start, so that activeSelf later tells whether the drop opened it.
        popup.SetActive(false);
        d.hold.itemPopup = popup;
        if (paired)
        {
            d.hold.itemNeedsToBeDoneBeforeThisOne = true;
            var first = d.scene.HoldTool("Item2", new Vector2(-300f, 0f), (h, dr) => { h.allTargetItems.Add(d.scene.Target("Other", new Vector2(0f, 150f))); });
            // Marked by hand, which meets the condition without playing a drop of the first tool.
            first.itemsDone[0] = true;
            d.hold.itemThatNeedToBeDone = first;
        }
        return (d, popup);
    }

    [Theory]
    [InlineData(false, 0.05f)]
    [InlineData(true, 0.4f)]
    public void A_popup_tool_opens_its_popup_is_let_go_and_locks_the_tray_after_its_delay(bool paired, float seconds)
    {
        var (d, popup) = PopupTool(paired);
        DropOn(d, 0);
        Assert.True(popup.activeSelf);
        Assert.False(d.drag.isHoldingItem);
        Assert.False(d.hold.itemsDone[0]); // the choice in the popup does the tooth
        Assert.True(d.scene.buttons.activeSelf);
        float locked = SecondsUntil(d.scene, () => !d.drag.enabled);
        // One frame below and two above give 0.03 to 0.09 s for the unpaired tool and 0.38 to 0.44
        // s for the paired one, so neither delay can pass for the other.
        Assert.InRange(locked, seconds - ToolScene.Step, seconds + 2 * ToolScene.Step);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_choice_tool_dropped_on_a_done_target_asks_again_unless_it_opens_a_mini_game(bool miniGame, bool reopens)
    {
        var (d, popup) = PopupTool(paired: false, miniGame: miniGame);
        // Plays the part of a choice made earlier; without it the drop would be a first one and
        // both cases would say nothing about asking again.
        d.hold.itemsDone[0] = true;
        DropOn(d, 0);
        Assert.Equal(reopens, popup.activeSelf);
    }

    [Fact]
    public void A_panel_tool_opens_its_panel_does_the_target_and_locks_the_tray_after_0_4_s()
    {
        var d = DropTool(h => h.opensPanel = true);
        d.scene.level.menuManager = new GameObject("Menus").AddComponent<MenuManager>();
        var panel = ToolScene.Ui("FlashlightPanel", d.scene.canvas, Vector2.zero);
        panel.AddComponent<Menu>();
        panel.SetActive(false);
        d.hold.itemPanel = panel;
        DropOn(d, 0);
        Assert.True(panel.activeSelf);
        Assert.True(d.hold.itemsDone[0]);
        Assert.Equal(0, d.mark.count); // finished by its panel's sub-items, not by the drop
        float locked = SecondsUntil(d.scene, () => !d.drag.enabled);
        Assert.InRange(locked, 0.4f - ToolScene.Step, 0.4f + 2 * ToolScene.Step);
    }

    [Fact]
    public void The_sprite_set_puts_the_new_pictures_on_the_target_and_plays_its_animation()
    {
        // Filled in by the dress callback while DropTool runs, hence the null start values and the
        // null-forgiving marks further down.
        Image? first = null, second = null;
        Animator? shine = null;
        var shiny = new Sprite("tooth_shiny", 42f, 60f);
        var d = DropTool(h => { h.needSpriteSetAndAnimationPlay = true; h.spriteThatNeedsToBeSet = shiny; }, dress: (scene, targets) =>
        {
            var t = targets[0];
            var graphics = ToolScene.Ui("AnimationHolder", t, Vector2.zero);
            shine = ToolScene.Animated(graphics, "Sore1Idle", "Sore1Active");
            first = graphics.AddComponent<Image>();
            second = ToolScene.Ui("Sparkle", t, Vector2.zero).AddComponent<Image>();
            var holder = t.AddComponent<TargetItem>();
            // The target names its two images through this holder, while the tool gets a single
            // sprite, so the drop has a picture for the first image and none for the second.
            holder.imageHolderForAnimatedSprite = first;
            holder.imageHolderForAnimatedSprite2 = second;
        });
        DropOn(d, 0);
        Assert.Same(shiny, first!.sprite);
        Assert.Null(second!.sprite); // no second picture: the second image keeps its own
        Assert.True(shine!.GetCurrentAnimatorStateInfo(0).IsName("Sore1Active"));
        Assert.True(d.hold.itemsDone[0]);
    }

    [Fact]
    public void A_rotten_tooth_with_a_new_picture_draws_above_the_interface_for_2_s()
    {
        var d = DropTool(h => h.needSpriteSetAndAnimationPlay = true, dress: (scene, targets) =>
        {
            // The target has to bear this name and own a child before the tool is set up, so both
            // are done while dressing it.
            targets[0].name = "RottenTooth1";
            ToolScene.Ui("ToothLayer", targets[0], Vector2.zero);
        });
        var layer = d.targets[0].transform.GetChild(0).gameObject;
        DropOn(d, 0);
        var canvas = layer.GetComponent<Canvas>();
        // In Unity a nested canvas follows its parent's order unless overrideSorting is on, so the
        // order of 10 counts only together with that flag.
        Assert.True(canvas != null && canvas.overrideSorting && canvas.sortingOrder == 10);
        d.scene.host.RunSeconds(2f + 2 * ToolScene.Step);
        // The component is looked up again, not taken from the variable, to see whether the layer
        // still carries one.
        Assert.True(layer.GetComponent<Canvas>() == null);
    }

    [Fact]
    public void A_gliding_popup_tool_goes_to_its_spot_plays_there_and_opens_its_popup_2_s_after_it_arrives()
    {
        var (d, popup) = PopupTool(paired: false);
        d.hold.goesToAppropriatePositionAndAnimate = true;
        DropOn(d, 0);
        Assert.False(popup.activeSelf);
        // Though the finger has let go, the drag script counts the tool as held during the glide
        // and the play, and it isn't sent home until the popup opens.
        Assert.True(d.drag.isHoldingItem);
        Assert.False(d.drag.returnToStartPosition);

        // The goal is the spot's place in its holder, taken in the tray's space.
        var spot = d.targets[0].transform.localPosition;
        var tray = d.scene.tray.transform.localPosition;
        Assert.True(d.scene.host.RunUntil(() => new Vector2(d.hold.transform.localPosition.x, d.hold.transform.localPosition.y)
            == new Vector2(spot.x - tray.x, spot.y - tray.y), 0.5f));
        // Counted from the arrival, this is 1.96 s and the popup must still be closed; three more
        // frames make 2.02 s, when it must be open.
        d.scene.host.RunSeconds(2f - 2 * ToolScene.Step);
        Assert.False(popup.activeSelf);
        d.scene.Steps(3);
        Assert.True(popup.activeSelf);
        Assert.False(d.drag.isHoldingItem);
        Assert.True(d.drag.returnToStartPosition);
        d.scene.Steps(1);
        Assert.False(d.drag.enabled); // the popup's choice turns dragging on again
    }
}
