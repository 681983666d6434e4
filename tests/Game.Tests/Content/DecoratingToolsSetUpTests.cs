using Toothy.Content.Scenes.Level;

namespace Toothy.Game.Tests.Content;

/// <summary>
/// The level's set-up with the colour pen and the sticker pad: a patient who has them finds them in
/// their tray slots, only dragged from then on, with the sticker spots on the front teeth; any other
/// patient loses both tools and the spots with the other unneeded tools, and keeps paintable teeth.
/// </summary>
public sealed class DecoratingToolsSetUpTests
{
    const int Pen = 12, Pad = 13;

    public static TheoryData<string, bool> Patients => new()
    {
        // the pen in the first phase's five slots, the pad beside the cream in the second's two
        { Level.LevelsXml.Patient("4,1", "5,2", $"0,1,2,{Pen},9,{Pad},6,25"), true },
        { Level.LevelsXml.BrushSprayDrill, false },
        { Level.LevelsXml.Patient("1,1", "1,1", "6,0,25"), false },
    };

    [Theory]
    [MemberData(nameof(Patients))]
    public void The_tools_and_the_sticker_spots_are_there_only_for_a_patient_who_has_them(string levels, bool hasThem)
    {
        using var run = new ContentHost("Level", patient: 0, levels: levels);
        var level = run.Only<LevelManager>();
        run.Host.RunFrames(2);

        var spots = run.AllObjects().Where(o => o.CompareTag(StickerSpots.Tag)).ToList();
        var teeth = run.AllObjects().Where(o => o.CompareTag(MouthInside.PaintableTag)).ToList();
        Assert.Equal(10, teeth.Count);
        Assert.All(teeth, t => Assert.NotNull(t.GetComponent<BoxCollider2D>()));
        if (!hasThem)
        {
            Assert.True(level.allItems[Pen] == null);
            Assert.True(level.allItems[Pad] == null);
            Assert.Empty(spots);
            return;
        }
        Assert.Equal(4, spots.Count);
        foreach (int index in new[] { Pen, Pad })
        {
            var tool = level.allItems[index];
            Assert.True(tool.GetComponent<HoldItemOverItem>() == null, $"{tool.name} still has its hold-over tool");
            Assert.NotNull(tool.GetComponent<StickerTool>());
            Assert.Equal((Vector2)tool.transform.localPosition, (Vector2)tool.GetComponent<ItemDragScript>()!.startPosition);
        }
        // The pen is the fourth of the first phase's five; the pad has the left slot of the second phase's two.
        Assert.Equal(new Vector2(140f, -540f), (Vector2)level.allItems[Pen].transform.localPosition);
        Assert.Equal(new Vector2(LevelLayout.DistanceBetweenPhases - 110f, -600f), (Vector2)level.allItems[Pad].transform.localPosition);
    }
}
