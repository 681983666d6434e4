namespace Toothy.Game.Tests.Content;

/// <summary>The water a finished tool leaves in the mouth shows, and so does everything under it.</summary>
public sealed class WaterInMouthTests
{
    [Fact]
    public void The_filled_water_is_see_through_over_the_lower_teeth_and_the_suction_takes_it_away()
    {
        using var run = new ContentHost("Level", patient: 0, levels: Level.LevelsXml.BrushSprayDrill);
        var level = run.Only<LevelManager>();
        level.OpenMouth();
        run.Host.RunSeconds(5f);
        level.ActivateWaterInMouth();
        run.Host.RunSeconds(1f);

        var water = level.waterInMouth.transform.GetChild(0).GetComponent<Image>()!;
        // Clearly there, and at most half covering: a tooth under it keeps more than half its own colour.
        Assert.InRange(water.color.a, 0.3f, 0.5f);

        var suction = level.sidetoolsHolder!.transform.GetChild(1).GetComponent<SideTool>()!;
        suction.GoToPositionAndAnimate(suction.target!.transform, 0f);
        Assert.True(run.Host.RunUntil(() => !suction.doingWork && water.color.a < 0.01f, 10f));
    }
}
