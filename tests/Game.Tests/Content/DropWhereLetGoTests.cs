namespace Toothy.Game.Tests.Content;

/// <summary>A dropping tool in the level acts on the target it is let go on, whatever order set-up drew its targets in.</summary>
public sealed class DropWhereLetGoTests
{
    /// <summary>The pliers in the second phase, after the brush.</summary>
    static readonly string pliersSecond = Level.LevelsXml.Patient("1,1", "1,3", "0,3,25,5");
    /// <summary>The needle in the third phase, after the brush and the spray.</summary>
    static readonly string needleThird = Level.LevelsXml.Patient("1,1,1,1", "1,1,1,1", "0,1,7,6,25");

    static (ContentHost run, LevelManager level) MouthOpen(string levels, int seed, int phase)
    {
        var run = new ContentHost("Level", patient: 0, seed, levels);
        var level = run.Only<LevelManager>();
        level.OpenMouth();
        run.Host.RunSeconds(5f);
        for (int k = 0; k < phase; k++)
        {
            level.NextPhaseClicked();
            run.Host.RunSeconds(4f);
        }
        return (run, level);
    }

    /// <summary>The finger takes the tool over each spot in turn, lingering on each, and lifts over the last.</summary>
    static void CarryOver(ContentHost run, HoldItemOverItem tool, params GameObject[] spots)
    {
        var offset = tool.GetComponent<ItemDragScript>()!.offsetVector;
        run.Host.Press(run.Host.ScreenPointOf(tool.gameObject));
        run.Host.RunFrames(2);
        foreach (var spot in spots)
        {
            run.Host.Move(ToolAim.Finger(run.Host, tool, spot));
            run.Host.RunFrames(20);
        }
        run.Host.Release();
    }

    /// <summary>The first seed whose draw puts this tooth at this place among the pliers' targets.</summary>
    static (ContentHost run, LevelManager level, HoldItemOverItem pliers) PliersWith(string toothName, int drawnAt)
    {
        for (int seed = 1; seed < 40; seed++)
        {
            var (run, level) = MouthOpen(pliersSecond, seed, phase: 1);
            var pliers = level.allItems[3].GetComponent<HoldItemOverItem>()!;
            if (pliers.targetItems.FindIndex(t => t.name == toothName) == drawnAt) return (run, level, pliers);
            run.Dispose();
        }
        throw new Xunit.Sdk.XunitException($"no seed drew {toothName} as the pliers' target {drawnAt}");
    }

    [Theory]
    [InlineData("RottenTooth1", 0)]
    [InlineData("RottenTooth1", 1)]
    [InlineData("RottenTooth2", 0)]
    [InlineData("RottenTooth2", 1)]
    public void The_pliers_pull_the_rotten_tooth_they_are_dropped_on(string toothName, int drawnAt)
    {
        var (run, level, pliers) = PliersWith(toothName, drawnAt);
        using var _ = run;
        var tooth = run.Find(toothName);
        var other = run.Find(toothName == "RottenTooth1" ? "RottenTooth2" : "RottenTooth1");

        CarryOver(run, pliers, tooth);
        Assert.True(run.Host.RunUntil(() => level.menuManager.popupFullyOpened, 2f));
        var open = pliers.popupItems.Single(p => p.activeSelf);
        Assert.Same(open, pliers.popupItems[pliers.targetItems.IndexOf(tooth)]);
        var choice = open.GetComponentsInChildren<ToothPopup>()[0].gameObject;
        run.Host.Tap(run.Host.ScreenPointOf(choice));
        run.Host.RunSeconds(0.5f);

        Assert.True(tooth.transform.GetChild(0).gameObject.activeInHierarchy);
        Assert.False(other.transform.GetChild(0).gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_needle_carried_over_the_lower_wound_to_the_upper_one_sews_the_upper_one()
    {
        // A draw that gives the needle both lip wounds.
        for (int seed = 1; seed < 40; seed++)
        {
            var (run, level) = MouthOpen(needleThird, seed, phase: 2);
            using var _ = run;
            var needle = level.allItems[7].GetComponent<HoldItemOverItem>()!;
            if (needle.targetItems.Count < 2) continue;
            var lower = run.Find("Wound1");
            var upper = run.Find("Wound2");

            CarryOver(run, needle, lower, upper);

            Assert.True(needle.itemPanel!.activeSelf);
            Assert.Same(upper, needle.activeGameobject);
            return;
        }
        throw new Xunit.Sdk.XunitException("no seed gave the needle both wounds");
    }
}
