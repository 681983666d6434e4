/*
 * Checks that a hold-over tool whose target lists are filled directly, with only its drag
 * behaviour woken, still tracks its work, shows its hints and counts for the phase.
 * MirrorWithSceneTargets builds such a tool with two targets and returns the lists in matching
 * order. The tests then press, move and step the scene and read the tool's state.
 */
using Toothy.Game;

namespace Toothy.Game.Tests.Tools;

/// <summary>A hold-over tool the level does not wake (the magic mirror) works on the targets the scene gave it.</summary>
public class SceneTargetsTests
{
    static (ToolScene scene, HoldItemOverItem hold, List<GameObject> targets, List<GameObject> hints) MirrorWithSceneTargets()
    {
        var scene = new ToolScene();
        scene.level.phaseQuests.Add(1);
        scene.level.phaseQuestsCompleted.Add(0);
        // The targets lie 120 units apart and the tool's collider reaches 20 units to either side
        // of its centre, so held over one target it doesn't work on the other.
        var targets = new[] { -60f, 60f }.Select((x, i) => scene.Target($"Germ{i}", new Vector2(x, 0f), 30f)).ToList();
        var hints = targets.Select(t =>
        {
            var hint = ToolScene.Ui("Hint", t, Vector2.zero);
            hint.SetActive(false);
            return hint;
        }).ToList();
        var go = ToolScene.Ui("Item20", scene.tray, new Vector2(0f, 0f));
        go.AddComponent<ItemDragScript>().draggingSpeed = 1000f;
        var hold = go.AddComponent<HoldItemOverItem>();
        go.AddComponent<BoxCollider2D>().size = new Vector2(40f, 40f);
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<Image>();
        hold.buttonsHolder = scene.buttons;
        hold.progressTime = 0.2f;
        hold.fadeout = true;
        // Index i means the same target in these three lists, so they must be filled in the same
        // order.
        hold.targetItems.AddRange(targets);
        hold.indicatorImagesObjects.AddRange(hints);
        hold.fadeoutImages.AddRange(targets.Select(t => t.GetComponent<Image>()!));
        // Only the drag behaviour wakes, as in the middle slot of a five-tool phase.
        go.GetComponent<ItemDragScript>()!.ItemDragAwake();
        scene.Steps(1);
        return (scene, hold, targets, hints);
    }

    /// <summary>
    /// The builder fills neither itemsDone nor progressTimeByItem. Both must get one entry per
    /// target, the second copied from the progressTime of 0.2.
    /// </summary>
    [Fact]
    public void Each_scene_target_starts_open_with_its_full_work()
    {
        var (_, hold, targets, _) = MirrorWithSceneTargets();
        Assert.Equal(targets, hold.targetItems);
        Assert.Equal(new[] { false, false }, hold.itemsDone);
        Assert.Equal(new[] { 0.2f, 0.2f }, hold.progressTimeByItem);
        Assert.False(hold.CheckIfAllItemsAreFinished());
    }

    [Fact]
    public void Grabbed_it_shows_the_hints_of_its_open_targets_and_hides_them_when_let_go()
    {
        var (scene, hold, _, hints) = MirrorWithSceneTargets();
        scene.host.Press(scene.ScreenOf(hold.gameObject));
        Assert.All(hints, h => Assert.True(h.activeSelf));
        scene.host.Release();
        Assert.All(hints, h => Assert.False(h.activeSelf));
    }

    [Fact]
    public void Worked_over_both_targets_it_finishes_once_and_counts_for_the_phase()
    {
        var (scene, hold, targets, hints) = MirrorWithSceneTargets();
        scene.HoldOver(hold.gameObject, targets[0]);
        // Twelve steps are enough for the 0.2 seconds of work on one target.
        scene.Steps(12);
        Assert.Equal(new[] { true, false }, hold.itemsDone);
        Assert.False(hints[0].activeSelf);
        Assert.True(hints[1].activeSelf);
        Assert.Equal(0, scene.level.phaseQuestsCompleted[0]);

        // The finger stays down, so both targets are worked in one drag, and the phase is counted
        // only after the second.
        scene.host.Move(scene.ScreenOf(targets[1]));
        scene.Steps(12);
        Assert.True(hold.CheckIfAllItemsAreFinished());
        Assert.Equal(1, scene.level.phaseQuestsCompleted[0]);
        Assert.Equal(0f, targets[1].GetComponent<Image>()!.color.a);
    }
}
