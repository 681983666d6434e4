/*
 * Checks what completing the last open target of a tool sets off, first for a tool with three
 * spots and then for two sub-items that together complete a target of their parent tool. Progress
 * builds up while a tool is held over a target, so each test positions the pointer and steps
 * enough 0.02 s frames to pass progressTime. Mark supplies the animated tray mark whose count
 * shows how often a finish was announced.
 */
using Toothy.Game;

namespace Toothy.Game.Tests.Tools;

public class FinishingTests
{
    /// <summary>A tray mark whose "ItemDoneAnimation" counts each time it starts.</summary>
    static EventCounter Mark(GameObject parent, string name)
    {
        var mark = ToolScene.Ui(name, parent, new Vector2(0f, -80f));
        var counter = mark.AddComponent<EventCounter>();
        var controller = new AnimatorController(name)
            .State("MarkHidden", new AnimationClip("MarkHidden", 1f))
            .State("ItemDoneAnimation", AnimationClip.Build("ItemDoneAnimation", 1f).Event(0f, "Counted").Done());
        mark.AddComponent<Animator>().runtimeAnimatorController = controller;
        return counter;
    }

    [Fact]
    public void Tool_with_three_targets_finishes_once_when_the_third_is_done_and_flies_home()
    {
        var scene = new ToolScene();
        var targets = new[] { -30f, 0f, 30f }.Select((x, i) => scene.Target($"Spot{i}", new Vector2(x, 0f), 20f)).ToList();
        var mark = Mark(scene.tray, "Item0Done");
        var hold = scene.HoldTool("Item0", Vector2.zero, (h, d) =>
        {
            h.allTargetItems.AddRange(targets);
            h.targetItemsCountMin = h.targetItemsCountMax = 3;
            h.progressTime = 0.2f;
            h.finishedUsingItemMarkHolder = mark.gameObject;
        });
        var drag = hold.GetComponent<ItemDragScript>()!;

        // One target first, then the other two together.
        scene.host.Press(scene.ScreenOf(hold.gameObject));
        // 40 to the left of the leftmost spot, the tool reaches that spot but not the other two.
        scene.host.Move(scene.ScreenOf(targets[0]) - new Vector2(40f, 0f));
        // 10 frames are 0.2 s, exactly the progressTime set above.
        scene.Steps(10);
        Assert.Equal(1, hold.itemsDone.Count(d => d));
        Assert.Equal(0, mark.count);

        scene.host.Move(scene.ScreenOf(targets[1]) + new Vector2(35f, 0f));
        // 12 frames are 0.24 s, enough for one progressTime of 0.2 s but not for two in a row, so
        // both remaining spots must progress side by side. They end together, and still the mark
        // may start just once.
        scene.Steps(12);
        Assert.True(hold.CheckIfAllItemsAreFinished());
        Assert.Equal(1, mark.count);
        Assert.False(drag.isHoldingItem);
        Assert.True(scene.buttons.activeSelf);
        Assert.Equal(new Vector3(drag.startPosition.x, drag.startPosition.y, 10f), hold.transform.localPosition);

        scene.host.Release();
        scene.HoldOver(hold.gameObject, targets[1]);
        // 0.6 s, three times the progressTime, so a target that could be done again would have
        // been.
        scene.Steps(30);
        Assert.Equal(1, mark.count); // a finished tool may be picked up again; its done targets ignore it
    }

    [Fact]
    public void Sub_items_finish_their_parent_target_only_when_all_of_them_are_finished()
    {
        var scene = new ToolScene();
        var flashlightTarget = scene.Target("Throat", new Vector2(-200f, 0f));
        var parentMark = Mark(scene.tray, "Item9Done");
        var parent = scene.HoldTool("Item9", new Vector2(-200f, 0f), (h, d) =>
        {
            h.allTargetItems.Add(flashlightTarget);
            h.finishedUsingItemMarkHolder = parentMark.gameObject;
        });
        // The parent is never dropped on its target here, so its active target is set by hand
        // before the sub-items run.
        parent.activeGameobject = flashlightTarget;

        var particles = ToolScene.Particles(scene.canvas, "Success");
        scene.level.successParticleHolder = particles.gameObject;
        var panel = ToolScene.Ui("Panel", scene.canvas, new Vector2(0f, 200f), new Vector2(700f, 600f));
        // The holder's -200 cancels the panel's 200, so sub-items placed at height 0 in the holder
        // lie at height 0 of the canvas.
        var holder = ToolScene.Ui("Holder", panel, new Vector2(0f, -200f));
        var done = ToolScene.Ui("Done", ToolScene.Ui("Button", panel, new Vector2(0f, 250f)), Vector2.zero);
        done.SetActive(false);

        // Builds one small tool with a single target of its own and a link to the shared parent.
        // It lives in the panel's holder and not in the tray, and its mark sits there too.
        HoldItemOverItem SubItem(string name, float x)
        {
            var t = scene.Target(name + "Germ", new Vector2(x, 0f));
            return scene.HoldTool(name, new Vector2(x, 0f), (h, d) =>
            {
                h.allTargetItems.Add(t);
                h.subItem = true;
                h.parentItem = parent.gameObject;
                h.progressTime = 0.1f;
                h.finishedUsingItemMarkHolder = Mark(holder, name + "Done").gameObject;
            }, holder);
        }
        var first = SubItem("Germ1", 150f);
        var second = SubItem("Germ2", 250f);
        Assert.Single(first.targetItems); // sub-items set themselves up

        scene.HoldOver(first.gameObject, first.targetItems[0]);
        // 6 frames are 0.12 s, just over the sub-item's 0.1 s. The parent, the done button and the
        // particles must stay untouched, because the second sub-item is still open.
        scene.Steps(6);
        scene.host.Release();
        Assert.True(first.CheckIfAllItemsAreFinished());
        Assert.False(parent.itemsDone[0]);
        Assert.False(done.activeSelf);
        Assert.False(particles.isEmitting);

        // 1.2 s pass between the two, so the parent is completed by the remembered state of the
        // first sub-item and not by both ending in the same frame.
        scene.Steps(60);
        scene.HoldOver(second.gameObject, second.targetItems[0]);
        scene.Steps(6);
        Assert.True(parent.itemsDone[0]);
        Assert.Equal(0, first.subItemIndex);
        Assert.True(done.activeSelf);
        Assert.True(particles.isEmitting);
        // The mark gets one more frame after the parent's done flag before its start is counted.
        scene.Steps(1);
        Assert.Equal(1, parentMark.count);
    }
}
