namespace Toothy.Game.Tests.Content;

/// <summary>A held tool of the tray works where its head is drawn, not under the finger.</summary>
public sealed class ToolHeadTests : IDisposable
{
    readonly ContentHost run = new("Level", patient: 0, levels: Level.LevelsXml.BrushSprayDrill);
    readonly LevelManager level;
    readonly HoldItemOverItem brush;

    public ToolHeadTests()
    {
        level = run.Only<LevelManager>();
        level.OpenMouth();
        run.Host.RunSeconds(5f);
        brush = level.allItems[0].GetComponent<HoldItemOverItem>()!;
    }

    public void Dispose() => run.Dispose();

    /// <summary>Holds the brush with the finger at that point, lets it settle there and rubs a little: the work the rub did on the spot.</summary>
    float WorkDoneByRubbing(Func<GameObject, Vector2> finger, GameObject spot)
    {
        int i = brush.targetItems.IndexOf(spot);
        run.Host.Press(run.Host.ScreenPointOf(brush.gameObject));
        run.Host.RunFrames(2);
        var at = finger(spot);
        // Held still, the brush works nothing on its way there: only a rub counts.
        run.Host.Move(at);
        run.Host.RunFrames(40);
        float before = brush.progressTimeByItem[i];
        for (int k = 0; k < 60; k++) run.Host.Move(at + new Vector2(k % 2 == 0 ? 6f : -6f, 0f));
        float after = brush.progressTimeByItem[i];
        run.Host.Release();
        run.Host.RunSeconds(1.5f);
        return before - after;
    }

    [Fact]
    public void The_brush_s_head_over_the_plaque_cleans_it()
    {
        var spot = brush.targetItems[0];
        Assert.True(WorkDoneByRubbing(s => ToolAim.Finger(run.Host, brush, s), spot) > 0f);
    }

    [Fact]
    public void The_plaque_under_the_finger_but_away_from_the_head_stays()
    {
        // The lowest spot, so that the head, drawn above the finger, is off every spot below it.
        var spot = brush.targetItems.OrderBy(t => t.transform.position.y).First();
        Assert.Equal(0f, WorkDoneByRubbing(s => run.Host.ScreenPointOf(s), spot));
    }

    [Fact]
    public void Every_tray_tool_s_head_lies_on_its_picture()
    {
        foreach (var tool in level.allItems.Where(t => t != null && t.GetComponent<ItemDragScript>() is not null))
        {
            var drag = tool.GetComponent<ItemDragScript>()!;
            var size = ((RectTransform)tool.transform).sizeDelta;
            Assert.InRange(drag.workingPoint.x, -size.x / 2f, size.x / 2f);
            Assert.InRange(drag.workingPoint.y, -size.y / 2f, size.y / 2f);
        }
        Assert.True(level.allItems[0].GetComponent<ItemDragScript>()!.workingPoint.y > 0f, "the brush's bristles are at its top");
    }
}
