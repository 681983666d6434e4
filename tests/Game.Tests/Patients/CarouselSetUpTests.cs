/*
 * Checks what the snap controller has worked out by the time the carousel's scene has run its
 * first frame: snap points, sizes, spacing, scroll direction, and the scale and shade of the
 * cards. The CarouselWorld constructor does the building, and its adjust callback runs last in it,
 * so a test can override the grid or the controller before set-up reads them. Tests that need the
 * row at rest call Settle first, since set-up leaves it beside the first card.
 */
namespace Toothy.Game.Tests.Patients;

public sealed class CarouselSetUpTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_cards_get_one_snap_point_each_from_the_first_down_by_one_step(bool horizontal)
    {
        using var w = new CarouselWorld(horizontal);
        Assert.Equal(4, w.snap.listOfCharacters.Count);
        Assert.Equal(CarouselWorld.Snaps, w.snap.snapPositions);
        Assert.Equal(CarouselWorld.Half, w.snap.currentCharCheckTemp);
        var content = (RectTransform)w.snap.transform;
        // Four cells and the three gaps between them: 4 × 400 + 3 × 30 = 1690, with no gap outside
        // the end cards.
        float length = 4 * CarouselWorld.Cell + 3 * CarouselWorld.Spacing;
        Assert.Equal(horizontal ? new Vector2(length, CarouselWorld.CellHeight) : new Vector2(CarouselWorld.CellHeight, length), content.sizeDelta);
        var viewport = (RectTransform)w.scroll.transform;
        Assert.Equal(new Vector2(w.snap.cellSizeX, w.snap.cellSizeY), viewport.sizeDelta);
        Assert.Equal(horizontal, w.scroll.horizontal);
        Assert.Equal(!horizontal, w.scroll.vertical);
    }

    [Fact]
    public void The_row_starts_off_to_one_side_and_the_scroll_view_brings_it_to_the_first_card()
    {
        using var w = new CarouselWorld();
        // The row begins beyond 645 + 215 = 860, more than half a step from the first snap point,
        // so resting there later proves that it was moved.
        Assert.True(w.Position > CarouselWorld.Snaps[0] + CarouselWorld.Half);
        Assert.True(w.Settle());
        Assert.Equal(CarouselWorld.Snaps[0], w.Position);
        Assert.Equal(0, w.snap.currentCharacter);
    }

    [Fact]
    public void The_first_card_starts_focused_and_the_others_small_and_shaded()
    {
        using var w = new CarouselWorld(adjust: (s, _) => s.enabled = false);
        // Disabled before its first frame, the controller shows its set-up as it left it.
        Assert.Equal(new Vector3(CarouselWorld.Focused, CarouselWorld.Focused, 1f), w.snap.listOfCharacters[0].transform.localScale);
        Assert.Equal(new Color(1f, 1f, 1f, 0.8f), w.shades[0].color);
        for (int i = 1; i < 4; i++)
        {
            Assert.Equal(new Vector3(CarouselWorld.Unfocused, CarouselWorld.Unfocused, 1f), w.snap.listOfCharacters[i].transform.localScale);
            // Shading changes only the three colour channels; the alpha of 0.8 given to the image
            // must survive it.
            Assert.Equal(new Color(CarouselWorld.ShadeGrey, CarouselWorld.ShadeGrey, CarouselWorld.ShadeGrey, 0.8f), w.shades[i].color);
        }
    }

    public static TheoryData<bool, float, float, float, float> GridValues() => new()
    {
        // horizontal, grid spacing x, grid spacing y, spacing wanted, grid spacing along the axis after set-up
        { true, 0f, 0f, CarouselWorld.Spacing, CarouselWorld.Spacing },
        { true, 50f, 0f, 50f, 50f },
        { true, 0f, 20f, CarouselWorld.Spacing, 0f },
        { false, 0f, 0f, CarouselWorld.Spacing, CarouselWorld.Spacing },
        { false, 0f, 40f, 40f, 40f },
        { false, 20f, 0f, CarouselWorld.Spacing, 0f },
    };

    [Theory]
    [MemberData(nameof(GridValues))]
    public void A_grid_spacing_of_its_own_wins_along_the_list_axis(bool horizontal, float gx, float gy, float spacing, float gridAlong)
    {
        GridLayoutGroup grid = null!;
        using var w = new CarouselWorld(horizontal, (_, g) => { g.spacing = new Vector2(gx, gy); grid = g; });
        Assert.Equal(spacing, w.snap.spacing);
        // The controller's spacing is written to the grid only when the grid has none on either
        // axis. With (0, 20) in a row, the snap points use 30 while the grid keeps 0 along the
        // list.
        Assert.Equal(gridAlong, horizontal ? grid.spacing.x : grid.spacing.y);
        Assert.Equal(GridLayoutGroup.Constraint.FixedRowCount == grid.constraint, horizontal);
        Assert.Equal(1, grid.constraintCount);
    }

    [Fact]
    public void A_grid_cell_size_of_its_own_wins_over_the_fields()
    {
        // The world leaves the grid's cell size at zero, which lets the controller's fields
        // decide; a size set here replaces both.
        using var w = new CarouselWorld(adjust: (_, g) => g.cellSize = new Vector2(300f, 500f));
        Assert.Equal(300f, w.snap.cellSizeX);
        Assert.Equal(500f, w.snap.cellSizeY);
        // Half a step follows the grid's cell and the controller's own spacing: (300 + 30) / 2 =
        // 165.
        Assert.Equal(165f, w.snap.currentCharCheckTemp);
    }

    [Fact]
    public void The_cards_grow_and_shrink_about_their_centres()
    {
        using var w = new CarouselWorld();
        Assert.True(w.Settle());
        var card = (RectTransform)w.snap.listOfCharacters[0].transform;
        Assert.Equal(new Vector2(0.5f, 0.5f), card.pivot);
        // Focused card 0 sits in the middle of the one-cell viewport.
        Assert.Equal(0f, card.TransformPoint(Vector3.zero).x - w.scroll.transform.position.x, 3);
    }
}
