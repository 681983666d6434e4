/*
 * Checks where GridLayoutGroup places its children, what size it says it needs, and when it lays
 * out again. Grid builds one common setup, and tests change its settings or children before they
 * call LayoutNow, run a frame or re-enable the component. Positions are measured from the top-left
 * corner of the grid, so y is negative going down. With the common sizes, columns start at x = 5,
 * 115, 225 and rows at y = -7, -77, -147.
 */
namespace Toothy.Engine.Tests.UI;

public class GridLayoutGroupTests
{
    /// <summary>A 350 × 400 grid of 100 × 50 cells, 10 × 20 apart, padded 5 left/right and 7 top/bottom.</summary>
    static (World world, GridLayoutGroup grid, RectTransform[] cells) Grid(int children)
    {
        // The padded width is 350 - 10 = 340. Three columns need 3 × 100 + 2 × 10 = 320 and a
        // fourth would need 430, so a flexible grid has three.
        var world = TestWorld.New();
        var go = new GameObject("Grid", rect: true);
        ((RectTransform)go.transform).sizeDelta = new Vector2(350f, 400f);
        var grid = go.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100f, 50f);
        grid.spacing = new Vector2(10f, 20f);
        grid.padding = new RectOffset(5, 5, 7, 7);
        var cells = new RectTransform[children];
        // The component is already enabled when the cells arrive, so they are not placed until
        // LayoutNow or the next frame.
        for (int i = 0; i < children; i++) cells[i] = AddCell(go.transform, $"cell{i}");
        return (world, grid, cells);
    }

    static RectTransform AddCell(Transform parent, string name)
    {
        var cell = new GameObject(name, rect: true);
        cell.transform.SetParent(parent, false);
        return (RectTransform)cell.transform;
    }

    static void AssertPlaced(RectTransform cell, float x, float y)
    {
        Assert.Equal(x, cell.anchoredPosition.x, 3);
        Assert.Equal(y, cell.anchoredPosition.y, 3);
    }

    /// <summary>
    /// Each row holds a label, the settings, the number of children and their expected x, y pairs
    /// in sibling order. For the centred rows, two cells are 210 wide and leave 340 - 210 = 130, so
    /// x starts at 5 + 65 = 70. In height, 386 - 50 = 336 is left, so the middle is 7 + 168 = 175
    /// down and the bottom 7 + 336 = 343.
    /// </summary>
    public static TheoryData<string, Action<GridLayoutGroup>, int, float[]> Layouts => new()
    {
        { "flexible rows fit the width", _ => { }, 5, new float[] { 5, -7, 115, -7, 225, -7, 5, -77, 115, -77 } },
        { "columns first, two rows", g => { g.startAxis = GridLayoutGroup.Axis.Vertical; g.constraint = GridLayoutGroup.Constraint.FixedRowCount; g.constraintCount = 2; },
            5, new float[] { 5, -7, 5, -77, 115, -7, 115, -77, 225, -7 } },
        { "two fixed columns", g => { g.constraint = GridLayoutGroup.Constraint.FixedColumnCount; g.constraintCount = 2; },
            5, new float[] { 5, -7, 115, -7, 5, -77, 115, -77, 5, -147 } },
        { "one fixed row ignores the width", g => { g.constraint = GridLayoutGroup.Constraint.FixedRowCount; g.constraintCount = 1; },
            5, new float[] { 5, -7, 115, -7, 225, -7, 335, -7, 445, -7 } },
        { "start upper right", g => g.startCorner = GridLayoutGroup.Corner.UpperRight,
            5, new float[] { 225, -7, 115, -7, 5, -7, 225, -77, 115, -77 } },
        { "start lower left", g => g.startCorner = GridLayoutGroup.Corner.LowerLeft,
            5, new float[] { 5, -77, 115, -77, 225, -77, 5, -7, 115, -7 } },
        { "upper centre", g => g.childAlignment = TextAnchor.UpperCenter, 2, new float[] { 70, -7, 180, -7 } },
        { "middle centre", g => g.childAlignment = TextAnchor.MiddleCenter, 2, new float[] { 70, -175, 180, -175 } },
        { "lower right", g => g.childAlignment = TextAnchor.LowerRight, 1, new float[] { 245, -343 } },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Places_children_in_sibling_order(string layout, Action<GridLayoutGroup> configure, int children, float[] expected)
    {
        var (_, grid, cells) = Grid(children);
        configure(grid);
        grid.LayoutNow();
        // Cell i has its x at 2i and its y at 2i + 1. The label goes into the message because the
        // settings are a delegate and would not tell the cases apart.
        for (int i = 0; i < children; i++)
        {
            Assert.True(MathF.Abs(cells[i].anchoredPosition.x - expected[2 * i]) < 1e-3f && MathF.Abs(cells[i].anchoredPosition.y - expected[2 * i + 1]) < 1e-3f,
                $"{layout}: cell {i} at {cells[i].anchoredPosition}, expected ({expected[2 * i]}, {expected[2 * i + 1]})");
        }
    }

    [Fact]
    public void Cells_get_top_left_anchors_and_pivot_and_the_cell_size()
    {
        var (_, _, cells) = Grid(1);
        var cell = cells[0];
        // Starts from centred anchors and a wrong size, so that the checks below can only pass if
        // the layout overwrites them.
        cell.anchorMin = cell.anchorMax = cell.pivot = new Vector2(0.5f, 0.5f);
        cell.sizeDelta = new Vector2(3f, 3f);
        cell.GetComponentInParent<GridLayoutGroup>()!.LayoutNow();
        Assert.Equal(new Vector2(0f, 1f), cell.anchorMin);
        Assert.Equal(new Vector2(0f, 1f), cell.anchorMax);
        Assert.Equal(new Vector2(0f, 1f), cell.pivot);
        Assert.Equal(new Vector2(100f, 50f), cell.sizeDelta);
        // Top-left corner of the cell sits at the padding inside the grid's rect.
        var corners = new Vector3[4];
        cell.GetWorldCorners(corners);
        // Corner 1 is the top left. The grid is 350 × 400 around a centred pivot at the origin, so
        // its own corner is at (-175, 200).
        Assert.Equal(-175f + 5f, corners[1].x, 3);
        Assert.Equal(200f - 7f, corners[1].y, 3);
    }

    [Fact]
    public void Inactive_children_are_skipped_and_left_alone()
    {
        var (_, grid, cells) = Grid(4);
        // A position no layout would give, so any write to the inactive cell shows. The cells
        // after it close the gap: cell 2 takes the second slot at 115.
        cells[1].anchoredPosition = new Vector2(-999f, -999f);
        cells[1].gameObject.SetActive(false);
        grid.LayoutNow();
        AssertPlaced(cells[0], 5, -7);
        AssertPlaced(cells[1], -999, -999);
        AssertPlaced(cells[2], 115, -7);
        AssertPlaced(cells[3], 225, -7);
    }

    [Fact]
    public void Lays_out_when_enabled_without_waiting_for_a_frame()
    {
        var (_, grid, cells) = Grid(2);
        grid.enabled = false;
        // Moved away while the grid is off, so the position checked below must come from enabling
        // it.
        cells[1].anchoredPosition = Vector2.zero;
        grid.enabled = true;
        AssertPlaced(cells[1], 115, -7);
    }

    [Fact]
    public void Lays_out_again_in_the_next_frame_after_something_changed()
    {
        // The steps build on each other: each change is followed by one frame, and the expected
        // positions depend on all the changes before it.
        var (world, grid, cells) = Grid(3);
        world.Frames(1);
        AssertPlaced(cells[2], 225, -7);

        var added = AddCell(grid.transform, "added");
        world.Frames(1);
        AssertPlaced(added, 5, -77);

        cells[0].gameObject.SetActive(false);
        world.Frames(1);
        // With cell 0 inactive the order is cell 1, cell 2, added, which fits in one row again.
        AssertPlaced(cells[1], 5, -7);
        AssertPlaced(added, 225, -7);

        added.SetAsFirstSibling();
        world.Frames(1);
        AssertPlaced(added, 5, -7);
        AssertPlaced(cells[2], 225, -7);

        ((RectTransform)grid.transform).sizeDelta = new Vector2(240f, 400f);
        // The padded width is now 230. Two columns need 210 and three need 320, so the third
        // active cell wraps to the second row.
        world.Frames(1);
        AssertPlaced(cells[2], 5, -77);

        // Changes the padding object in place, without going through the grid's padding setter,
        // and must still be noticed.
        grid.padding.left = 15;
        world.Frames(1);
        AssertPlaced(added, 15, -7);

        grid.cellSize = new Vector2(60f, 40f);
        world.Frames(1);
        // Second in the row: 15 + 60 + 10 = 85.
        AssertPlaced(cells[1], 85, -7);
    }

    [Fact]
    public void Leaves_children_alone_while_nothing_changes()
    {
        var (world, _, cells) = Grid(2);
        // Lets the layout from setup finish first, otherwise it would overwrite the position set
        // below.
        world.Frames(1);
        // Moving a child by hand is not a change that makes the grid lay out, so the position
        // stays.
        cells[0].anchoredPosition = new Vector2(1f, 2f);
        world.Frames(3);
        AssertPlaced(cells[0], 1, 2);
    }

    /// <summary>
    /// Sums are written as padding + content. Two fixed columns with 5 cells take three rows: 2 ×
    /// 100 + 10 = 210 wide and 3 × 50 + 2 × 20 = 190 high. With no children only the padding is
    /// left.
    /// </summary>
    public static TheoryData<Action<GridLayoutGroup>, int, float, float> PreferredSizes => new()
    {
        // Three columns fit the width: 5 cells take two rows.
        { _ => { }, 5, 10 + 320, 14 + 120 },
        { g => { g.constraint = GridLayoutGroup.Constraint.FixedColumnCount; g.constraintCount = 2; }, 5, 10 + 210, 14 + 190 },
        { g => { g.constraint = GridLayoutGroup.Constraint.FixedRowCount; g.constraintCount = 1; }, 4, 10 + 430, 14 + 50 },
        { _ => { }, 2, 10 + 210, 14 + 50 },
        { _ => { }, 0, 10, 14 },
    };

    [Theory]
    [MemberData(nameof(PreferredSizes))]
    public void Preferred_size_is_what_the_children_need(Action<GridLayoutGroup> configure, int children, float width, float height)
    {
        var (_, grid, _) = Grid(children);
        // No layout call follows: the preferred size has to be right as soon as the settings
        // change.
        configure(grid);
        Assert.Equal(width, grid.preferredWidth, 3);
        Assert.Equal(height, grid.preferredHeight, 3);
    }

    [Fact]
    public void Preferred_height_counts_active_children_only()
    {
        var (_, grid, cells) = Grid(4);
        cells[3].gameObject.SetActive(false);
        // Three active cells fit one row. Counting the fourth would add a row and give 14 + 120.
        Assert.Equal(14 + 50, grid.preferredHeight, 3);
    }

    [Fact]
    public void Bad_settings_are_refused_with_a_reason()
    {
        var (_, grid, _) = Grid(0);
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => grid.constraintCount = 0);
        Assert.Contains("at least one", e.Message);
        Assert.Throws<ArgumentNullException>(() => grid.padding = null!);
        // The refused value was not stored, and the count is still its default of 2.
        Assert.Equal(2, grid.constraintCount);
    }

    [Fact]
    public void Grid_on_a_plain_transform_warns_once_and_places_nothing()
    {
        var world = TestWorld.New();
        // Made without a rect, so the grid has no width to lay out in.
        var go = new GameObject("Plain");
        var cell = new GameObject("cell", rect: true);
        cell.transform.SetParent(go.transform, false);
        var grid = go.AddComponent<GridLayoutGroup>();
        grid.LayoutNow();
        world.Frames(2);
        Assert.Equal(Vector2.zero, ((RectTransform)cell.transform).anchoredPosition);
        // Enabling, LayoutNow and two frames all give it a chance to warn, yet one line is logged.
        Assert.Single(world.Log.Lines, l => l.text.Contains("needs a rect transform"));
    }
}
