/*
 * Checks how the carousel turns a content position into a card index and a glide target. Each test
 * builds a CarouselWorld, switches the snap component off, moves the content with PlaceAt and then
 * calls the search by hand. SetLerpPositionToClosestSnapPoint is expected to set the index, the
 * lerping flag and the target together, while SetCurrentCharacter touches the index alone.
 */
namespace Toothy.Game.Tests.Patients;

public sealed class SnapSearchTests
{
    // Snap points 645, 215, −215, −645 with a half-step of 215: point i owns (S − 216, S + 215].
    public static TheoryData<float, int> RowPositions() => new()
    {
        { 645f, 0 }, { 860f, 0 }, { 430f, 0 }, { 429.5f, 0 }, { 429f, 1 }, { 215f, 1 }, { 0f, 1 }, { -0.5f, 1 },
        { -1f, 2 }, { -645f, 3 }, { -860f, 3 },
    };

    /// <summary>
    /// Neighbouring windows overlap, so order decides: 429.5 lies in card 0's (429, 860] and in
    /// card 1's (−1, 430], and card 0 wins. At 429 card 0's open end shuts it out and card 1 takes
    /// it.
    /// </summary>
    [Theory]
    [MemberData(nameof(RowPositions))]
    public void A_row_position_belongs_to_the_first_window_that_holds_it(float p, int card)
    {
        using var w = new CarouselWorld();
        w.snap.enabled = false;
        w.PlaceAt(p);
        w.snap.SetLerpPositionToClosestSnapPoint();
        Assert.Equal(card, w.snap.currentCharacter);
        Assert.True(w.snap.lerping);
        Assert.Equal(new Vector3(CarouselWorld.Snaps[card], 0f, 0f), w.snap.newLerpPosition);
    }

    /// <summary>
    /// The index is mirrored to 3 − i, so 645 gives card 3, and the target moves along y with x
    /// left at zero.
    /// </summary>
    [Theory]
    [InlineData(645f, 3)]
    [InlineData(215f, 2)]
    [InlineData(-215f, 1)]
    [InlineData(-645f, 0)]
    public void A_column_runs_its_cards_the_other_way(float p, int card)
    {
        using var w = new CarouselWorld(horizontal: false);
        w.snap.enabled = false;
        w.PlaceAt(p);
        w.snap.SetLerpPositionToClosestSnapPoint();
        Assert.Equal(card, w.snap.currentCharacter);
        Assert.Equal(new Vector3(0f, p, 0f), w.snap.newLerpPosition);
    }

    [Theory]
    [InlineData(860.5f)]
    [InlineData(-861f)]
    [InlineData(5000f)]
    public void Past_either_end_nothing_changes(float p)
    {
        using var w = new CarouselWorld();
        w.snap.enabled = false;
        // Preset values that the search would not produce here, so a write to one of these fields
        // would show.
        w.snap.currentCharacter = 2;
        w.snap.lerping = false;
        w.snap.newLerpPosition = new Vector3(7f, 0f, 0f);
        w.PlaceAt(p);
        w.snap.SetLerpPositionToClosestSnapPoint();
        w.snap.SetCurrentCharacter();
        Assert.Equal(2, w.snap.currentCharacter);
        Assert.False(w.snap.lerping);
        Assert.Equal(new Vector3(7f, 0f, 0f), w.snap.newLerpPosition);
    }

    [Fact]
    public void Finding_the_focused_card_starts_no_glide()
    {
        using var w = new CarouselWorld();
        w.snap.enabled = false;
        w.snap.lerping = false;
        // −200 is below card 1's window and inside card 2's (−431, 0].
        w.PlaceAt(-200f);
        w.snap.SetCurrentCharacter();
        Assert.Equal(2, w.snap.currentCharacter);
        Assert.False(w.snap.lerping);
    }
}
