/*
 * Plays the thermometer and the plaster with a simulated finger, in a level made from a record
 * that holds just these treatments. The flow is the same for both: DragOnto drops the tool on a
 * target, its popup opens, Tap picks a variant, and the level's count of completed quests for the
 * phase goes up when the tool is done. Time passes only when the host is told to run, so each step
 * is followed by enough frames or seconds for its effect to show.
 */
namespace Toothy.Game.Tests.Content;

/// <summary>The thermometer and the plaster in the level, with their popups of variants, for a patient treated with them one phase after the other.</summary>
public sealed class PlasterAndThermometerTests : IDisposable
{
    /// <summary>
    /// The first two are indices into `level.allItems`. The phase is counted from 0, so the plaster
    /// belongs to the second phase.
    /// </summary>
    const int Thermometer = 14, Plaster = 17, PlasterPhase = 1;

    readonly ContentHost run = new("Level", patient: 0, levels: Level.LevelsXml.Patient("1,1", "1,3", $"{Thermometer},{Plaster},25"));
    readonly LevelManager level;

    public PlasterAndThermometerTests()
    {
        level = run.Only<LevelManager>();
        // Each test starts with the mouth open and five seconds played, so the opening is behind
        // it.
        level.OpenMouth();
        run.Host.RunSeconds(5f);
    }

    public void Dispose() => run.Dispose();

    HoldItemOverItem Tool(int index) => level.allItems[index].GetComponent<HoldItemOverItem>()!;

    void DragOnto(HoldItemOverItem tool, GameObject target)
    {
        var offset = tool.GetComponent<ItemDragScript>()!.offsetVector;
        run.Host.Press(run.Host.ScreenPointOf(tool.gameObject));
        run.Host.RunFrames(2);
        // The finger goes to the point ToolAim works out for this tool and target, not simply to
        // the middle of the target. It then stays down for 20 frames before letting go.
        run.Host.Move(ToolAim.Finger(run.Host, tool, target));
        run.Host.RunFrames(20);
        run.Host.Release();
    }

    void Tap(GameObject button)
    {
        run.Host.Tap(run.Host.ScreenPointOf(button));
        run.Host.RunFrames(2);
    }

    void ToPhase(int phase)
    {
        while (level.currentPhase < phase)
        {
            // Marks the current phase's quests as done without playing them, so that the click can
            // lead on. From phase 0 to phase 1 this takes one round, and the four seconds cover
            // the change.
            level.phaseQuestsCompleted[level.currentPhase] = level.phaseQuests[level.currentPhase];
            level.NextPhaseClicked();
            run.Host.RunSeconds(4f);
        }
    }

    [Fact]
    public void The_thermometer_on_the_mouth_shows_its_reading_and_counts_once_its_wait_is_over()
    {
        var thermometer = Tool(Thermometer);
        var popup = thermometer.itemPopup!;
        Assert.Equal("ThermometersPopup", popup.name);

        DragOnto(thermometer, thermometer.targetItems[0]);
        run.Host.RunSeconds(0.6f);
        Assert.True(popup.activeSelf);
        Assert.True(thermometer.alreadyWaiting);

        Tap(popup.GetComponentInChildren<PopupItem>()!.gameObject);
        run.Host.RunSeconds(0.5f);
        Assert.False(popup.activeSelf);
        // Picking a reading closes the popup but does not count yet; the quest is counted only
        // when the wait ends, for which the next step allows up to 8 seconds.
        Assert.Equal(0, level.phaseQuestsCompleted[0]);

        Assert.True(run.Host.RunUntil(() => level.phaseQuestsCompleted[0] == 1, 8f));
        Assert.True(thermometer.itemsDone[0]);
        Assert.True(thermometer.finishedUsingItemMarkHolder!.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("ItemDoneAnimation"));
        Assert.False(thermometer.alreadyWaiting);
    }

    [Fact]
    public void Each_plaster_picked_goes_on_the_cut_it_was_dropped_on_and_the_last_cut_counts_the_plaster()
    {
        ToPhase(PlasterPhase);
        var plaster = Tool(Plaster);
        var popup = plaster.itemPopup!;
        var choices = popup.GetComponentsInChildren<PopupItem>(includeInactive: true);
        Assert.InRange(choices.Length, 3, 4);
        // No two choices may share a sprite, or the check of the picture on the cut could not tell
        // them apart.
        Assert.Equal(choices.Length, choices.Select(c => c.popupItemSprite!.name).Distinct().Count());
        Assert.NotEmpty(plaster.targetItems);

        for (int i = 0; i < plaster.targetItems.Count; i++)
        {
            var cut = plaster.targetItems[i];
            // Goes round the choices when there are more cuts than plasters: with three choices,
            // cuts 0 to 3 get 0, 1, 2 and 0.
            var choice = choices[i % choices.Length];
            // The drag script can still be disabled after the previous cut, and a drag begun then
            // would not move the plaster.
            Assert.True(run.Host.RunUntil(() => plaster.GetComponent<ItemDragScript>()!.enabled, 3f));
            DragOnto(plaster, cut);
            run.Host.RunSeconds(0.6f);
            Assert.True(popup.activeSelf);
            Tap(choice.gameObject);
            run.Host.RunSeconds(1.5f);

            Assert.False(popup.activeSelf);
            var onCut = cut.transform.Find("AnimationHolder")!.GetComponent<Image>()!;
            Assert.Same(choice.popupItemSprite, onCut.sprite);
            // Compared to two decimals: the picture has to be fully faded in, not merely assigned.
            Assert.Equal(1f, onCut.color.a, 2);
            bool last = i == plaster.targetItems.Count - 1;
            // The plaster counts once for all its cuts: with three of them the count reads 0, 0,
            // 1.
            Assert.Equal(last ? 1 : 0, level.phaseQuestsCompleted[PlasterPhase]);
        }
        Assert.True(plaster.finishedUsingItemMarkHolder!.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("ItemDoneAnimation"));
    }

    [Fact]
    public void The_back_key_leaves_the_plaster_popup_open_so_the_last_cut_still_counts_the_plaster()
    {
        ToPhase(PlasterPhase);
        var plaster = Tool(Plaster);
        var popup = plaster.itemPopup!;
        var choice = popup.GetComponentsInChildren<PopupItem>(includeInactive: true)[0];
        for (int i = 0; i < plaster.targetItems.Count; i++)
        {
            Assert.True(run.Host.RunUntil(() => plaster.GetComponent<ItemDragScript>()!.enabled, 3f));
            DragOnto(plaster, plaster.targetItems[i]);
            run.Host.RunSeconds(1.5f);
            // Escape is pressed after the popup has had 1.5 seconds to open. Were it to close the
            // popup, the cut would get no plaster and the final count would stay at 0.
            run.Host.PressKey(KeyCode.Escape);
            run.Host.RunSeconds(1f);
            Assert.True(popup.activeSelf);
            Tap(choice.gameObject);
            run.Host.RunSeconds(1.5f);
        }
        Assert.Equal(1, level.phaseQuestsCompleted[PlasterPhase]);
    }
}
