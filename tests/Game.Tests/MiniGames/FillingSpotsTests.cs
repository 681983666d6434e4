using Toothy.Game.Tests.Content;

namespace Toothy.Game.Tests.MiniGames;

/// <summary>The filling's spots are its own, over the drill's cavities, so a patient drilled but not filled keeps its cavities.</summary>
public sealed class FillingSpotsTests
{
    /// <summary>
    /// Indices into level.allItems. A patient who does not get the filling has null at its index.
    /// </summary>
    const int Drill = 2, Filling = 4;

    [Theory]
    [InlineData("2,0,25", "1,1", false)]   // the drill, then the brush
    [InlineData("0,1,2,25", "2,1", false)] // the brush and the spray, then the drill
    [InlineData("2,4,0,25", "2,1", true)]  // the drill and the filling, then the brush
    public void The_drill_keeps_its_cavities_whether_or_not_the_patient_gets_the_filling(string tools, string perPhase, bool filled)
    {
        using var run = new ContentHost("Level", patient: 0, levels: Level.LevelsXml.Document(Level.LevelsXml.Record("1", 2, perPhase, tools)));
        var level = run.Only<LevelManager>();
        level.OpenMouth();
        run.Host.RunSeconds(5f);

        var drill = level.allItems[Drill].GetComponent<HoldItemOverItem>()!;
        Assert.NotEmpty(drill.targetItems);
        Assert.All(drill.targetItems, cavity => Assert.True(cavity != null && cavity.activeInHierarchy, "a cavity of the drill is gone"));
        Assert.Equal(filled, level.allItems[Filling] != null);
        if (!filled) return;

        var filling = level.allItems[Filling].GetComponent<HoldItemOverItem>()!;
        Assert.Equal(drill.targetItems.Count, filling.targetItems.Count);
        Assert.Empty(filling.targetItems.Intersect(drill.targetItems));
    }
}
