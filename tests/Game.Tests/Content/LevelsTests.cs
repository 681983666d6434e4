/*
 * Parses the patients' XML once and checks each record against the tool table and the level's slot
 * layouts. Tests pick records by position from 0, while the ids inside them count from 1. The
 * phase test replays the filling of the trays: it walks a patient's `itemsList` once through all
 * phases, and Slots tells it which slots take a tool and which take the camera.
 */
using System.Xml.Linq;
using Toothy.Content.Scenes.Level.Tools;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Game.Tests.Content;

/// <summary>The patients' records, read the way the level reads them, and laid out with the level's slot layouts.</summary>
public class LevelsTests
{
    /// <summary>
    /// Shared by all tests and only read by them, so one parse is enough.
    /// </summary>
    static readonly XElement[] records = XDocument.Parse(LevelsResource.Text).Root!.Elements("level").ToArray();

    /// <summary>The tools of the first two patients (brush, spray, drill, cream), each counting a completion when done; the camera button counts nothing.</summary>
    static readonly HashSet<int> firstPatientsTools = new() { 0, 1, 2, 6 };

    /// <summary>
    /// Turns "0,1,2" into { 0, 1, 2 }. A missing child element or an empty entry throws, which
    /// fails the test.
    /// </summary>
    static int[] Ints(XElement record, string child) => record.Element(child)!.Value.Split(',').Select(int.Parse).ToArray();

    [Fact]
    public void There_are_ten_well_formed_records_with_two_to_four_phases()
    {
        Assert.Equal("xml", XDocument.Parse(LevelsResource.Text).Root!.Name.LocalName);
        // Comparing the whole sequence checks the number of records, their order and their ids at
        // once.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i.ToString()), records.Select(r => r.Attribute("id")!.Value));
        foreach (var record in records)
        {
            int phases = int.Parse(record.Element("numberOfPhases")!.Value);
            Assert.InRange(phases, 2, 4);
            var layouts = record.Element("itemsPerPhase")!.Value.Split(',');
            // A record may list more layouts than it has phases, but even the surplus ones must be
            // known.
            Assert.True(layouts.Length >= phases);
            Assert.All(layouts, l => Assert.Contains(l, new[] { "1", "2", "3", "4", "5" }));
            var items = Ints(record, "itemsList");
            Assert.All(items, i => Assert.InRange(i, 0, ToolTable.Count - 1));
            Assert.Contains(ToolTable.CameraIndex, items);
            // Which tool waits for which is the tool table's to say; the records give no second answer.
            Assert.All(LevelDefinitionReader.DependencyListNames, list => Assert.Null(record.Element(list)));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_first_two_patients_phases_count_their_tools_and_the_camera_ends_the_last(int patient)
    {
        var record = records[patient];
        int phases = int.Parse(record.Element("numberOfPhases")!.Value);
        var counts = record.Element("itemsPerPhase")!.Value.Split(',');
        // `trayLayouts` wins where a record has it; otherwise the count of a phase doubles as the
        // number of its layout.
        var layouts = (record.Element("trayLayouts") ?? record.Element("itemsPerPhase"))!.Value.Split(',');
        var items = Ints(record, "itemsList");

        // `next` is not reset between phases, since each phase goes on in the list where the one
        // before stopped.
        int next = 0, cameraPhase = -1;
        for (int phase = 0; phase < phases; phase++)
        {
            int completing = 0;
            // An item that does not suit a slot leaves it empty and waits for the next one. With
            // layout "3" (tool, camera, tool) and items 0 and 1, item 0 takes the first slot, the
            // camera slot stays empty, item 1 takes the third, and two completions are counted.
            foreach (bool cameraSlot in Slots(layouts[phase]))
            {
                if (next >= items.Length) break;
                int item = items[next];
                if (cameraSlot && item == ToolTable.CameraIndex) { cameraPhase = phase; next++; }
                else if (!cameraSlot && firstPatientsTools.Contains(item)) { completing++; next++; }
            }
            Assert.Equal(int.Parse(counts[phase]), completing);
        }
        // An item that never found a slot would leave `next` short of the end.
        Assert.Equal(items.Length, next);
        Assert.Equal(phases - 1, cameraPhase);
    }

    [Fact]
    public void Every_slot_layout_is_used_by_some_patient()
    {
        // Layouts beyond a patient's number of phases are cut off first, because listing one there
        // does not use it.
        var used = records.SelectMany(r => r.Element("trayLayouts")!.Value.Split(',')
            .Take(int.Parse(r.Element("numberOfPhases")!.Value))).ToHashSet();
        Assert.Equal(new[] { "1", "2", "3", "4", "5" }, used.Order());
    }

    [Theory]
    [InlineData(4, "the filling")]
    [InlineData(7, "the needle")]
    [InlineData(8, "the X-ray and its bone puzzle")]
    [InlineData(9, "the torch and its germ hunt")]
    [InlineData(10, "the magic potion")]
    public void Every_mini_game_opens_within_the_first_five_patients(int tool, string what)
    {
        Assert.True(records.Take(5).Any(r => Ints(r, "itemsList").Contains(tool)), $"no patient of the first five has {what}");
    }

    /// <summary>The level's slot layouts: true for a camera slot, false for a tool slot.</summary>
    static bool[] Slots(string layout) => layout switch
    {
        "1" => new[] { false, true },
        "2" => new[] { false, false, true },
        "3" => new[] { false, true, false },
        "4" => new[] { false, false, false, false },
        "5" => new[] { false, false, false, false, false },
        _ => Array.Empty<bool>(),
    };
}
