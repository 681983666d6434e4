/*
 * Unlocks the polisher, uses it on each of its target teeth with real drags, and then checks that
 * the first phase's count is still zero.
 */
namespace Toothy.Game.Tests.Content;

/// <summary>The tools a video unlocks are extras: used or not, they count for no phase.</summary>
public sealed class ExtraToolsTests
{
    /// <summary>
    /// In the second record the first phase takes the first five tools, 0, 21, 20, 22 and 1, so the
    /// polisher is at hand without a phase change.
    /// </summary>
    public static TheoryData<string, int> Extras => new()
    {
        // the polisher in five-tool first phases around the magic mirror, alone or beside another extra
        { Level.LevelsXml.MirrorFirst, 21 },
        { Level.LevelsXml.Patient("3,1", "5,1", "0,21,20,22,1,6,25"), 21 },
    };

    [Theory]
    [MemberData(nameof(Extras))]
    public void An_unlocked_extra_finished_on_all_its_teeth_counts_nothing_for_its_phase(string levels, int toolIndex)
    {
        using var run = new ContentHost("Level", patient: 0, levels: levels);
        var level = run.Only<LevelManager>();
        level.OpenMouth();
        run.Host.RunSeconds(5f);
        var polisher = level.allItems[toolIndex].GetComponent<HoldItemOverItem>()!;
        polisher.GetComponent<VideoItem>()!.UnlockVideoItem();
        var offset = polisher.GetComponent<ItemDragScript>()!.offsetVector;
        var check = polisher.finishedUsingItemMarkHolder!.transform.GetChild(0);

        foreach (var tooth in polisher.targetItems.ToList())
        {
            // The next press aims at the polisher's current position, so it must be home and
            // draggable again first.
            Assert.True(run.Host.RunUntil(() => polisher.GetComponent<ItemDragScript>()!.enabled && !polisher.GetComponent<ItemDragScript>()!.returningToStartPosition, 3f));
            run.Host.Press(run.Host.ScreenPointOf(polisher.gameObject));
            run.Host.RunFrames(2);
            run.Host.Move(ToolAim.Finger(run.Host, polisher, tooth));
            run.Host.RunFrames(10);
            run.Host.Release();
            run.Host.RunSeconds(1f);
        }

        // Being finished with its check showing proves the polisher did its work, so the zero
        // below cannot come from drags that missed.
        Assert.True(polisher.CheckIfAllItemsAreFinished());
        Assert.Equal(1f, check.localScale.x, 0.01f);
        Assert.Equal(0, level.phaseQuestsCompleted[0]);
    }
}
