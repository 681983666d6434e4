/*
 * Checks LevelTools.InIndexOrder, which takes tool records in any order plus an expected count and
 * returns them sorted by index. The good case compares names after sorting. The broken cases share
 * one theory fed by BrokenTables and require an InvalidOperationException with the exact message.
 */
using Toothy.Content.Scenes.Level;
using Toothy.Content.Scenes.Level.Tools;

namespace Toothy.Game.Tests.Level;

/// <summary>The level's list of tools holds one record at each index; a gap or a clash in the table is named, never filled in.</summary>
public sealed class ToolTableIndexTests
{
    static ToolRecord Tool(int index, string name) => new() { index = index, name = name, restSprite = "tool", kind = new CameraButtonKind() };

    [Fact]
    public void Records_given_in_any_order_come_out_at_their_indices()
    {
        var ordered = LevelTools.InIndexOrder(new[] { Tool(2, "C"), Tool(0, "A"), Tool(1, "B") }, 3);
        Assert.Equal(new[] { "A", "B", "C" }, ordered.Select(t => t.name));
    }

    /// <summary>
    /// With a count of 3 the valid indices are 0 to 2. The row with indices 0, 1 and 3 also lacks a
    /// record for 2, yet the message must name the record outside the range, so that complaint
    /// takes precedence over the gap.
    /// </summary>
    public static TheoryData<ToolRecord[], string> BrokenTables => new()
    {
        { new[] { Tool(0, "A"), Tool(2, "C") }, "the tool table has no record for tool 1" },
        { new[] { Tool(0, "A"), Tool(1, "B") }, "the tool table has no record for tool 2" },
        { new[] { Tool(0, "A"), Tool(1, "B"), Tool(1, "D"), Tool(2, "C") }, "the tool table has two records at index 1: \"B\" and \"D\"" },
        { new[] { Tool(0, "A"), Tool(1, "B"), Tool(3, "D") }, "the tool table's record \"D\" has index 3, outside 0 to 2" },
        { new[] { Tool(-1, "S"), Tool(0, "A"), Tool(1, "B"), Tool(2, "C") }, "the tool table's record \"S\" has index -1, outside 0 to 2" },
    };

    [Theory, MemberData(nameof(BrokenTables))]
    public void A_table_with_a_gap_or_a_clash_is_refused_with_the_index_named(ToolRecord[] records, string message) =>
        Assert.Equal(message, Assert.Throws<InvalidOperationException>(() => LevelTools.InIndexOrder(records, 3)).Message);
}
