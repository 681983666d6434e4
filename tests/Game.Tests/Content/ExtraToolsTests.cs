namespace Toothy.Game.Tests.Content;

/// <summary>The tools a video unlocks are extras: used or not, they count for no phase.</summary>
public sealed class ExtraToolsTests
{
    [Theory]
    [InlineData(3, 21)]
    [InlineData(8, 21)]
    public void An_unlocked_extra_finished_on_all_its_teeth_counts_nothing_for_its_phase(int patient, int toolIndex)
    {
        using var run = new ContentHost("Level", patient);
        var level = run.Only<LevelManager>();
        level.OpenMouth();
        run.Host.RunSeconds(5f);
        var polisher = level.allItems[toolIndex].GetComponent<HoldItemOverItem>()!;
        polisher.GetComponent<VideoItem>()!.UnlockVideoItem();
        var offset = polisher.GetComponent<ItemDragScript>()!.offsetVector;
        var check = polisher.finishedUsingItemMarkHolder!.transform.GetChild(0);

        foreach (var tooth in polisher.targetItems.ToList())
        {
            Assert.True(run.Host.RunUntil(() => polisher.GetComponent<ItemDragScript>()!.enabled && !polisher.GetComponent<ItemDragScript>()!.returningToStartPosition, 3f));
            run.Host.Press(run.Host.ScreenPointOf(polisher.gameObject));
            run.Host.RunFrames(2);
            run.Host.Move(ToolAim.Finger(run.Host, polisher, tooth));
            run.Host.RunFrames(10);
            run.Host.Release();
            run.Host.RunSeconds(1f);
        }

        Assert.True(polisher.CheckIfAllItemsAreFinished());
        Assert.Equal(1f, check.localScale.x, 0.01f);
        Assert.Equal(0, level.phaseQuestsCompleted[0]);
    }
}
