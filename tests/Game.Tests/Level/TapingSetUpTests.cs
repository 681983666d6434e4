/*
 * Checks how taping tools are set up on the tray next to hold-over tools. Constructing the
 * LevelFixture already places the needed tools and lets them choose targets, so positions and
 * targets are read at once. Removing unneeded tools and targets takes one more frame, and those
 * tests call RunFrames(1) first.
 */
using System.Globalization;
using static Toothy.Game.Tests.Level.LevelsXml;

namespace Toothy.Game.Tests.Level;

public sealed class TapingSetUpTests
{
    /// <summary>
    /// The position in this array is the index used in a record's item list: 1 and 3 are taping
    /// tools and 4 is the camera button.
    /// </summary>
    static readonly string[] Roster = { "Item0", "TapingCuff", "Item1", "TapingHammer", "CameraButton" };

    public static TheoryData<string, string, string[]> Layouts => new()
    {
        // case, itemsList (indices into the roster), expected "tool@x,y"
        { "a taping tool first in \"2\" sits at X - 70", "1,0,4", new[] { "TapingCuff@-70,-600", "Item0@70,-600", "CameraButton@110,-600" } },
        { "a hold-over tool first keeps X - 110", "0,1,4", new[] { "Item0@-110,-600", "TapingCuff@70,-600", "CameraButton@110,-600" } },
        { "two taping tools", "1,3", new[] { "TapingCuff@-70,-600", "TapingHammer@70,-600" } },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Taping_tools_take_tool_slots_of_layout_2(string @case, string items, string[] expected)
    {
        using var f = new LevelFixture(Document(Record("1", 1, "2", items)), tools: Roster);

        foreach (var e in expected)
        {
            var parts = e.Split('@');
            var xy = parts[1].Split(',');
            // "TapingCuff@-70,-600" becomes (-70, -600, 0). The invariant culture keeps the
            // parsing independent of the machine's settings.
            var want = new Vector3(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture), 0f);
            var at = f.scene.Tool(parts[0]).transform.localPosition;
            Assert.True(at == want, $"{@case}: {parts[0]} is at {at}, expected {parts[1]}");
        }
    }

    [Fact]
    public void A_placed_taping_tool_chooses_its_targets_and_records_its_slot_as_home()
    {
        using var f = new LevelFixture(Document(Record("1", 1, "2", "1,0")), tools: Roster);
        var cuff = f.scene.Taping("TapingCuff");
        var drag = cuff.GetComponent<ItemDragScript>()!;

        Assert.Single(cuff.targetItems);
        // One target was chosen, so there is one done flag, still false.
        Assert.Equal(new[] { false }, cuff.itemsDone);
        Assert.Single(cuff.targetIndices);
        Assert.Equal(new Vector3(-70f, -600f, 0f), drag.startPosition);
        f.host.RunFrames(1);
        // Candidates that were not chosen are destroyed during the frame.
        Assert.All(cuff.allTargetItems, t => Assert.True(t == null));
    }

    [Fact]
    public void Taping_tools_the_patient_does_not_need_are_removed_with_their_targets()
    {
        using var f = new LevelFixture(Document(Record("1", 1, "2", "1,0")), tools: Roster);
        // Copied before the frame runs, because the hammer is removed in it.
        var hammerTargets = f.scene.Taping("TapingHammer").allTargetItems.ToArray();

        f.host.RunFrames(1);

        Assert.True(f.scene.Tool("TapingHammer") == null);
        // Guards the next check, which would pass on an empty array.
        Assert.Equal(2, hammerTargets.Length);
        Assert.All(hammerTargets, t => Assert.True(t == null));
        Assert.True(f.scene.Tool("TapingCuff") != null);
        Assert.True(f.scene.Tool("CameraButton") != null);
    }
}
